/*
 * Turns sizes and segment counts into vertex and index lists, then into platform meshes. Each
 * public static method fills a new instance of the class and ends in Build, so no lists are shared
 * between shapes. Vertices go in first, because Triangle reads their stored positions to choose
 * the winding; callers therefore pass an outward direction and need not work out the corner order.
 * Faces that meet at a hard edge get vertices of their own, while neighbouring strips of a curve
 * share theirs so the shading runs smoothly across them.
 */
using PlatformMesh = Kickturn.Platform.Mesh;
using PlatformColor = Kickturn.Platform.Color;

namespace Kickturn.Desktop.Rendering;

/// <summary>
/// Simple shapes made by code for the renderer's preview scene. Each quad is wound so its outward side is the one
/// (b − a) × (c − a) points to, the way every game mesh is.
/// </summary>
internal sealed class PreviewShapes
{
    /// <summary>
    /// The four vertex lists run in parallel: entry i of each describes vertex i. The index list _t
    /// refers to those entries, three per triangle.
    /// </summary>
    private readonly List<Vector3> _v = new();
    private readonly List<Vector3> _n = new();
    private readonly List<Vector2> _uv = new();
    private readonly List<PlatformColor> _c = new();
    private readonly List<int> _t = new();

    private PlatformMesh Build(string name)
    {
        var m = new PlatformMesh
        {
            name = name,
            vertices = _v.ToArray(),
            normals = _n.ToArray(),
            uv = _uv.ToArray(),
            colors = _c.ToArray(),
            triangles = _t.ToArray(),
        };
        m.MarkChanged();
        return m;
    }

    /// <summary>
    /// Adds to all four lists at once, which keeps them the same length, and returns the new
    /// vertex's index for use in Triangle.
    /// </summary>
    private int Vertex(Vector3 p, Vector3 n, Vector2 uv, PlatformColor c)
    {
        _v.Add(p); _n.Add(n); _uv.Add(uv); _c.Add(c);
        return _v.Count - 1;
    }

    /// <summary>A triangle turned, if needed, so it faces <paramref name="outward"/>.</summary>
    private void Triangle(int a, int b, int c, Vector3 outward)
    {
        Vector3 face = Vector3.Cross(_v[b] - _v[a], _v[c] - _v[a]);
        // Swapping the last two corners reverses the face. A triangle with no area gives a dot
        // product of 0 and keeps the order it came in.
        if (Vector3.Dot(face, outward) >= 0f) { _t.Add(a); _t.Add(b); _t.Add(c); }
        else { _t.Add(a); _t.Add(c); _t.Add(b); }
    }

