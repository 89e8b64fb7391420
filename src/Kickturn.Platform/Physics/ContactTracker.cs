using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Kickturn.Platform;

/// <summary>
/// Reports OnCollisionEnter when two solid colliders start touching. Jitter keeps one arbiter per pair of
/// shapes (a box on a mesh touches many triangles); they are folded into collider pairs here, and a pair is new
/// when it was not touching after the previous step. Sleeping bodies keep their arbiters, so they stay touching.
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

    private HashSet<long> _now = new(), _before = new();
    private readonly List<Touch> _entered = new();

    public void Clear()
    {
        _now.Clear();
        _before.Clear();
        _entered.Clear();
    }

    public void Update(List<PhysicsBody> movers)
    {
        (_now, _before) = (_before, _now);
        _now.Clear();
        foreach (PhysicsBody m in movers)
        {
            if (!m.IsDynamic) continue; // kinematic and static bodies only touch dynamic ones
            foreach (Arbiter a in m.J.Contacts)
            {
                ref ContactData cd = ref a.Handle.Data;
                if ((cd.UsageMask & ContactData.MaskContactAll) == 0) continue;
                if (a.Body1.Tag is not PhysicsBody b1 || a.Body2.Tag is not PhysicsBody b2) continue;
                Collider? c1 = b1.ColliderOfShape(cd.Key.Key1) ?? b1.ColliderOfShape(cd.Key.Key2);
                Collider? c2 = b2.ColliderOfShape(cd.Key.Key2) ?? b2.ColliderOfShape(cd.Key.Key1);
                if (c1 is null || c2 is null) continue;
                long key = c1.Id < c2.Id ? ((long)c1.Id << 32) | (uint)c2.Id : ((long)c2.Id << 32) | (uint)c1.Id;
                if (!_now.Add(key) || _before.Contains(key)) continue;

                ContactData.Contact contact =
                    (cd.UsageMask & ContactData.MaskContact0) != 0 ? cd.Contact0 :
                    (cd.UsageMask & ContactData.MaskContact1) != 0 ? cd.Contact1 :
                    (cd.UsageMask & ContactData.MaskContact2) != 0 ? cd.Contact2 : cd.Contact3;
                JVector point = a.Body1.Position + contact.RelativePosition1;
                _entered.Add(new Touch
                {
                    A = c1, B = c2, BodyA = b1.Owner, BodyB = b2.Owner,
                    Point = point.ToEngine(),
                    Normal = contact.Normal.ToEngine(),
                    VelocityA = b1.IsStatic ? Vector3.zero : b1.PreStepVelocity.ToEngine(),
                    VelocityB = b2.IsStatic ? Vector3.zero : b2.PreStepVelocity.ToEngine(),
                });
            }
        }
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
