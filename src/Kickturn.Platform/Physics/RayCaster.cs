/*
 * Finds where a ray meets colliders, either the single nearest hit or one hit per collider. Both
 * entry points store the ray in fields through Begin, then Walk descends the tree with an explicit
 * stack, using Slab to discard boxes the ray misses. At a leaf, TestLeaf filters the collider,
 * turns the ray into the body's and then the shape's frame and runs the matching exact test;
 * MakeHit brings the result back to world space. Frames differ only by rotation and translation,
 * so a distance means the same in all of them. Ray, body cache and stack are instance state, so
 * one cast must finish before another starts on the same instance.
 */
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Kickturn.Platform;

/// <summary>
/// Exact ray casts against one world. Walks Jitter's bounding-volume tree itself, nearest boxes first, and tests
/// each leaf with a formula of its own: triangles with a tolerant one-sided test so rays through shared
/// vertices and along diagonals never slip between neighbours, primitives analytically. No allocation per cast.
/// </summary>
internal sealed class RayCaster
{
    // Barycentric slack: a ray exactly on a shared edge counts for both triangles instead of neither.
    private const float EdgeTolerance = 1e-5f;

    /// <summary>
    /// Two parallel arrays form one stack: the same index holds a node and the distance at which
    /// the ray enters its box. They keep their grown size between casts.
    /// </summary>
    private int[] _stackNode = new int[64];
    private float[] _stackEnter = new float[64];

    // The ray of the current cast.
    private JVector _origin, _dir, _inv;
    /// <summary>
    /// One bit per layer. This and _hitTriggers count only while _only is null.
    /// </summary>
    private int _mask;
    private bool _hitTriggers;
    private Collider? _only;

    // The current leaf's body, with the ray in its frame.
    private RigidBody? _body;
    /// <summary>
    /// Valid only for the body in _body; EnterBody refreshes them together with _bodyRotation.
    /// </summary>
    private JVector _localOrigin, _localDir;
    private JQuaternion _bodyRotation;

    /// <summary>The nearest hit closer than <paramref name="maxDistance"/>; direction must be a unit vector.</summary>
    public bool Closest(DynamicTree tree, Vector3 origin, Vector3 direction, float maxDistance, int layerMask,
        bool hitTriggers, Collider? only, ref RaycastHit hit)
    {
        Begin(origin, direction, layerMask, hitTriggers, only);
        float best = maxDistance;
        bool found = false;
        // On a miss, hit keeps whatever the caller passed in. A hit at exactly maxDistance still
        // counts, because the leaf tests reject only larger distances.
        Walk(tree, ref best, ref found, ref hit, null, 0, out _);
        return found;
    }

    /// <summary>Adds the nearest hit of every collider on the ray to <paramref name="results"/>; returns the new count.</summary>
    public int All(DynamicTree tree, Vector3 origin, Vector3 direction, float maxDistance, int layerMask,
        bool hitTriggers, RaycastHit[] results, int count)
    {
        Begin(origin, direction, layerMask, hitTriggers, null);
        // Stays at maxDistance for the whole walk, since farther colliders are wanted too.
        float best = maxDistance;
        bool found = false;
        RaycastHit scratch = default;
        // The first count entries are treated as hits already gathered, so a collider among them
        // is updated rather than added again.
        Walk(tree, ref best, ref found, ref scratch, results, count, out int newCount);
        return newCount;
    }

    private void Begin(Vector3 origin, Vector3 direction, int layerMask, bool hitTriggers, Collider? only)
    {
        _origin = origin.ToJitter();
        _dir = direction.ToJitter();
        // A zero component would make 0 × ∞ in the slab test; a tiny one keeps it finite and conservative.
        _inv = new JVector(1f / NonZero(_dir.X), 1f / NonZero(_dir.Y), 1f / NonZero(_dir.Z));
        _mask = layerMask;
        _hitTriggers = hitTriggers;
        _only = only;
        // Forces EnterBody to recompute: the same body may come first in this cast, and its cached
        // local ray would belong to the previous one.
        _body = null;
    }

