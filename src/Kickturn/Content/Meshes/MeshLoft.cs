namespace Kickturn.Content.Meshes;

/// <summary>
/// One cross-section of a loft: an ellipse at <see cref="t"/> along the loft's axis with half sizes
/// <see cref="halfX"/> (across) and <see cref="halfZ"/> (the third direction), shifted by the offsets.
/// A ring with both half sizes near zero is a point: the loft closes to it as a cone or dome.
/// </summary>
public readonly struct LoftRing
{
    public readonly float t, halfX, halfZ, offsetX, offsetZ;
    public readonly Color color;

    public LoftRing(float t, float halfX, float halfZ, Color color, float offsetX = 0f, float offsetZ = 0f)
    {
        this.t = t;
        this.halfX = halfX;
        this.halfZ = halfZ;
        this.offsetX = offsetX;
        this.offsetZ = offsetZ;
        this.color = color;
    }

    /// <summary>A round ring of radius <paramref name="radius"/>.</summary>
    public LoftRing(float t, float radius, Color color) : this(t, radius, radius, color) { }

    internal bool IsPoint => halfX < 1e-4f && halfZ < 1e-4f;
}

/// <summary>Where a loft sits and which part of the ring it covers.</summary>
public struct LoftFrame
{
    /// <summary>Point where t = 0.</summary>
    public Vector3 origin;
    /// <summary>Direction of increasing t.</summary>
    public Vector3 axis;
    /// <summary>Direction of each ring's x half size; the ring's z runs along axis-side × across.</summary>
    public Vector3 across;
    /// <summary>Angle range of the ring in degrees, 0 at the ring's +z, growing toward +x. 0–360 is closed.</summary>
    public float startAngle, endAngle;
    /// <summary>Faces point inward (the inside of a shell).</summary>
    public bool inward;
    /// <summary>Close a closed loft's first and last rings with flat caps.</summary>
    public bool capStart, capEnd;

    /// <summary>A closed loft along +y with x across and z forward.</summary>
    public static LoftFrame AlongY(Vector3 origin) => new()
    {
        origin = origin,
        axis = Vector3.up,
        across = Vector3.right,
        startAngle = 0f,
        endAngle = 360f,
        capStart = true,
        capEnd = true,
    };

    /// <summary>A closed loft along <paramref name="axis"/>; <paramref name="across"/> is the ring's x direction.</summary>
    public static LoftFrame Along(Vector3 origin, Vector3 axis, Vector3 across) => new()
    {
        origin = origin,
        axis = axis,
        across = across,
        startAngle = 0f,
        endAngle = 360f,
        capStart = true,
        capEnd = true,
    };

    internal readonly bool IsClosed => endAngle - startAngle >= 359.99f;
}

