namespace Kickturn;

/// <summary>
/// The rider's moves over a frame (rolling along the ground, the transition, the vert arc, the locked move, the
/// slide) advance in steps no longer than the physics step, whatever the frame time. A long frame (a slow machine,
/// a hitch) moved in one go carried the rider straight past the curve of a ramp and under it, through a wall, or
/// past the volume that should have taken it over.
/// </summary>
public sealed partial class PlayerScript
{
    /// <summary>Cuts <paramref name="time"/> into equal steps of at most the physics step; returns how many.</summary>
    private static int MoveSteps(float time, out float step)
    {
        // The same cut as the physics world makes of the frame: at 50 frames/s and faster, one step.
        int steps = Math.Max(1, (int)MathF.Ceiling(time / Time.fixedDeltaTime - 1e-3f));
        step = time / steps;
        return steps;
    }

    /// <summary>
    /// Between two steps of a move: the park's volumes see where the rider is now, so a coping, a transition
    /// volume or a rail's end takes the rider over at the step it is reached, as at a normal frame rate.
    /// </summary>
    private static void BetweenMoveSteps() => Physics.UpdateTriggers();

    /// <summary>Game time at the end of step <paramref name="index"/> of <paramref name="steps"/> in this frame.</summary>
    private static float StepEndTime(int index, int steps, float step)
        => index == steps - 1 ? Time.time : Time.time - (steps - 1 - index) * step;

    /// <summary>A volume has handed the rider to another move (vert air, a transition, a slide or its snap).</summary>
    private bool HandedOver => !VertPoint.IsZero || Trannying || Sliding || LockForMove != 0;
}