    /// <summary>
    /// Keeps the sign of small negatives; both zeros become 1e-20. A ray along Z thus gets 1e20 for
    /// X: a box from −1 to 1 around the origin spans ±1e20 and sets no limit, while one from 1 to 2
    /// starts at 1e20, out of reach.
    /// </summary>
    private static float NonZero(float v) => MathF.Abs(v) < 1e-20f ? (v < 0f ? -1e-20f : 1e-20f) : v;

    /// <summary>
    /// Works in two modes: with all null it narrows best and writes hit and found; otherwise it
    /// only files hits into all and reports the count through newCount.
    /// </summary>
    private void Walk(DynamicTree tree, ref float best, ref bool found, ref RaycastHit hit,
        RaycastHit[]? all, int count, out int newCount)
    {
        newCount = count;
        int root = tree.Root;
        if (root < 0) return;
        ReadOnlySpan<DynamicTree.Node> nodes = tree.Nodes;
        if (!Slab(in nodes[root].ExpandedBox, best, out float rootEnter)) return;

        int sp = 0;
        Push(ref sp, root, rootEnter);
        while (sp > 0)
        {
            sp--;
            // Boxes are pushed with the distance the ray enters them; a nearer hit found since makes them moot.
            if (_stackEnter[sp] > best) continue;
            ref readonly DynamicTree.Node node = ref nodes[_stackNode[sp]];
            if (node.IsLeaf)
            {
                if (TestLeaf(node.Proxy!, best, out float t, out JVector localNormal, out int triangle, out Collider? collider))
                {
                    RaycastHit h = MakeHit(t, localNormal, triangle, collider!);
                    if (all is null)
                    {
                        // Narrowing the limit makes later boxes and leaves fail early, and means
                        // each later accepted hit is at least as near as this one.
                        best = t;
                        hit = h;
                        found = true;
                    }
                    else newCount = Keep(all, newCount, in h);
                }
                continue;
            }
            // Both children are tested before either is opened, so their entry distances can
            // decide the order. The limit may shrink while one waits on the stack, hence the
            // second check when it is popped.
            bool hitLeft = Slab(in nodes[node.Left].ExpandedBox, best, out float enterLeft);
            bool hitRight = Slab(in nodes[node.Right].ExpandedBox, best, out float enterRight);
            if (hitLeft && hitRight)
            {
                // Nearer child on top so it is opened first.
                if (enterLeft <= enterRight)
                {
                    Push(ref sp, node.Right, enterRight);
                    Push(ref sp, node.Left, enterLeft);
                }
                else
                {
                    Push(ref sp, node.Left, enterLeft);
                    Push(ref sp, node.Right, enterRight);
                }
            }
            else if (hitLeft) Push(ref sp, node.Left, enterLeft);
            else if (hitRight) Push(ref sp, node.Right, enterRight);
        }
    }

    /// <summary>
    /// One length check serves both arrays because they start equal and are resized together.
    /// </summary>
    private void Push(ref int sp, int node, float enter)
    {
        if (sp == _stackNode.Length)
        {
            Array.Resize(ref _stackNode, sp * 2);
            Array.Resize(ref _stackEnter, sp * 2);
        }
        _stackNode[sp] = node;
        _stackEnter[sp] = enter;
        sp++;
    }

    /// <summary>
    /// Intersects the ray's intervals between the three pairs of box planes. The entry is clamped
    /// to 0, so a start inside the box enters at 0. Along +X from the origin, a box from 2 to 5
    /// enters at 2, while one from −5 to −2 leaves at −2, before the clamped entry, and is
    /// rejected.
    /// </summary>
    private bool Slab(in TreeBox box, float maxT, out float enter)
    {
        float t1 = (box.Min.X - _origin.X) * _inv.X, t2 = (box.Max.X - _origin.X) * _inv.X;
        float lo = MathF.Min(t1, t2), hi = MathF.Max(t1, t2);
        t1 = (box.Min.Y - _origin.Y) * _inv.Y;
        t2 = (box.Max.Y - _origin.Y) * _inv.Y;
        lo = MathF.Max(lo, MathF.Min(t1, t2));
        hi = MathF.Min(hi, MathF.Max(t1, t2));
        t1 = (box.Min.Z - _origin.Z) * _inv.Z;
        t2 = (box.Max.Z - _origin.Z) * _inv.Z;
        lo = MathF.Max(lo, MathF.Min(t1, t2));
        hi = MathF.Min(hi, MathF.Max(t1, t2));
        enter = MathF.Max(lo, 0f);
        return hi >= enter && enter <= maxT;
    }