/// <summary>Lofted shapes: limbs, torsos, heads, shoes and wheels as rings of ellipses joined smoothly.</summary>
public static class MeshLoft
{
    /// <summary>
    /// Joins the rings (in order of t) with smooth-shaded quads, <paramref name="sides"/> segments round.
    /// Point rings close the ends; otherwise flat caps as the frame asks (closed lofts only).
    /// </summary>
    public static void AddLoft(this MeshBuilder b, IReadOnlyList<LoftRing> rings, int sides, LoftFrame frame)
    {
        if (rings.Count < 2 || sides < 3) return;
        Vector3 axis = frame.axis.normalized;
        Vector3 across = Vector3.ProjectOnPlane(frame.across, axis).normalized;
        Vector3 third = Vector3.Cross(across, axis);
        bool closed = frame.IsClosed;
        float a0 = frame.startAngle * Mathf.Deg2Rad;
        float a1 = (closed ? frame.startAngle + 360f : frame.endAngle) * Mathf.Deg2Rad;

        Vector3 Point(in LoftRing r, float angle) => frame.origin + axis * r.t
            + across * (r.offsetX + r.halfX * MathF.Sin(angle)) + third * (r.offsetZ + r.halfZ * MathF.Cos(angle));
        Vector3 Centre(in LoftRing r) => frame.origin + axis * r.t + across * r.offsetX + third * r.offsetZ;

        // Vertex index of (ring, k); point rings get one vertex. Positions and normals are kept to orient the faces.
        var first = new int[rings.Count];
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        int baseIndex = b.VertexCount;
        void Add(Vector3 p, Vector3 n, Vector2 uv, Color c)
        {
            b.AddVertex(p, n, uv, c);
            positions.Add(p);
            normals.Add(n);
        }
        void Face(int i0, int i1, int i2)
        {
            Vector3 p0 = positions[i0 - baseIndex], p1 = positions[i1 - baseIndex], p2 = positions[i2 - baseIndex];
            Vector3 face = Vector3.Cross(p1 - p0, p2 - p0);
            if (face.sqrMagnitude < 1e-14f) return;
            Vector3 smooth = normals[i0 - baseIndex] + normals[i1 - baseIndex] + normals[i2 - baseIndex];
            if (Vector3.Dot(face, smooth) >= 0f) b.AddTriangle(i0, i1, i2);
            else b.AddTriangle(i0, i2, i1);
        }
        for (int i = 0; i < rings.Count; i++)
        {
            LoftRing r = rings[i];
            first[i] = b.VertexCount;
            LoftRing prev = rings[Math.Max(0, i - 1)], next = rings[Math.Min(rings.Count - 1, i + 1)];
            if (r.IsPoint)
            {
                // The normal at a tip points along the loft, away from its neighbour.
                LoftRing neighbour = i == 0 ? next : prev;
                Vector3 n = (Centre(r) - Centre(neighbour)).normalized;
                if (frame.inward) n = -n;
                Add(Centre(r), n, new Vector2(0.5f, r.t), r.color);
                continue;
            }
            for (int k = 0; k <= sides; k++)
            {
                float ang = a0 + (a1 - a0) * k / sides;
                Vector3 p = Point(r, ang);
                // Tangent round the ring and along the loft; the normal is their cross product, turned outward.
                Vector3 dRound = across * (r.halfX * MathF.Cos(ang)) - third * (r.halfZ * MathF.Sin(ang));
                Vector3 along = PointOrCentre(prev, ang) - PointOrCentre(next, ang);
                Vector3 n = Vector3.Cross(dRound, along);
                Vector3 radial = p - Centre(r);
                if (Vector3.Dot(n, radial) < 0f) n = -n;
                if (n.sqrMagnitude < 1e-12f) n = radial;
                n = n.normalized;
                if (frame.inward) n = -n;
                Add(p, n, new Vector2(k / (float)sides, r.t), r.color);
            }
        }

        Vector3 PointOrCentre(in LoftRing r, float angle) => r.IsPoint ? Centre(r) : Point(r, angle);

        for (int i = 0; i + 1 < rings.Count; i++)
        {
            LoftRing r0 = rings[i], r1 = rings[i + 1];
            if (r0.IsPoint && r1.IsPoint) continue;
            for (int k = 0; k < sides; k++)
            {
                int p00 = r0.IsPoint ? first[i] : first[i] + k;
                int p01 = r0.IsPoint ? first[i] : first[i] + k + 1;
                int p10 = r1.IsPoint ? first[i + 1] : first[i + 1] + k;
                int p11 = r1.IsPoint ? first[i + 1] : first[i + 1] + k + 1;
                if (!r0.IsPoint) Face(p00, p01, p11);
                if (!r1.IsPoint) Face(p00, p11, p10);
            }
        }

        if (!closed) return;
        if (frame.capStart && !rings[0].IsPoint) AddCap(b, rings[0], -axis, sides, frame, (r, a) => Point(r, a));
        if (frame.capEnd && !rings[^1].IsPoint) AddCap(b, rings[^1], axis, sides, frame, (r, a) => Point(r, a));
    }

    private static void AddCap(MeshBuilder b, LoftRing r, Vector3 outward, int sides, LoftFrame frame, Func<LoftRing, float, Vector3> point)
    {
        var corners = new Vector3[sides];
        for (int k = 0; k < sides; k++) corners[k] = point(r, frame.startAngle * Mathf.Deg2Rad + MathF.PI * 2f * k / sides);
        b.AddPolygonFacing(corners, frame.inward ? -outward : outward, r.color);
    }

