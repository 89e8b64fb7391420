using Kickturn.Platform.Headless;

namespace Kickturn.Scenarios;

/// <summary>
/// A ride that starts somewhere on the map rather than at the spawn: it waits until <see cref="StartTime"/> of game
/// time has passed (the rider's set-up and its first settling), puts the rider at <see cref="PlacedAt"/> facing
/// <see cref="PlacedFacing"/> at <see cref="PlacedSpeed"/>, and from the next frame on hands over to <see cref="Ride"/>.
/// </summary>
public abstract class PlacedRide : RiderScenario
{
    public const float StartTime = 0.6f;

    private bool _placed;

    protected abstract Vector3 PlacedAt { get; }
    protected abstract Quaternion PlacedFacing { get; }
    protected abstract float PlacedSpeed { get; }

    /// <summary>The body's velocity at the start: none, unless the ride starts in the air.</summary>
    protected virtual Vector3 PlacedVelocity => Vector3.zero;

    /// <summary>What to set on the rider just before it is placed (a stored option it reads, say).</summary>
    protected virtual void BeforePlacing(PlayerScript rider) { }

    /// <summary>Right after the rider is placed, in the same frame (a key to hold from the start, say).</summary>
    protected virtual void AfterPlacing(ScriptedInput input) { }

    /// <summary>Each frame after the one the rider was placed in.</summary>
    protected abstract void Ride(ScriptedInput input, PlayerScript rider);

    public sealed override void Drive(ScriptedInput input, PlayerScript rider, float time)
    {
        if (_placed)
        {
            Ride(input, rider);
            return;
        }
        if (Time.time < StartTime) return;
        _placed = true;
        BeforePlacing(rider);
        Scenarios.Vert.RiderPlacement.Put(rider, PlacedAt, PlacedFacing, PlacedSpeed, PlacedVelocity);
        AfterPlacing(input);
    }
}
