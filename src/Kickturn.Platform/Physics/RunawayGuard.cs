using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Kickturn.Platform;

/// <summary>
/// Keeps one bad body from ending the game. A stiff chain of joints (a tumbling rag doll's arm wedged in a ramp)
/// can feed the solver back on itself until a body's speed grows without bound and its pose turns into NaN;
/// the physics library then throws from its next step, and the frame loop with it. Before each step a body's
/// speed is held to <see cref="MaxSpeed"/> (far above anything the game moves at); after it, a body whose pose or
/// motion is no longer a number is put back, at rest, where it last was whole, with one log line per world.
/// </summary>
internal sealed class RunawayGuard
{
    /// <summary>Metres per second no body of the game comes near (a falling rider reaches ~30), yet small enough
    /// that a runaway stays a number.</summary>
    public const float MaxSpeed = 1000f;

    private bool _warned;

    /// <summary>Holds the body to <paramref name="ownLimit"/> (its Rigidbody's maxLinearVelocity) or <see cref="MaxSpeed"/>.</summary>
    public static void HoldSpeed(RigidBody body, float ownLimit)
    {
        float max = MathF.Min(MaxSpeed, ownLimit);
        JVector v = body.Velocity;
        float sq = v.LengthSquared();
        if (sq <= max * max) return;
        // NaN compares false above, so only a number too large gets here; a NaN is caught after the step.
        body.Velocity = v * (max / MathF.Sqrt(sq));
    }

    /// <summary>After a step: keeps the last whole pose, or puts a body that lost it back there.</summary>
    public void Check(PhysicsBody m)
    {
        RigidBody j = m.J;
        if (IsWhole(j))
        {
            m.LastWholePosition = j.Position;
            m.LastWholeOrientation = j.Orientation;
            m.HasWholePose = true;
            return;
        }
        if (m.HasWholePose)
        {
            j.Position = m.LastWholePosition;
            j.Orientation = m.LastWholeOrientation;
        }
        else
        {
            j.Position = m.Transform.position.ToJitter();
            j.Orientation = JQuaternion.Identity;
        }
        j.Velocity = JVector.Zero;
        j.AngularVelocity = JVector.Zero;
        if (_warned) return;
        _warned = true;
        Debug.LogWarning($"Physics: the body of \"{m.Transform.gameObject.name}\" ran away (its motion stopped being a number); it is put back at rest where it last was.");
    }

    private static bool IsWhole(RigidBody j)
        => JitterConversions.IsFinite(j.Position) && JitterConversions.IsFinite(j.Orientation)
           && JitterConversions.IsFinite(j.Velocity) && JitterConversions.IsFinite(j.AngularVelocity);
}