    private bool Accept(Collider c)
    {
        // A requested collider bypasses both the layer mask and the trigger setting.
        if (_only is not null) return ReferenceEquals(c, _only);
        // Layer 3, for example, is tested against bit value 8.
        if ((_mask & (1 << c.gameObject.layer)) == 0) return false;
        return _hitTriggers || !c.isTrigger;
    }

    /// <summary>
    /// Consecutive leaves of one body share the converted ray. The conjugate undoes the body's
    /// rotation, so the position must be subtracted first.
    /// </summary>
    private void EnterBody(RigidBody body)
    {
        if (ReferenceEquals(body, _body)) return;
        _body = body;
        ref RigidBodyData d = ref body.Data;
        _bodyRotation = d.Orientation;
        JVector rel = _origin - d.Position;
        _localOrigin = JVector.ConjugatedTransform(rel, _bodyRotation);
        _localDir = JVector.ConjugatedTransform(_dir, _bodyRotation);
    }

    /// <summary>
    /// Filters before converting the ray, so rejected colliders skip that work. The normal comes
    /// back in the body's frame and not necessarily at unit length; the triangle stays −1 for
    /// primitives, and other proxy types are ignored.
    /// </summary>
    private bool TestLeaf(IDynamicTreeProxy proxy, float maxT, out float t, out JVector normal, out int triangle, out Collider? collider)
    {
        t = 0f;
        normal = default;
        triangle = -1;
        collider = null;
        if (proxy is ColliderTriangle tri)
        {
            if (!Accept(tri.Collider)) return false;
            EnterBody(tri.RigidBody);
            if (!RayTriangle(in tri.Source.Triangles[tri.Index], maxT, out t, out normal)) return false;
            int[] map = tri.Source.SourceTriangle;
            // Reports the index the map gives for this triangle; an index past the map's end, as
            // with an empty map, is reported unchanged.
            triangle = tri.Index < map.Length ? map[tri.Index] : tri.Index;
            collider = tri.Collider;
            return true;
        }
        if (proxy is ColliderPrimitive prim)
        {
            if (!Accept(prim.Collider)) return false;
            EnterBody(prim.RigidBody);
            // Into the primitive's own frame.
            JVector o = JVector.TransposedTransform(_localOrigin - prim.Translation, prim.Rotation);
            // A direction is only rotated; the translation applies to points alone.
            JVector d = JVector.TransposedTransform(_localDir, prim.Rotation);
            JVector n;
            // Dimensions is read per kind: half extents for a box, radius in X for a sphere,
            // radius in X and half segment length in Y for a capsule, which also handles any
            // remaining kind.
            bool hit = prim.Kind switch
            {
                PrimitiveKind.Box => RayBox(o, d, prim.Dimensions, maxT, out t, out n),
                PrimitiveKind.Sphere => RaySphere(o, d, prim.Dimensions.X, maxT, out t, out n),
                _ => RayCapsule(o, d, prim.Dimensions.X, prim.Dimensions.Y, maxT, out t, out n),
            };
            if (!hit) return false;
            // From the primitive's frame to the body's; MakeHit does the second turn, to world
            // space.
            normal = JVector.Transform(n, prim.Rotation);
            collider = prim.Collider;
            return true;
        }
        return false;
    }

