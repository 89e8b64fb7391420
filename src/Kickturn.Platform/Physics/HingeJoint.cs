/*
 * Builds a Jitter hinge from a world-space anchor and axis, and can later refit its constraints in
 * place. Setting a limit property only marks the joint dirty and notifies its world, if it has
 * one. Build and Refit both read the limits through one helper, so they agree.
 */
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using JWorld = Jitter2.World;

namespace Kickturn.Platform;

/// <summary>A hinge about <see cref="Joint.axis"/> through <see cref="Joint.anchor"/>, optionally limited.</summary>
public sealed class HingeJoint : Joint
{
    private bool _useLimits;
    private JointLimits _limits = new(-45f, 45f);

    public bool useLimits { get => _useLimits; set { _useLimits = value; Changed(); } }
    public JointLimits limits { get => _limits; set { _limits = value; Changed(); } }

    internal override void Build(JWorld world, RigidBody body, RigidBody other, JVector anchorWorld, JVector axisWorld, List<Constraint> into)
    {
        AngularLimit limit = Limit();
        var hinge = new Jitter2.Dynamics.Constraints.HingeJoint(world, body, other, anchorWorld, axisWorld, limit);
        foreach (Constraint c in hinge.Constraints) into.Add(c);
    }

    internal override bool Refit(JVector anchorWorld, JVector axisWorld, List<Constraint> built)
    {
        // Checks every constraint before touching any, so a false return leaves the whole list
        // unchanged.
        foreach (Constraint c in built)
            if (c is not (BallSocket or HingeAngle)) return false;
        foreach (Constraint c in built)
        {
            if (c is BallSocket socket) socket.Initialize(anchorWorld);
            else ((HingeAngle)c).Initialize(axisWorld, Limit());
        }
        return true;
    }

    /// <summary>
    /// Orders the two ends, so limits of (30, -10) give -10 to 30 degrees; without useLimits the
    /// stored limits are ignored.
    /// </summary>
    private AngularLimit Limit() => _useLimits
        ? AngularLimit.FromDegree(MathF.Min(_limits.min, _limits.max), MathF.Max(_limits.min, _limits.max))
        : AngularLimit.Full;
}
