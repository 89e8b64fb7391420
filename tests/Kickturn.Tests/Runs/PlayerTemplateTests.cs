using Kickturn.Tests.Support;

namespace Kickturn.Tests.Runs;

public sealed class PlayerTemplateTests
{
    [Fact]
    public void TheRiderCarriesWhatTheGameLooksUp()
    {
        using var ride = new RideFixture(map: 1, mode: 2);
        PlayerScript p = ride.Rider;
        Transform root = p.transform;
        Assert.Same(root.Find("SaltoObj/NewSkateboard3")!.gameObject, p.Model);
        Assert.Same(root.Find("SlopeObj"), p.SlopeObj);
        Assert.Same(root.Find("EyeTransform"), p.EyeTransform);
        Assert.Same(root.Find("SaltoObj"), p.SaltoObj);
        Assert.NotNull(p.Sounds);
        Assert.Equal(2, p.UnHoodedShirts.Length);
        Assert.All(p.UnHoodedShirts, s => Assert.True(s && s!.transform.IsChildOf(p.Model!.transform)));
        Assert.Equal(Layers.GroundMask, p.GroundMask);
        Assert.True(p.OnPC);
        Assert.Same(GameObject.Find("MenuToMapPfb(Clone)"), p.MenToMap);

        Rigidbody body = p.GetComponent<Rigidbody>()!;
        Assert.True(body.freezeRotation);
        Assert.True(body.useGravity);
        Assert.InRange(body.mass, 40f, 90f);

        BoxCollider rail = root.Find("BikeRail")!.gameObject.GetComponent<BoxCollider>()!;
        Assert.Equal(0.8f, rail.size.z);
        Assert.Equal(0f, rail.center.z);

        // The probes must never see the rider itself.
        foreach (Transform t in p.gameObject.GetComponentsInChildren<Transform>(true))
            Assert.Equal(Layers.Rider, t.gameObject.layer);
        Assert.Equal(0, Layers.GroundMask & (1 << Layers.Rider));
    }

    [Fact]
    public void OnFlatGroundTheBodyNeverHoldsTheRiderAboveRidingHeight()
    {
        using var ride = new RideFixture(map: 1, mode: 2);
        ride.PlaceRider(new Vector3(0f, 1.5f, 0f));
        ride.RunSeconds(2f);
        float y = ride.Rider.transform.position.y;
        Assert.InRange(y, PlayerTemplate.RideHeight - 0.1f, PlayerTemplate.RideHeight);

        // Left to the physics alone (controller off) the body rests where it is, without sliding or creeping.
        ride.Rider.enabled = false;
        Vector3 at = ride.Rider.transform.position;
        ride.RunSeconds(1f);
        Assert.True(Vector3.Distance(at, ride.Rider.transform.position) < 0.02f, $"{at} -> {ride.Rider.transform.position}");
    }

    [Fact]
    public void TheBoardSitsOnTheGroundAtRidingHeight()
    {
        using var ride = new RideFixture(map: 1, mode: 2);
        ride.PlaceRider(new Vector3(0f, PlayerTemplate.RideHeight, 0f));
        Physics.SyncTransforms();
        Transform board = ride.Rider.Model!.transform.Find("Board")!;
        Bounds b = board.GetComponent<MeshRenderer>()!.bounds;
        Assert.InRange(b.min.y, 0.03f, 0.12f);
    }

    [Theory]
    [InlineData(0, false, true)]
    [InlineData(1, false, false)]
    [InlineData(0, true, false)]
    public void TouchControlsComeFromTheStoredChoiceOrTheSessionFlag(int stored, bool flag, bool keyboard)
    {
        using var ride = new RideFixture(map: 1, mode: 2, beforeLaunch: () =>
        {
            StoredSettings.SetInt("TouchControls", stored);
            RunLauncher.ForceTouchControls = flag;
        });
        Assert.Equal(keyboard, ride.Rider.OnPC);
        Assert.Equal(!keyboard, Input.simulateTouchWithMouse);
    }
}
