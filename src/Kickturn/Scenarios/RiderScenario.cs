using Kickturn.Platform.Headless;

namespace Kickturn.Scenarios;

/// <summary>
/// A scripted ride: each frame it is told how long the rider has been riding and presses or releases keys (or
/// touches, axes, tilt) on a scripted input. The same scenario drives a headless test and the desktop window
/// (<c>--scenario NAME</c>). Scenarios with a public parameterless constructor in this assembly are found by
/// <see cref="ScenarioRegistry"/> on their own; a fresh instance is made for every ride.
/// </summary>
public abstract class RiderScenario
{
    /// <summary>The name to ask for with <c>--scenario</c> or <see cref="ScenarioRegistry.Find"/>.</summary>
    public abstract string Name { get; }

    /// <summary>The map the ride is on; <c>--scenario NAME</c> without <c>--map</c> starts this one.</summary>
    public virtual int Map => 1;

    /// <summary>The game mode the ride needs (2 free skating); <c>--scenario NAME</c> without <c>--mode</c> starts it.</summary>
    public virtual int Mode => 2;

    /// <summary>Seconds of riding the scenario takes; after that the driver releases everything and stops.</summary>
    public virtual float Duration => 5f;

    /// <summary>
    /// Called once per frame while the scenario runs; <paramref name="time"/> is game time since the rider's
    /// set-up finished. What it queues on <paramref name="input"/> reaches the game with the next frame.
    /// </summary>
    public abstract void Drive(ScriptedInput input, PlayerScript rider, float time);

    /// <summary>Called once when the scenario's time is up: let go of whatever is still held.</summary>
    public virtual void End(ScriptedInput input) { }
}