    /// <summary>
    /// A loft with thickness: the outer surface, an inner one <paramref name="thickness"/> in (coloured
    /// <paramref name="innerColor"/>, for hoods and collars seen from inside), and for an open ring the two rims
    /// along its open edges.
    /// </summary>
    public static void AddShell(this MeshBuilder b, IReadOnlyList<LoftRing> rings, int sides, LoftFrame frame, float thickness, Color innerColor)
    {
        b.AddLoft(rings, sides, frame with { capStart = false, capEnd = false });
        var inner = new LoftRing[rings.Count];
        for (int i = 0; i < rings.Count; i++)
        {
            LoftRing r = rings[i];
            inner[i] = r.IsPoint ? r : new LoftRing(r.t, MathF.Max(1e-3f, r.halfX - thickness), MathF.Max(1e-3f, r.halfZ - thickness), innerColor, r.offsetX, r.offsetZ);
        }
        b.AddLoft(inner, sides, frame with { inward = !frame.inward, capStart = false, capEnd = false });

        Vector3 axis = frame.axis.normalized;
        Vector3 across = Vector3.ProjectOnPlane(frame.across, axis).normalized;
        Vector3 third = Vector3.Cross(across, axis);
        Vector3 At(in LoftRing r, float angle) => frame.origin + axis * r.t
            + across * (r.offsetX + r.halfX * MathF.Sin(angle)) + third * (r.offsetZ + r.halfZ * MathF.Cos(angle));

        // The edges at the first and last ring: a band between the outer and inner surfaces.
        float a0 = frame.startAngle * Mathf.Deg2Rad;
        float a1 = (frame.IsClosed ? frame.startAngle + 360f : frame.endAngle) * Mathf.Deg2Rad;
        foreach ((int index, Vector3 outward) in new[] { (0, -axis), (rings.Count - 1, axis) })
        {
            if (rings[index].IsPoint) continue;
            for (int k = 0; k < sides; k++)
            {
                float u0 = a0 + (a1 - a0) * k / sides, u1 = a0 + (a1 - a0) * (k + 1) / sides;
                var band = new[] { At(rings[index], u0), At(rings[index], u1), At(inner[index], u1), At(inner[index], u0) };
                b.AddPolygonFacing(band, outward, rings[index].color);
            }
        }
        if (frame.IsClosed) return;
        foreach ((float deg, float side) in new[] { (frame.startAngle, -1f), (frame.endAngle, 1f) })
        {
            float a = deg * Mathf.Deg2Rad;
            // The rim faces along the ring, out of the opening.
            Vector3 tangent = across * MathF.Cos(a) - third * MathF.Sin(a);
            Vector3 outward = tangent * side;
            for (int i = 0; i + 1 < rings.Count; i++)
            {
                Vector3 o0 = At(rings[i], a), o1 = At(rings[i + 1], a), i0 = At(inner[i], a), i1 = At(inner[i + 1], a);
                bool closed0 = (o0 - i0).sqrMagnitude < 1e-12f, closed1 = (o1 - i1).sqrMagnitude < 1e-12f;
                if (closed0 && closed1) continue;
                // Where the shell closes to a point the rim is a triangle.
                Vector3[] rim = closed1 ? new[] { o0, o1, i0 } : closed0 ? new[] { o0, o1, i1 } : new[] { o0, o1, i1, i0 };
                b.AddPolygonFacing(rim, outward, rings[i].color);
            }
        }
    }

    /// <summary>A box whose bottom (<paramref name="bottom"/> x, z) and top sizes differ: pelvis, feet, hands, blocks.</summary>
    public static void AddTaperedBox(this MeshBuilder b, Vector3 center, Vector2 bottom, Vector2 top, float height, Color bottomColor, Color topColor)
    {
        float h = height * 0.5f;
        Vector3 P(Vector2 s, float sx, float sy, float sz) => center + new Vector3(sx * s.x * 0.5f, sy * h, sz * s.y * 0.5f);
        Vector3 nnn = P(bottom, -1, -1, -1), pnn = P(bottom, 1, -1, -1), nnp = P(bottom, -1, -1, 1), pnp = P(bottom, 1, -1, 1);
        Vector3 npn = P(top, -1, 1, -1), ppn = P(top, 1, 1, -1), npp = P(top, -1, 1, 1), ppp = P(top, 1, 1, 1);
        b.AddQuad(npn, npp, ppp, ppn, topColor, topColor);
        b.AddQuad(nnn, pnn, pnp, nnp, bottomColor, bottomColor);
        b.AddQuad(nnn, npn, ppn, pnn, bottomColor, topColor);
        b.AddQuad(pnp, ppp, npp, nnp, bottomColor, topColor);
        b.AddQuad(nnp, npp, npn, nnn, bottomColor, topColor);
        b.AddQuad(pnn, ppn, ppp, pnp, bottomColor, topColor);
    }

    /// <summary>A low-poly ellipsoid (heads, pompoms, knuckles) as a loft between two tips.</summary>
    public static void AddEllipsoid(this MeshBuilder b, Vector3 center, Vector3 radii, int bands, int sides, Color bottom, Color top)
    {
        var rings = new LoftRing[bands + 1];
        for (int i = 0; i <= bands; i++)
        {
            float phi = MathF.PI * i / bands;
            float s = MathF.Sin(phi);
            rings[i] = new LoftRing(-MathF.Cos(phi) * radii.y, s * radii.x, s * radii.z, Color.Lerp(bottom, top, i / (float)bands));
        }
        b.AddLoft(rings, sides, LoftFrame.AlongY(center));
    }

    /// <summary>A wheel or roller along the x axis with rounded edges: <paramref name="edge"/> is how much the rim is eased.</summary>
    public static void AddWheelX(this MeshBuilder b, Vector3 center, float radius, float width, float edge, int sides, Color tread, Color face)
    {
        float w = width * 0.5f, e = MathF.Min(edge, w * 0.9f);
        var rings = new[]
        {
            new LoftRing(-w, radius * 0.62f, face),
            new LoftRing(-w + e * 0.15f, radius - e * 0.6f, face),
            new LoftRing(-w + e, radius, tread),
            new LoftRing(w - e, radius, tread),
            new LoftRing(w - e * 0.15f, radius - e * 0.6f, face),
            new LoftRing(w, radius * 0.62f, face),
        };
        b.AddLoft(rings, sides, LoftFrame.Along(center, Vector3.right, Vector3.up));
    }
}
