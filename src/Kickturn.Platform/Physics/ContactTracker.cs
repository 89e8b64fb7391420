using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Kickturn.Platform;

/// <summary>
/// Reports OnCollisionEnter when two solid colliders start touching. Jitter keeps one arbiter per pair of
/// shapes (a box on a mesh touches many triangles); they are folded into collider pairs here. A pair is new when
/// it was not touching after the previous step. Jitter announces new arbiters during the step (a bounce may be
/// over before the step ends), and the arbiters still alive afterwards say which pairs are touching; sleeping
/// bodies keep theirs, so they stay touching.
/// </summary>
internal sealed class ContactTracker
{
    private struct Touch
    {
        public Collider A, B;
        public Rigidbody? BodyA, BodyB;
        public Vector3 Point;
        /// <summary>From A towards B.</summary>
        public Vector3 Normal;
        public Vector3 VelocityA, VelocityB;
    }

    // Sized for a tumbling rag doll among a ramp's triangles, so they do not grow during a ride.
    private HashSet<long> _now = new(256), _before = new(256);
    private readonly HashSet<long> _enteredKeys = new(64);
    private readonly List<Touch> _entered = new(64);

    /// <summary>Hand this to every moving body's BeginCollide.</summary>
    public readonly Action<Arbiter> OnBegin;

    public ContactTracker() => OnBegin = Record;

    public void Clear()
    {
        _now.Clear();
        _before.Clear();
        _enteredKeys.Clear();
        _entered.Clear();
    }

    /// <summary>Called by Jitter inside the step: note the pair, call nobody.</summary>
    private void Record(Arbiter a)
    {
        if (!Pair(a, out Collider? c1, out Collider? c2, out PhysicsBody? b1, out PhysicsBody? b2, out long key)) return;
        if (_before.Contains(key) || !_enteredKeys.Add(key)) return;
        _entered.Add(Describe(a, c1!, c2!, b1!, b2!));
    }

    /// <summary>After the step: which pairs still touch.</summary>
    public void Update(List<PhysicsBody> movers)
    {
        (_now, _before) = (_before, _now);
        _now.Clear();
        foreach (PhysicsBody m in movers)
        {
            if (!m.IsDynamic) continue; // kinematic and static bodies only touch dynamic ones
            foreach (Arbiter a in m.J.Contacts)
            {
                if (!Pair(a, out Collider? c1, out Collider? c2, out PhysicsBody? b1, out PhysicsBody? b2, out long key)) continue;
                if (!_now.Add(key) || _before.Contains(key) || !_enteredKeys.Add(key)) continue;
                _entered.Add(Describe(a, c1!, c2!, b1!, b2!));
            }
        }
        // A bounce that began and ended within the step still counts as touching this step.
        foreach (long key in _enteredKeys) _now.Add(key);
        _enteredKeys.Clear();
    }

    private static bool Pair(Arbiter a, out Collider? c1, out Collider? c2, out PhysicsBody? b1, out PhysicsBody? b2, out long key)
    {
        c1 = c2 = null;
        b1 = a.Body1.Tag as PhysicsBody;
        b2 = a.Body2.Tag as PhysicsBody;
        key = 0;
        if (b1 is null || b2 is null) return false;
        ref ContactData cd = ref a.Handle.Data;
        if ((cd.UsageMask & ContactData.MaskContactAll) == 0) return false;
        c1 = b1.ColliderOfShape(cd.Key.Key1) ?? b1.ColliderOfShape(cd.Key.Key2);
        c2 = b2.ColliderOfShape(cd.Key.Key2) ?? b2.ColliderOfShape(cd.Key.Key1);
        if (c1 is null || c2 is null) return false;
        key = c1.Id < c2.Id ? ((long)c1.Id << 32) | (uint)c2.Id : ((long)c2.Id << 32) | (uint)c1.Id;
        return true;
    }

    private static Touch Describe(Arbiter a, Collider c1, Collider c2, PhysicsBody b1, PhysicsBody b2)
    {
        ref ContactData cd = ref a.Handle.Data;
        ContactData.Contact contact =
            (cd.UsageMask & ContactData.MaskContact0) != 0 ? cd.Contact0 :
            (cd.UsageMask & ContactData.MaskContact1) != 0 ? cd.Contact1 :
            (cd.UsageMask & ContactData.MaskContact2) != 0 ? cd.Contact2 : cd.Contact3;
        JVector point = a.Body1.Position + contact.RelativePosition1;
        return new Touch
        {
            A = c1,
            B = c2,
            BodyA = b1.Owner,
            BodyB = b2.Owner,
            Point = point.ToEngine(),
            Normal = contact.Normal.ToEngine(),
            VelocityA = b1.IsStatic ? Vector3.zero : b1.PreStepVelocity.ToEngine(),
            VelocityB = b2.IsStatic ? Vector3.zero : b2.PreStepVelocity.ToEngine(),
        };
    }

    /// <summary>Both sides hear it; <paramref name="info"/> is refilled for each.</summary>
    public void Dispatch(Collision info)
    {
        for (int i = 0; i < _entered.Count; i++)
        {
            Touch t = _entered[i];
            info.collider = t.B;
            info.rigidbody = t.BodyB;
            info.point = t.Point;
            info.normal = -t.Normal;
            info.relativeVelocity = t.VelocityB - t.VelocityA;
            PhysicsMessages.Collision(t.A, t.BodyA, info);

            info.collider = t.A;
            info.rigidbody = t.BodyA;
            info.point = t.Point;
            info.normal = t.Normal;
            info.relativeVelocity = t.VelocityA - t.VelocityB;
            PhysicsMessages.Collision(t.B, t.BodyB, info);
        }
        _entered.Clear();
    }
}
