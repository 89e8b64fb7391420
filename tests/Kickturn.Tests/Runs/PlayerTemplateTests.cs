/*
 * Checks the assembled rider: the references its script holds, the layer of its colliders, how it
 * rests, jumps and lands, and which controls it picks. PlayerTemplate.RideHeight links the
 * physical tests, being the height the rider is placed at or measured against over a floor at
 * zero. Rides come from RideFixture, with a bare test floor registered as scene 1 where the map
 * would get in the way; the wheel check needs only the template on a headless host.
 */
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
        // Same compares references, so an equal-looking object elsewhere in the scene would not
        // do; it has to be the child under this very root.
        Assert.Same(root.Find("SaltoObj/NewSkateboard3")!.gameObject, p.Model);
        Assert.Same(root.Find("SlopeObj"), p.SlopeObj);
        Assert.Same(root.Find("EyeTransform"), p.EyeTransform);
        Assert.Same(root.Find("SaltoObj"), p.SaltoObj);
        Assert.NotNull(p.Sounds);
        Assert.Equal(2, p.UnHoodedShirts.Length);
        // The leading test of s makes a null or destroyed shirt fail the assert instead of
        // throwing on its transform.
        Assert.All(p.UnHoodedShirts, s => Assert.True(s && s!.transform.IsChildOf(p.Model!.transform)));
        Assert.Equal(Layers.GroundMask, p.GroundMask);
        Assert.True(p.OnPC);
        Assert.NotNull(p.JumpCircle1Text);
        Assert.NotNull(p.Man1Text);
        Assert.Same(GameObject.Find("MenuToMapPfb(Clone)"), p.MenToMap);

        Rigidbody body = p.GetComponent<Rigidbody>()!;
        Assert.True(body.freezeRotation);
        Assert.True(body.useGravity);
        Assert.InRange(body.mass, 40f, 90f);

        BoxCollider rail = root.Find("BikeRail")!.gameObject.GetComponent<BoxCollider>()!;
        // With the centre at 0, a length of 0.8 reaches 0.4 to the front and 0.4 to the back; as a
        // trigger the rail reports contacts without pushing the body.
        Assert.Equal(0.8f, rail.size.z);
        Assert.Equal(0f, rail.center.z);
        Assert.True(rail.isTrigger);

        // The probes must never see the rider itself.
        Collider[] colliders = p.gameObject.GetComponentsInChildren<Collider>(true);
        Assert.Equal(2, colliders.Length);
        Assert.All(colliders, c => Assert.Equal(Layers.Rider, c.gameObject.layer));
        // Shifting 1 by the layer number gives that layer's bit; a zero result means a cast with
        // GroundMask passes through the rider's own colliders.
        Assert.Equal(0, Layers.GroundMask & (1 << Layers.Rider));
    }

    /// <summary>
    /// Run with and without the controller, because the body's contact alone must be able to carry
    /// the rider.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OnFlatGroundTheRiderRestsOnItsBodyAtRidingHeight(bool controllerOn)
    {
        using var ride = new RideFixture(map: 1, mode: 2,
            registerScenes: () => SceneManager.Register(1, "Floor", TestMaps.Floor(new Vector3(0f, PlayerTemplate.RideHeight, 0f))));
        ride.Rider.enabled = controllerOn;
        ride.Rider.Speed = 0f;
        ride.PlaceRider(new Vector3(0f, 1.5f, 0f));
        ride.RunSeconds(2f);

        // Resting, not falling: contact holds it, so no downward speed builds up while the probe finds the ground.
        Rigidbody body = ride.Rider.GetComponent<Rigidbody>()!;
        Assert.InRange(body.velocity.y, -0.5f, 0.1f);
        // Accepts any rest between riding height and the body's reach, widened by 1 cm at both
        // ends.
        Assert.InRange(ride.Rider.transform.position.y, PlayerTemplate.RideHeight - 0.01f, PlayerTemplate.BodyReach + 0.01f);
        // A disabled script gets no updates, so its Grounded says nothing in the other case.
        if (controllerOn) Assert.True(ride.Rider.Grounded);

        // Left to the physics alone the body stays where it is, without sliding, creeping or sinking.
        ride.Rider.enabled = false;
        Vector3 at = ride.Rider.transform.position;
        ride.RunSeconds(1f);
        Assert.True(Vector3.Distance(at, ride.Rider.transform.position) < 0.02f, $"{at} -> {ride.Rider.transform.position}");
    }

    [Fact]
    public void TheAssembledRiderOlliesAndLandsBackOnItsWheels()
    {
        using var ride = new RideFixture(map: 1, mode: 2,
            registerScenes: () => SceneManager.Register(1, "Floor", TestMaps.Floor(new Vector3(0f, PlayerTemplate.RideHeight, -60f))));
        ride.Hold(KeyCode.UpArrow, 1f);
        ride.RunSeconds(0.5f);
        // The height after rolling and settling is the reference for both the rise and the
        // landing, so it is taken before the jump.
        float rest = ride.Rider.transform.position.y;
        Assert.True(ride.Rider.Grounded);

        ride.Hold(KeyCode.Space, 0.4f);
        float apex = rest;
        bool left = false;
        // Height and contact are sampled every frame, since the end state alone cannot show a
        // jump. One airborne frame is enough to latch left, and the loop has to last until the
        // rider is down again, as the asserts below expect it grounded.
        for (int frame = 0; frame < 150; frame++)
        {
            ride.Host.Step();
            apex = MathF.Max(apex, ride.Rider.transform.position.y);
            left |= !ride.Rider.Grounded;
        }
        Assert.True(left, "never left the ground");
        Assert.True(apex - rest > 0.3f, $"rose only {apex - rest}");
        Assert.True(ride.Rider.Grounded);
        Assert.False(ride.Rider.Falling);
        Assert.InRange(ride.Rider.transform.position.y, rest - 0.03f, rest + 0.03f);
        Assert.True(ride.Rider.Speed > 3f, $"speed {ride.Rider.Speed}");
    }

    [Fact]
    public void AtRidingHeightTheWheelsTouchTheGround()
    {
        using var host = new Kickturn.Platform.Headless.HeadlessHost();
        GameObject rider = EngineObject.Instantiate(RunTemplates.PlayerPfb, new Vector3(0f, PlayerTemplate.RideHeight, 0f), Quaternion.identity);
        // Starting from the largest float makes the range check fail if no wheel mesh is found,
        // rather than pass on nothing.
        float lowest = float.MaxValue;
        foreach (MeshFilter f in rider.GetComponentsInChildren<MeshFilter>())
        {
            if (!f.gameObject.name.Contains("Wheel") || f.sharedMesh is null) continue;
            // Vertices are local to their mesh; TransformPoint brings them into world space, where
            // the ground is y = 0.
            foreach (Vector3 v in f.sharedMesh.vertices) lowest = MathF.Min(lowest, f.transform.TransformPoint(v).y);
        }
        Assert.InRange(lowest, -0.005f, 0.005f);
    }

    /// <summary>
    /// Either source alone is enough for touch controls: a stored 1 or the session flag. Only 0
    /// with no flag leaves the keyboard, and the mouse stands in for touches exactly when the
    /// keyboard is off.
    /// </summary>
    [Theory]
    [InlineData(0, false, true)]
    [InlineData(1, false, false)]
    [InlineData(0, true, false)]
    public void TouchControlsComeFromTheStoredChoiceOrTheSessionFlag(int stored, bool flag, bool keyboard)
    {
        using var ride = new RideFixture(map: 1, mode: 2, beforeLaunch: () =>
        {
            StoredSettings.SetInt("TouchControls", stored);
            RunLauncher.Use(new RunOptions { ForceTouchControls = flag });
        });
        Assert.Equal(keyboard, ride.Rider.OnPC);
        Assert.Equal(!keyboard, Input.simulateTouchWithMouse);
    }
}