    /// <summary>
    /// Must run before another leaf enters a different body, because it uses _bodyRotation as
    /// TestLeaf left it. Normals are brought to unit length here, so the shape tests need not do
    /// it.
    /// </summary>
    private RaycastHit MakeHit(float t, JVector localNormal, int triangle, Collider collider)
    {
        JVector n = JVector.Transform(localNormal, _bodyRotation);
        JVector p = _origin + _dir * t;
        return new RaycastHit
        {
            hitCollider = collider,
            point = p.ToEngine(),
            normal = n.ToEngine().normalized,
            distance = t,
            triangleIndex = triangle,
        };
    }

    /// <summary>
    /// Holds one entry per collider, its nearest, since a mesh can report many triangles. The
    /// entries are in no particular order.
    /// </summary>
    private static int Keep(RaycastHit[] all, int count, in RaycastHit h)
    {
        for (int i = 0; i < count; i++)
        {
            if (!ReferenceEquals(all[i].hitCollider, h.hitCollider)) continue;
            if (h.distance < all[i].distance) all[i] = h;
            return count;
        }
        if (count < all.Length)
        {
            all[count] = h;
            return count + 1;
        }
        // Full: keep the nearest ones.
        int far = 0;
        // With stored distances 4, 9 and 6, a new hit at 5 replaces the 9, and one at 10 is
        // dropped.
        for (int i = 1; i < count; i++) if (all[i].distance > all[far].distance) far = i;
        if (h.distance < all[far].distance) all[far] = h;
        return count;
    }

    // ---- Exact tests in the shape's own frame ----

    /// <summary>One-sided: only faces whose (b − a) × (c − a) side faces the ray count.</summary>
    private bool RayTriangle(in CollisionMesh.RayTriangle tri, float maxT, out float t, out JVector normal)
    {
        t = 0f;
        normal = default;
        JVector e1 = tri.E1, e2 = tri.E2, d = _localDir;
        // p = d × e2; det = e1 · p = −d · (e1 × e2): positive when the ray meets the front face.
        float px = d.Y * e2.Z - d.Z * e2.Y, py = d.Z * e2.X - d.X * e2.Z, pz = d.X * e2.Y - d.Y * e2.X;
        float det = e1.X * px + e1.Y * py + e1.Z * pz;
        // Zero means a parallel ray or a triangle without area. The negated form also rejects NaN.
        if (!(det > 0f)) return false;
        float sx = _localOrigin.X - tri.A.X, sy = _localOrigin.Y - tri.A.Y, sz = _localOrigin.Z - tri.A.Z;
        // u and v are left multiplied by det, so the division waits until the ray is known to be
        // inside. With A at the origin, E1 (1,0,0), E2 (0,1,0) and a ray from (0.25, 0.25, 2)
        // along −Z, det is 1, u and v are 0.25, the distance is 2 and the normal is +Z.
        float u = sx * px + sy * py + sz * pz;
        // Scaled by det to match u and v, so the tolerance is relative to the triangle's size.
        float slack = EdgeTolerance * det;
        if (u < -slack || u > det + slack) return false;
        float qx = sy * e1.Z - sz * e1.Y, qy = sz * e1.X - sx * e1.Z, qz = sx * e1.Y - sy * e1.X;
        float v = d.X * qx + d.Y * qy + d.Z * qz;
        if (v < -slack || u + v > det + slack) return false;
        float tt = (e2.X * qx + e2.Y * qy + e2.Z * qz) / det;
        if (!(tt >= 0f) || tt > maxT) return false;
        t = tt;
        normal = JVector.Cross(e1, e2);
        return true;
    }

