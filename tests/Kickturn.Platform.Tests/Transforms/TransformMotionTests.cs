/*
 * Checks the methods that move and turn a Transform against the same motion worked out with
 * quaternions and vectors. TurnedChild supplies the starting pose, with or without a turned,
 * unevenly scaled parent, and the expected values are in world terms, so the parent must not alter
 * the outcome. A test usually reads the pose, makes one call and compares. Turns about own axes
 * multiply the old rotation on the right, turns about world axes on the left.
 */
using Kickturn.Platform.Headless;
using Kickturn.Platform.Tests.Maths;

namespace Kickturn.Platform.Tests.Transforms;

/// <summary>Rotate, Translate, RotateAround and LookAt in own and world frames, on parented objects too.</summary>
public sealed class TransformMotionTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>A child under a turned parent, itself turned, so own, parent and world frames all differ.</summary>
    private static Transform TurnedChild(bool parented)
    {
        var child = new GameObject("child").transform;
        if (parented)
        {
            var parent = new GameObject("parent").transform;
            parent.position = new Vector3(3f, -1f, 2f);
            parent.rotation = Quaternion.Euler(0f, 90f, 30f);
            parent.localScale = new Vector3(2f, 0.5f, 1f);
            child.SetParent(parent, false);
            // Scaled, turned and offset by the parent, this puts the child at about (2, 0.87,
            // 0.77) in the world; without a parent it stays at its starting position.
            child.localPosition = new Vector3(1f, 2f, -1f);
        }
        // Sets the world rotation, and only after parenting, so the child starts with the same
        // world rotation in both variants. Tests that build two children rely on this.
        child.rotation = Quaternion.Euler(20f, -40f, 10f);
        return child;
    }

    /// <summary>
    /// Columns are parented, the axis x, y and z, then degrees. The axis (0.3, -1, 2) is not of
    /// unit length, and 200 degrees goes past a half turn.
    /// </summary>
    public static TheoryData<bool, float, float, float, float> Turns => new()
    {
        { false, 0f, 1f, 0f, 90f },
        { false, 1f, 0f, 0f, -30f },
        { false, 0.3f, -1f, 2f, 200f },
        { true, 0f, 1f, 0f, 90f },
        { true, 1f, 0f, 0f, -30f },
        { true, 0.3f, -1f, 2f, 200f },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void Rotate_about_own_axis_is_rot_times_AngleAxis(bool parented, float ax, float ay, float az, float degrees)
    {
        Transform t = TurnedChild(parented);
        Quaternion before = t.rotation;
        // Kept because a turn in place must not move the object, even under a scaled parent.
        Vector3 position = t.position;
        t.Rotate(new Vector3(ax, ay, az), degrees, Space.Self);
        RotationAssert.SameRotation(before * Quaternion.AngleAxis(degrees, new Vector3(ax, ay, az)), t.rotation);
        RotationAssert.Close(position, t.position);
    }

    [Theory]
    [MemberData(nameof(Turns))]
    public void Rotate_about_world_axis_is_AngleAxis_times_rot(bool parented, float ax, float ay, float az, float degrees)
    {
        Transform t = TurnedChild(parented);
        Quaternion before = t.rotation;
        Vector3 position = t.position;
        t.Rotate(new Vector3(ax, ay, az), degrees, Space.World);
        // The factors are swapped compared with the own-axis case: the new turn is applied after
        // the old rotation, hence about fixed world axes.
        RotationAssert.SameRotation(Quaternion.AngleAxis(degrees, new Vector3(ax, ay, az)) * before, t.rotation);
        RotationAssert.Close(position, t.position);
    }

    /// <summary>
    /// At a pitch of -90 yaw and roll act about the same axis, so many angle triples name one
    /// rotation. The test therefore compares rotations, not angles.
    /// </summary>
    [Theory]
    [InlineData(false, 10f, 20f, 30f)]
    [InlineData(true, 10f, 20f, 30f)]
    [InlineData(true, -90f, 0f, 45f)]
    public void Rotate_by_euler_angles_in_each_frame(bool parented, float x, float y, float z)
    {
        Transform own = TurnedChild(parented);
        Quaternion before = own.rotation;
        own.Rotate(x, y, z, Space.Self);
        RotationAssert.SameRotation(before * Quaternion.Euler(x, y, z), own.rotation);

        // A second child starts with the same rotation, so before serves for both halves. The two
        // calls also cover both overloads, three floats and a vector.
        Transform world = TurnedChild(parented);
        world.Rotate(new Vector3(x, y, z), Space.World);
        RotationAssert.SameRotation(Quaternion.Euler(x, y, z) * before, world.rotation);
    }

    [Fact]
    public void Rotate_defaults_to_own_axes()
    {
        Transform t = TurnedChild(parented: true);
        Quaternion before = t.rotation;
        // No Space is given. The child is already tilted, so turning about the world's up axis
        // would give a different result and fail.
        t.Rotate(Vector3.up, 25f);
        RotationAssert.SameRotation(before * Quaternion.AngleAxis(25f, Vector3.up), t.rotation);
    }

    [Theory]
    [InlineData(false, 0f, 0f, 1f)]
    [InlineData(false, 1f, -2f, 0.5f)]
    [InlineData(true, 0f, 0f, 1f)]
    [InlineData(true, 1f, -2f, 0.5f)]
    public void Translate_in_own_frame_moves_by_rot_times_v_and_in_world_frame_by_v(bool parented, float x, float y, float z)
    {
        Vector3 v = new(x, y, z);

        Transform own = TurnedChild(parented);
        Vector3 start = own.position;
        Quaternion rot = own.rotation;
        own.Translate(v, Space.Self);
        // The step is turned but not scaled: for v = (0, 0, 1) the child moves one world unit,
        // although the parent scales by (2, 0.5, 1).
        RotationAssert.Close(start + rot * v, own.position);
        RotationAssert.SameRotation(rot, own.rotation);

        // A new child stands at the same start, so the first half's move does not carry over.
        Transform world = TurnedChild(parented);
        world.Translate(x, y, z, Space.World);
        RotationAssert.Close(start + v, world.position);
    }

    [Fact]
    public void Translate_forward_follows_the_nose()
    {
        var t = new GameObject("board").transform;
        t.rotation = Quaternion.Euler(0f, 90f, 0f);
        // With no Space given the step is in the object's own frame: yaw 90 turns local +z to
        // world +x, so two units forward end at (2, 0, 0).
        t.Translate(Vector3.forward * 2f);
        RotationAssert.Close(new Vector3(2f, 0f, 0f), t.position);
    }

    [Theory]
    [InlineData(false, 90f)]
    [InlineData(false, -45f)]
    [InlineData(true, 90f)]
    [InlineData(true, 180f)]
    public void RotateAround_swings_position_and_turns_rotation(bool parented, float degrees)
    {
        Transform t = TurnedChild(parented);
        // The axis is not of unit length, and the same vector goes to AngleAxis for the expected
        // turn.
        Vector3 pivot = new(1f, 0f, -2f), axis = new(0f, 1f, 0.5f);
        Vector3 start = t.position;
        Quaternion rot = t.rotation;
        t.RotateAround(pivot, axis, degrees);
        Quaternion turn = Quaternion.AngleAxis(degrees, axis);
        // Only the offset from the pivot is turned, then the pivot is added back. The rotation
        // takes the same turn on the left, since the axis is a world one.
        RotationAssert.Close(pivot + turn * (start - pivot), t.position, 1e-4f);
        RotationAssert.SameRotation(turn * rot, t.rotation);
    }

    [Fact]
    public void RotateAround_a_quarter_turn_about_up_moves_forward_to_right()
    {
        var t = new GameObject("rider").transform;
        // The object starts 5 units along +z, facing +z. A quarter turn about up carries both the
        // position and the facing to +x.
        t.position = new Vector3(0f, 0f, 5f);
        t.RotateAround(Vector3.zero, Vector3.up, 90f);
        RotationAssert.Close(new Vector3(5f, 0f, 0f), t.position, 1e-4f);
        RotationAssert.Close(Vector3.right, t.forward);
    }

    [Theory]
    [InlineData(false, 5f, 0f, 0f)]
    [InlineData(false, 0f, -3f, 3f)]
    [InlineData(true, -2f, 7f, 1f)]
    [InlineData(true, 10f, 4f, -10f)]
    public void LookAt_points_forward_at_the_target_with_up_toward_world_up(bool parented, float x, float y, float z)
    {
        Transform t = TurnedChild(parented);
        Vector3 target = new(x, y, z);
        t.LookAt(target);
        RotationAssert.Close((target - t.position).normalized, t.forward);
        // A level right vector rules out roll but would also hold upside down, so the next check
        // needs up to point above the horizon. No row puts the target straight above or below,
        // where level would have no meaning.
        Assert.True(MathF.Abs(Vector3.Dot(t.right, Vector3.up)) < 1e-5f, "right should stay level");
        Assert.True(Vector3.Dot(t.up, Vector3.up) > 0f);
    }

    [Fact]
    public void LookAt_with_a_given_up_and_at_a_transform()
    {
        Transform t = TurnedChild(parented: true);
        var target = new GameObject("target").transform;
        target.position = new Vector3(4f, 4f, 4f);
        t.LookAt(target);
        RotationAssert.Close((target.position - t.position).normalized, t.forward);

        // Adding the object's own position makes the direction exactly +z. The given up is at
        // right angles to it, so it can be met exactly and compared with t.up.
        t.LookAt(new Vector3(0f, 0f, 10f) + t.position, Vector3.right);
        RotationAssert.Close(Vector3.forward, t.forward);
        RotationAssert.Close(Vector3.right, t.up);
    }

    [Fact]
    public void LookAt_its_own_position_or_straight_up_keeps_a_sound_rotation()
    {
        Transform t = TurnedChild(parented: false);
        Quaternion before = t.rotation;
        // The direction to its own position is zero and names no facing, so the rotation has to
        // stay as it was.
        t.LookAt(t.position);
        RotationAssert.SameRotation(before, t.rotation);

        // Forward now lies along the default up, so the roll is not determined. Only the facing
        // and the quaternion's unit length are checked.
        t.LookAt(t.position + Vector3.up * 3f);
        RotationAssert.Close(Vector3.up, t.forward);
        RotationAssert.Unit(t.rotation);
    }
}