    /// <summary>A flat quad a-b-c-d (in order round its edge) facing <paramref name="normal"/>; uv in metres × <paramref name="uvScale"/>.</summary>
    private void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal, float uvScale, PlatformColor color)
    {
        // The edge a-b sets the texture's u direction, so a and b must differ. The normal must be
        // of unit length and at right angles to that edge, or v would no longer measure metres.
        Vector3 u = (b - a).normalized, w = Vector3.Cross(normal, u);
        Vector2 Uv(Vector3 p) => new Vector2(Vector3.Dot(p - a, u), Vector3.Dot(p - a, w)) * uvScale;
        int ia = Vertex(a, normal, Uv(a), color), ib = Vertex(b, normal, Uv(b), color);
        int ic = Vertex(c, normal, Uv(c), color), id = Vertex(d, normal, Uv(d), color);
        Triangle(ia, ib, ic, normal);
        Triangle(ia, ic, id, normal);
    }

    /// <summary>
    /// Makes 24 vertices rather than 8: each corner is repeated for the three faces that meet
    /// there, as each face needs its own flat normal.
    /// </summary>
    public static PlatformMesh Box(Vector3 size, float uvScale = 1f)
    {
        var s = new PreviewShapes();
        Vector3 h = size * 0.5f;
        PlatformColor white = PlatformColor.white, shade = new(0.78f, 0.78f, 0.8f);
        for (int axis = 0; axis < 3; axis++)
        {
            for (int sign = -1; sign <= 1; sign += 2)
            {
                Vector3 n = Vector3.zero; n[axis] = sign;
                // Taking the next two axes in cyclic order makes u × w point along +axis. The
                // corner order below thus suits sign = 1, and Triangle flips it for sign = -1.
                Vector3 u = Vector3.zero; u[(axis + 1) % 3] = 1f;
                Vector3 w = Vector3.zero; w[(axis + 2) % 3] = 1f;
                Vector3 centre = Vector3.Scale(n, h);
                Vector3 du = Vector3.Scale(u, h), dw = Vector3.Scale(w, h);
                // Bottom edges a touch darker: cheap contact shadow.
                Vector3 p0 = centre - du - dw, p1 = centre + du - dw, p2 = centre + du + dw, p3 = centre - du + dw;
                int i0 = s.Vertex(p0, n, Uv(p0, u, w, size, uvScale), p0.y < 0f ? shade : white);
                int i1 = s.Vertex(p1, n, Uv(p1, u, w, size, uvScale), p1.y < 0f ? shade : white);
                int i2 = s.Vertex(p2, n, Uv(p2, u, w, size, uvScale), p2.y < 0f ? shade : white);
                int i3 = s.Vertex(p3, n, Uv(p3, u, w, size, uvScale), p3.y < 0f ? shade : white);
                s.Triangle(i0, i1, i2, n);
                s.Triangle(i0, i2, i3, n);
            }
        }
        return s.Build("Box");
    }

    /// <summary>
    /// Moves the centred position so the texture starts at 0 on the face's low edge: with size 2
    /// and scale 0.5, positions -1 and 1 give 0 and 1.
    /// </summary>
    private static Vector2 Uv(Vector3 p, Vector3 u, Vector3 w, Vector3 size, float scale)
        => new Vector2(Vector3.Dot(p, u) + Vector3.Dot(size, u) * 0.5f, Vector3.Dot(p, w) + Vector3.Dot(size, w) * 0.5f) * scale;

    public static PlatformMesh Plane(float sizeX, float sizeZ)
    {
        var s = new PreviewShapes();
        float x = sizeX * 0.5f, z = sizeZ * 0.5f;
        // Both texture axes are scaled by 1 / sizeX, so the texture is not stretched: a 3 × 1.2
        // plane spans one repeat in u and 0.4 in v. Here v runs from 0 down to -0.4, since up ×
        // (+x) points to −z.
        s.Quad(new Vector3(-x, 0f, -z), new Vector3(x, 0f, -z), new Vector3(x, 0f, z), new Vector3(-x, 0f, z), Vector3.up, 1f / sizeX, PlatformColor.white);
        return s.Build("Ground");
    }

    /// <summary>
    /// A quarter pipe facing −z: flat at z = 0, curving up to vertical at z = radius, a deck behind, closed at the
    /// back and sides. Sub-mesh 0 is the riding surface, sub-mesh 1 the rest of the body.
    /// </summary>
    public static PlatformMesh QuarterPipe(float radius, float width, float deck, int segments)
    {
        var s = new PreviewShapes();
        float hx = width * 0.5f;
        var curve = new Vector3[segments + 1];
        for (int i = 0; i <= segments; i++)
        {
            // Runs from 0 to a quarter turn: with 18 segments each step is 5°, from (0, 0, 0) to
            // (0, radius, radius).
            float a = i / (float)segments * MathF.PI * 0.5f;
            curve[i] = new Vector3(0f, radius - radius * MathF.Cos(a), radius * MathF.Sin(a));
        }
        // Riding surface: smooth normals toward the circle's centre, darker low down where it meets the ground.
        int[] left = new int[segments + 1], right = new int[segments + 1];
        // Length along the chords so far, so the texture keeps an even scale up the curve, one
        // repeat every 2 m.
        float arc = 0f;
        for (int i = 0; i <= segments; i++)
        {
            if (i > 0) arc += (curve[i] - curve[i - 1]).magnitude;
            Vector3 n = (new Vector3(0f, radius, 0f) - curve[i]).normalized;
            float t = i / (float)segments;
            // Reaches white a third of the way up, at i = 6 of 18.
            PlatformColor ao = PlatformColor.Lerp(new PlatformColor(0.72f, 0.72f, 0.74f), PlatformColor.white, MathF.Min(1f, t * 3f));
            left[i] = s.Vertex(curve[i] + new Vector3(-hx, 0f, 0f), n, new Vector2(0f, arc * 0.5f), ao);
            right[i] = s.Vertex(curve[i] + new Vector3(hx, 0f, 0f), n, new Vector2(width * 0.5f, arc * 0.5f), ao);
        }
        for (int i = 0; i < segments; i++)
        {
            // The mean of the two edge normals stands for the flat strip between them and only
            // settles the winding; shading uses the vertices' own normals.
            Vector3 n = (s._n[left[i]] + s._n[left[i + 1]]).normalized;
            s.Triangle(left[i], right[i], right[i + 1], n);
            s.Triangle(left[i], right[i + 1], left[i + 1], n);
        }
        // Counts indices, not triangles: 18 segments give 18 × 2 × 3 = 108. Riding-surface
        // triangles must all be added before this point and body triangles after it.
        int surfaceEnd = s._t.Count;

        PlatformColor body = new(0.86f, 0.86f, 0.88f);
        float back = radius + deck;
        s.Quad(new Vector3(-hx, radius, radius), new Vector3(hx, radius, radius), new Vector3(hx, radius, back), new Vector3(-hx, radius, back), Vector3.up, 0.5f, PlatformColor.white);
        s.Quad(new Vector3(-hx, 0f, back), new Vector3(hx, 0f, back), new Vector3(hx, radius, back), new Vector3(-hx, radius, back), Vector3.forward, 0.5f, body);
        foreach (float side in new[] { -hx, hx })
        {
            Vector3 n = new(MathF.Sign(side), 0f, 0f);
            // Every side triangle fans out from this bottom back corner. The curve bulges into the
            // body, but the corner still sees all of it as long as deck is not negative, so the
            // fan does not overlap itself.
            int corner = s.Vertex(new Vector3(side, 0f, back), n, new Vector2(back, 0f) * 0.5f, body);
            int deckBack = s.Vertex(new Vector3(side, radius, back), n, new Vector2(back, radius) * 0.5f, body);
            int[] ring = new int[segments + 1];
            for (int i = 0; i <= segments; i++)
                ring[i] = s.Vertex(new Vector3(side, curve[i].y, curve[i].z), n, new Vector2(curve[i].z, curve[i].y) * 0.5f, body);
            for (int i = 0; i < segments; i++) s.Triangle(corner, ring[i], ring[i + 1], n);
            s.Triangle(corner, ring[segments], deckBack, n);
        }
        // Build has put all the indices in one list, so the sub-meshes are cut from this copy
        // afterwards; both parts index the same vertices.
        int[] all = s._t.ToArray();
        PlatformMesh m = s.Build("QuarterPipe");
        m.triangles = all[..surfaceEnd];
        m.SetTriangles(all[surfaceEnd..], 1);
        return m;
    }

    /// <summary>A round bar along x, centred on the origin, smooth-shaded (copings, rails).</summary>
    public static PlatformMesh Bar(float radius, float length, int sides)
    {
        var s = new PreviewShapes();
        float hx = length * 0.5f;
        // One more than sides: the last pair lies where the first does but has v = 1 instead of 0,
        // so the final strip does not run the whole texture backwards. The ends stay open.
        int[] a = new int[sides + 1], b = new int[sides + 1];
        for (int i = 0; i <= sides; i++)
        {
            float t = i / (float)sides * MathF.PI * 2f;
            var n = new Vector3(0f, MathF.Cos(t), MathF.Sin(t));
            a[i] = s.Vertex(new Vector3(-hx, 0f, 0f) + n * radius, n, new Vector2(0f, i / (float)sides), PlatformColor.white);
            b[i] = s.Vertex(new Vector3(hx, 0f, 0f) + n * radius, n, new Vector2(length, i / (float)sides), PlatformColor.white);
        }
        for (int i = 0; i < sides; i++)
        {
            Vector3 n = (s._n[a[i]] + s._n[a[i + 1]]).normalized;
            s.Triangle(a[i], b[i], b[i + 1], n);
            s.Triangle(a[i], b[i + 1], a[i + 1], n);
        }
        return s.Build("Bar");
    }
}