    /// <summary>Box centred on the origin; a ray starting inside does not hit it.</summary>
    private static bool RayBox(JVector o, JVector d, JVector h, float maxT, out float t, out JVector normal)
    {
        t = 0f;
        normal = default;
        float enter = float.NegativeInfinity, exit = float.PositiveInfinity;
        int axis = -1;
        float sign = 0f;
        for (int k = 0; k < 3; k++)
        {
            float ok = o.UnsafeGet(k), dk = d.UnsafeGet(k), hk = h.UnsafeGet(k);
            // Parallel to this pair of faces: no division is possible, so the start must already
            // lie between them, and the axis sets no limit.
            if (MathF.Abs(dk) < 1e-12f)
            {
                if (ok < -hk || ok > hk) return false;
                continue;
            }
            float inv = 1f / dk;
            float t1 = (-hk - ok) * inv, t2 = (hk - ok) * inv;
            float near = MathF.Min(t1, t2), far = MathF.Max(t1, t2);
            // The last face plane crossed on the way in is the one hit, and its normal opposes the
            // ray. From −5 along +X with half extent 1, the planes are met at 4 and 6, giving
            // distance 4 and normal −X. On a tie the earlier axis wins.
            if (near > enter)
            {
                enter = near;
                axis = k;
                sign = dk > 0f ? -1f : 1f;
            }
            if (far < exit) exit = far;
        }
        // A negative entry means the start is inside or the box is behind; a start on the entry
        // face gives 0 and counts.
        if (axis < 0 || exit < enter || enter < 0f || enter > maxT) return false;
        t = enter;
        normal = JVector.Zero;
        normal.UnsafeGet(axis) = sign;
        return true;
    }

    /// <summary>
    /// Relies on d being a unit vector, which removes the quadratic's leading factor. From (0, 0,
    /// −5) along +Z with radius 1: c is 24, b is −5, disc is 1, so the hit is at 4.
    /// </summary>
    private static bool RaySphere(JVector o, JVector d, float r, float maxT, out float t, out JVector normal)
    {
        t = 0f;
        normal = default;
        float c = JVector.Dot(o, o) - r * r;
        if (c < 0f) return false; // starts inside
        float b = JVector.Dot(o, d);
        if (b > 0f) return false; // pointing away
        float disc = b * b - c;
        if (disc < 0f) return false;
        float tt = -b - MathF.Sqrt(disc);
        // Rounding can put a start on the surface slightly below zero.
        if (tt < 0f) tt = 0f;
        if (tt > maxT) return false;
        t = tt;
        normal = o + d * tt;
        return true;
    }

    /// <summary>Capsule around the Y segment [−halfLength, halfLength].</summary>
    private static bool RayCapsule(JVector o, JVector d, float r, float halfLength, float maxT, out float t, out JVector normal)
    {
        t = 0f;
        normal = default;
        // The segment point nearest the start; being closer to it than r means being inside the
        // capsule.
        float cy = Math.Clamp(o.Y, -halfLength, halfLength);
        float ix = o.X, iy = o.Y - cy, iz = o.Z;
        if (ix * ix + iy * iy + iz * iz < r * r) return false; // starts inside

        float best = float.PositiveInfinity;
        JVector bestNormal = default;
        // Side of the cylinder.
        float a = d.X * d.X + d.Z * d.Z;
        // A ray nearly parallel to the axis would divide by almost zero here; the caps decide for
        // it.
        if (a > 1e-12f)
        {
            float b = o.X * d.X + o.Z * d.Z;
            float c = o.X * o.X + o.Z * o.Z - r * r;
            float disc = b * b - a * c;
            if (disc >= 0f)
            {
                float tt = (-b - MathF.Sqrt(disc)) / a;
                float y = o.Y + d.Y * tt;
                // The formula describes an endless cylinder, so a hit beyond the segment is left
                // to the caps.
                if (tt >= 0f && y >= -halfLength && y <= halfLength)
                {
                    best = tt;
                    bestNormal = new JVector(o.X + d.X * tt, 0f, o.Z + d.Z * tt);
                }
            }
        }
        // End caps.
        for (int end = -1; end <= 1; end += 2)
        {
            var cap = new JVector(0f, end * halfLength, 0f);
            // Whole spheres are enough: their inner halves lie within the capsule, so a ray from
            // outside reaches them no sooner than the true surface, and the smallest distance
            // wins.
            if (RaySphere(o - cap, d, r, best, out float tc, out JVector nc) && tc < best)
            {
                best = tc;
                bestNormal = nc;
            }
        }
        if (!(best <= maxT)) return false;
        t = best;
        normal = bestNormal;
        return true;
    }
}
