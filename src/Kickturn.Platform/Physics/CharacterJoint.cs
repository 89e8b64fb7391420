/*
 * Holds two bodies together at a point with three constraints: a ball socket for the anchor, a
 * cone for the swing and a twist limit. Build creates them in that order and then calls Refit,
 * which does the initializing, so first set-up and later limit changes share one path. Refit finds
 * the constraints by list position, so the order and count in Build must match its check.
 */
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using JWorld = Jitter2.World;

namespace Kickturn.Platform;

/// <summary>A ball and socket for rag dolls: the twist about <see cref="Joint.axis"/> and the swing away from it are limited.</summary>
public sealed class CharacterJoint : Joint
{
    private float _swingLimit = 40f;
    private float _lowTwistLimit = -20f;
    private float _highTwistLimit = 70f;

    /// <summary>Largest angle in degrees the connected body may swing away from the axis.</summary>
    public float swingLimit { get => _swingLimit; set { _swingLimit = value; Changed(); } }
    public float lowTwistLimit { get => _lowTwistLimit; set { _lowTwistLimit = value; Changed(); } }
    public float highTwistLimit { get => _highTwistLimit; set { _highTwistLimit = value; Changed(); } }

    internal override void Build(JWorld world, RigidBody body, RigidBody other, JVector anchorWorld, JVector axisWorld, List<Constraint> into)
    {
        BallSocket socket = world.CreateConstraint<BallSocket>(body, other);
        into.Add(socket);
        ConeLimit cone = world.CreateConstraint<ConeLimit>(body, other);
        into.Add(cone);
        TwistAngle twist = world.CreateConstraint<TwistAngle>(body, other);
        into.Add(twist);
        Refit(anchorWorld, axisWorld, into);
    }

    internal override bool Refit(JVector anchorWorld, JVector axisWorld, List<Constraint> built)
    {
        // Tested before any constraint is touched, so false means nothing was changed and the
        // joint must be built anew.
        if (built.Count != 3 || built[0] is not BallSocket socket || built[1] is not ConeLimit cone || built[2] is not TwistAngle twist)
            return false;
        socket.Initialize(anchorWorld);
        // Keeps the cone open by at least 0.1° and short of a half turn.
        float swing = Math.Clamp(_swingLimit, 0.1f, 179.9f);
        cone.Initialize(axisWorld, AngularLimit.FromDegree(0f, swing));
        // Limits given in reverse are sorted: low 70 and high -20 act as -20 to 70.
        float low = Math.Clamp(MathF.Min(_lowTwistLimit, _highTwistLimit), -179.9f, 179.9f);
        float high = Math.Clamp(MathF.Max(_lowTwistLimit, _highTwistLimit), -179.9f, 179.9f);
        twist.Initialize(axisWorld, axisWorld, AngularLimit.FromDegree(low, high));
        return true;
    }
}
