namespace Kickturn.Tests.Tricks;

/// <summary>
/// Touching down on map 1's big bank (21.8°) nose down the slope: the fall line adds speed, more after vert air,
/// less the faster the rider already is, at most once a second; and off vert air it forgives more turn.
/// </summary>
public sealed class DownhillLandingTests
{
    [Theory]
    // speed, seconds in the air, seconds since vert air, seconds since the last landing added speed, model yaw
    // → speed after (NaN: bails). "Long ago" is 10 s. The bank is steeper than 20°, which counts as 20.
    [InlineData(4f, 1f, 10f, 10f, 0f, 4.6f)]       // 0.1 · 20 · air 1, a third-ish (0.3) when not off vert air
    [InlineData(4f, 0.3f, 10f, 10f, 0f, 4.12f)]    // a short hop counts as air 0.2
    [InlineData(4f, 1f, 0.5f, 10f, 0f, 6f)]        // off vert air the whole 2
    [InlineData(4f, 2.5f, 0.5f, 10f, 0f, 8f)]      // air 4 would give 8: at most 4
    [InlineData(10f, 1f, 0.5f, 10f, 0f, 11f)]      // above half the top speed: half
    [InlineData(14f, 1f, 0.5f, 10f, 0f, 14.5f)]    // above three quarters: a quarter
    [InlineData(4f, 1f, 0.5f, 0.5f, 0f, 4f)]       // a landing that added speed half a second ago: none again
    [InlineData(4f, 1f, 10f, 1.5f, 0f, 4.6f)]
    // A slope of 20° or more widens the cone by its pitch: 60° and 70° off land (sketchy) inside
    // 45 + 21.8 + 2.4 · (18 − 16.15) = 71.2...
    [InlineData(16f, 1f, 10f, 10f, 60f, 16.15f * 0.4f)]
    [InlineData(16f, 1f, 10f, 10f, 70f, 16.15f * 0.3f)]
    // ...but not off vert air, where the cone is 45 + 2.4 · (18 − 16.5).
    [InlineData(16f, 1f, 0.5f, 10f, 60f, float.NaN)]
    public void LandingDownABankAddsSpeed(float speed, float airTime, float sinceVert, float sinceSpeedAdd, float yaw, float speedAfter)
    {
        using var rig = new TrickLineRig();
        PlayerScript p = rig.Rider;
        // Halfway up the bank, which faces north: heading north is downhill.
        Vector3 above = Kickturn.Content.Maps.Map1Layout.Bank.ToWorld(new Vector3(0f, 3f, 0f));
        Assert.True(Physics.Raycast(above, Vector3.down, out RaycastHit hit, 6f, Layers.GroundMask), "no bank under the test point");
        Assert.Equal(21.8f, Vector3.Angle(hit.normal, Vector3.up), 1);
        rig.Ride.PlaceRider(hit.point + hit.normal * PlayerTemplate.RideHeight, 0f);
        p.transform.rotation = Quaternion.FromToRotation(Vector3.up, hit.normal);
        Vector3 downhill = p.transform.forward;
        Assert.True(downhill.y < -0.3f);

        p.TopSpeed = 18f;
        p.Speed = speed;
        p.InAirSince = Time.time - airTime;
        p.LastVertTime = Time.time - sinceVert;
        p.LastLandSpeedAdd = Time.time - sinceSpeedAdd;
        p.Model!.transform.localRotation = Quaternion.Euler(0f, yaw, 0f);
        p.TrickPointsThisFly = 100;
        p.Land();

        Assert.Equal(float.IsNaN(speedAfter), p.Falling);
        Assert.Equal(45f, p.AcceptAngle);
        if (p.Falling) return;
        Assert.Equal(speedAfter, p.Speed, 0.01f);
        Assert.False(p.RunningFakie);
        // It rides on down the fall line, turned by what the model had spun.
        Assert.Equal(yaw, Vector3.Angle(downhill, p.transform.forward), 1);
        Assert.Equal(yaw > 45f ? 90 : 100, rig.Manager.PointsEarned);
        // A landing that added speed starts the one-second wait again.
        bool added = speedAfter > speed * (100f - yaw) / 100f + 0.001f;
        Assert.Equal(added, p.LastLandSpeedAdd == Time.time);
    }
}
