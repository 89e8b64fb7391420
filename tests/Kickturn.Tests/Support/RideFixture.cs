namespace Kickturn.Tests.Support;

/// <summary>
/// A rider on a map, ready to ride: a <see cref="MapRig"/> that launched map N in mode M and waited until the
/// rider was spawned and its two-frame set-up finished. Typical use:
/// <code>
///   using var ride = new RideFixture(map: 1, mode: 2);
///   ride.PlaceRider(new Vector3(0, 0.53f, -10), yaw: 0);
///   ride.Hold(KeyCode.UpArrow, 2f);
///   Assert.True(ride.Rider.Speed > 5f);
/// </code>
/// </summary>
public sealed class RideFixture : MapRig
{
    public MenuToMap Manager { get; }
    public PlayerScript Rider { get; }

    /// <param name="map">The built-in map to ride.</param>
    /// <param name="mode">The run mode (0 timed run, 1 S-K-A-T-E, 2 free skating).</param>
    /// <param name="registerScenes">Registers the scenes instead of the game's own list, when given.</param>
    /// <param name="beforeLaunch">Runs before the run starts: write stored settings the rider reads at set-up here.</param>
    /// <param name="runSettings">Changes the run settings after the launch and before the set-up, as the menu would.</param>
    public RideFixture(int map = 1, int mode = 2, Action? registerScenes = null, Action? beforeLaunch = null,
        Action<MenuToMap>? runSettings = null)
        : base(registerScenes)
    {
        beforeLaunch?.Invoke();
        Manager = Launch(map, mode, runSettings);
        if (!RunUntil(() => Manager.player, 1f))
            throw new InvalidOperationException($"No rider spawned on map {map}: {string.Join(" | ", Debug.RecentLines())}");
        Rider = Manager.player!.GetComponent<PlayerScript>()
            ?? throw new InvalidOperationException("The spawned rider has no PlayerScript.");
        // The rider's Start runs next frame and its set-up takes two.
        Host.Run(2);
    }

    /// <summary>Puts the rider at <paramref name="position"/> facing <paramref name="yaw"/> degrees, at rest.</summary>
    public void PlaceRider(Vector3 position, float yaw = 0f)
    {
        Rider.transform.SetPositionAndRotation(position, Quaternion.Euler(0f, yaw, 0f));
        Rigidbody? body = Rider.GetComponent<Rigidbody>();
        if (body is not null && !body.isKinematic)
        {
            body.velocity = Vector3.zero;
            body.angularVelocity = Vector3.zero;
        }
        Physics.SyncTransforms();
    }
}
