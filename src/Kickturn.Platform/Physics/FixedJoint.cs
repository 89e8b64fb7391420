/*
 * Creates a Jitter WeldJoint at the world-space anchor and copies its constraints into the
 * caller's list; the axis is unused, and Refit keeps the base answer, false.
 */
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using JWorld = Jitter2.World;

namespace Kickturn.Platform;

/// <summary>Welds the two bodies together as they are.</summary>
public sealed class FixedJoint : Joint
{
    internal override void Build(JWorld world, RigidBody body, RigidBody other, JVector anchorWorld, JVector axisWorld, List<Constraint> into)
    {
        var weld = new WeldJoint(world, body, other, anchorWorld);
        foreach (Constraint c in weld.Constraints) into.Add(c);
    }
}
