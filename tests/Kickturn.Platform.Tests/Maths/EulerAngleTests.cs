namespace Kickturn.Platform.Tests.Maths;

public class EulerAngleTests
{
    // Known directions after known turns. Positive x pitches the nose down, positive y turns it right,
    // positive z rolls right onto up; combined turns apply z, then x, then y.
    [Theory]
    [InlineData(0f, 90f, 0f, 0f, 0f, 1f, 1f, 0f, 0f)]    // yaw right: forward -> right
    [InlineData(0f, -90f, 0f, 0f, 0f, 1f, -1f, 0f, 0f)]  // yaw left: forward -> left
    [InlineData(0f, 180f, 0f, 1f, 0f, 0f, -1f, 0f, 0f)]  // half turn: right -> left
    [InlineData(90f, 0f, 0f, 0f, 0f, 1f, 0f, -1f, 0f)]   // pitch: forward -> down
    [InlineData(-90f, 0f, 0f, 0f, 0f, 1f, 0f, 1f, 0f)]   // pitch back: forward -> up
    [InlineData(90f, 0f, 0f, 0f, 1f, 0f, 0f, 0f, 1f)]    // pitch: up -> forward
    [InlineData(0f, 0f, 90f, 1f, 0f, 0f, 0f, 1f, 0f)]    // roll: right -> up
    [InlineData(0f, 0f, 90f, 0f, 1f, 0f, -1f, 0f, 0f)]   // roll: up -> left
    [InlineData(90f, 90f, 0f, 0f, 0f, 1f, 0f, -1f, 0f)]  // pitch then yaw: nose stays down
    [InlineData(0f, 90f, 90f, 0f, 1f, 0f, 0f, 0f, 1f)]   // roll then yaw: up -> left -> forward
    [InlineData(90f, 0f, 90f, 1f, 0f, 0f, 0f, 0f, 1f)]   // roll then pitch: right -> up -> forward
    [InlineData(90f, 90f, 90f, 1f, 0f, 0f, 1f, 0f, 0f)]  // right -> up -> forward -> right
    [InlineData(45f, 0f, 0f, 0f, 0f, 1f, 0f, -0.70710678f, 0.70710678f)]
    public void Euler_turns_axes_to_known_directions(float ex, float ey, float ez, float vx, float vy, float vz,
        float rx, float ry, float rz)
    {
        Vector3 turned = Quaternion.Euler(ex, ey, ez) * new Vector3(vx, vy, vz);
        RotationAssert.Close(new Vector3(rx, ry, rz), turned);
    }

    [Theory]
    [InlineData(30f, 45f, 60f)]
    [InlineData(-20f, 170f, -95f)]
    [InlineData(400f, -370f, 725f)]
    [InlineData(89f, 12f, 34f)]
    [InlineData(135f, 250f, 10f)]
    public void Euler_is_z_then_x_then_y(float x, float y, float z)
    {
        Quaternion composed = Quaternion.AngleAxis(y, Vector3.up) * Quaternion.AngleAxis(x, Vector3.right)
            * Quaternion.AngleAxis(z, Vector3.forward);
        RotationAssert.SameRotation(composed, Quaternion.Euler(x, y, z));
        RotationAssert.SameRotation(composed, Quaternion.Euler(new Vector3(x, y, z)));
    }

    // Angles read back in [0, 360) and as the same numbers whenever the pitch is inside (−90, 90).
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(30f, 0f, 0f, 30f, 0f, 0f)]
    [InlineData(0f, 45f, 0f, 0f, 45f, 0f)]
    [InlineData(0f, 0f, 60f, 0f, 0f, 60f)]
    [InlineData(30f, 45f, 60f, 30f, 45f, 60f)]
    [InlineData(10f, 200f, 350f, 10f, 200f, 350f)]
    [InlineData(-30f, -45f, -60f, 330f, 315f, 300f)]
    [InlineData(-1f, -179f, -359f, 359f, 181f, 1f)]
    [InlineData(400f, 370f, 720f, 40f, 10f, 0f)]
    [InlineData(-725f, 1085f, -360f, 355f, 5f, 0f)]
    [InlineData(89f, 30f, 20f, 89f, 30f, 20f)]
    [InlineData(-89f, 300f, 200f, 271f, 300f, 200f)]
    // Pitch past the vertical reads back as the equivalent upright pitch, turned half round.
    [InlineData(120f, 0f, 0f, 60f, 180f, 180f)]
    [InlineData(180f, 0f, 0f, 0f, 180f, 180f)]
    public void Euler_angles_read_back(float x, float y, float z, float ex, float ey, float ez)
    {
        Vector3 back = Quaternion.Euler(x, y, z).eulerAngles;
        AssertInRange(back);
        RotationAssert.SameAngle(ex, back.x);
        RotationAssert.SameAngle(ey, back.y);
        RotationAssert.SameAngle(ez, back.z);
    }

    // Whatever the angles read back as, turning by them again gives the same rotation, also at and near the
    // pitch ±90° gimbal lock where yaw and roll share one axis.
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(30f, 45f, 60f)]
    [InlineData(-30f, -45f, -60f)]
    [InlineData(400f, 370f, 720f)]
    [InlineData(120f, 33f, 77f)]
    [InlineData(200f, 10f, 300f)]
    [InlineData(90f, 0f, 0f)]
    [InlineData(90f, 30f, 0f)]
    [InlineData(90f, 0f, 30f)]
    [InlineData(90f, 40f, 25f)]
    [InlineData(-90f, 45f, 20f)]
    [InlineData(270f, 10f, 10f)]
    [InlineData(89.99f, 20f, 30f)]
    [InlineData(89.9f, 20f, 30f)]
    [InlineData(89.7f, 200f, 130f)]
    [InlineData(89.5f, 20f, 30f)]
    [InlineData(-89.8f, 70f, 250f)]
    [InlineData(88f, 5f, 175f)]
    public void Euler_angles_give_back_the_same_rotation(float x, float y, float z)
    {
        Quaternion q = Quaternion.Euler(x, y, z);
        Vector3 back = q.eulerAngles;
        AssertInRange(back);
        RotationAssert.SameRotation(q, Quaternion.Euler(back));
    }

    [Fact]
    public void Euler_angles_of_a_tiny_negative_turn_stay_below_360()
    {
        Vector3 back = Quaternion.Euler(-1e-5f, -1e-5f, -1e-5f).eulerAngles;
        AssertInRange(back);
    }

    [Fact]
    public void Setting_euler_angles_sets_the_rotation()
    {
        Quaternion q = Quaternion.identity;
        q.eulerAngles = new Vector3(10f, 20f, 30f);
        RotationAssert.SameRotation(Quaternion.Euler(10f, 20f, 30f), q);
    }

    private static void AssertInRange(Vector3 e)
    {
        for (int i = 0; i < 3; i++)
            Assert.True(e[i] >= 0f && e[i] < 360f, $"component {i} is {e[i]:R}, outside [0, 360)");
    }
}
