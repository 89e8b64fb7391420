using System.Runtime.CompilerServices;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Kickturn.Platform;

/// <summary>
/// A mesh's triangles baked for collision at one placement in a body frame (offset, rotation, scale): the Jitter
/// mesh the triangle shapes use, plus per triangle the corner and edges the exact ray test needs.
/// </summary>
internal sealed class CollisionMesh
{
    public readonly TriangleMesh Mesh;
    /// <summary>Jitter triangle index → triangle index in the source mesh.</summary>
    public readonly int[] SourceTriangle;
    public readonly RayTriangle[] Triangles;

    internal struct RayTriangle
    {
        public JVector A, E1, E2;
    }

    private CollisionMesh(TriangleMesh mesh, int[] sourceTriangle)
    {
        Mesh = mesh;
        SourceTriangle = sourceTriangle;
        ReadOnlySpan<JVector> v = mesh.Vertices;
        ReadOnlySpan<TriangleMesh.Triangle> t = mesh.Indices;
        Triangles = new RayTriangle[t.Length];
        for (int i = 0; i < t.Length; i++)
        {
            JVector a = v[t[i].IndexA];
            Triangles[i] = new RayTriangle { A = a, E1 = v[t[i].IndexB] - a, E2 = v[t[i].IndexC] - a };
        }
    }

    /// <summary>Where a mesh sits in its body frame: vertex v goes to Offset + Rotation · (v ⊙ Scale).</summary>
    internal readonly record struct Placement(Vector3 Offset, Quaternion Rotation, Vector3 Scale)
    {
        public bool SameAs(in Placement o)
            => Offset.Equals(o.Offset) && Rotation.Equals(o.Rotation) && Scale.Equals(o.Scale);
    }

    private sealed class Variants
    {
        public int version = int.MinValue;
        public readonly List<(Placement placement, CollisionMesh? mesh)> built = new(1);
    }

    // Keyed by the mesh instance and dropped with it; a new mesh version throws the old builds away.
    private static readonly ConditionalWeakTable<Mesh, Variants> s_cache = new();

    /// <summary>The shared collision mesh for this mesh and placement, built on first use; null when it has no usable triangle.</summary>
    public static CollisionMesh? Get(Mesh mesh, in Placement placement, string ownerName)
    {
        Variants variants = s_cache.GetValue(mesh, static _ => new Variants());
        // Meshes are shared by every engine in the process, and engines may build their worlds on several threads.
        lock (variants)
        {
            if (variants.version != mesh.version)
            {
                variants.built.Clear();
                variants.version = mesh.version;
            }
            foreach ((Placement p, CollisionMesh? m) in variants.built)
                if (p.SameAs(placement)) return m;
            CollisionMesh? made = Build(mesh, placement, ownerName);
            variants.built.Add((placement, made));
            return made;
        }
    }

    private static CollisionMesh? Build(Mesh mesh, in Placement placement, string ownerName)
    {
        Vector3[] src = mesh.vertices;
        int[] tris = mesh.triangles;
        var verts = new JVector[src.Length];
        for (int i = 0; i < src.Length; i++)
            verts[i] = (placement.Offset + placement.Rotation * Vector3.Scale(src[i], placement.Scale)).ToJitter();

        // A mirroring scale turns the faces inside out; swap two corners to keep them facing outward.
        Vector3 s = placement.Scale;
        bool mirrored = s.x * s.y * s.z < 0f;

        int count = tris.Length / 3;
        var indices = new List<int>(count * 3);
        var source = new List<int>(count);
        int skipped = 0;
        for (int t = 0; t < count; t++)
        {
            int a = tris[3 * t], b = tris[3 * t + 1], c = tris[3 * t + 2];
            if ((uint)a >= (uint)verts.Length || (uint)b >= (uint)verts.Length || (uint)c >= (uint)verts.Length)
            {
                skipped++;
                continue;
            }
            JVector e1 = verts[b] - verts[a], e2 = verts[c] - verts[a];
            float area2 = JVector.Cross(e1, e2).LengthSquared();
            if (!(area2 > 1e-12f * e1.LengthSquared() * e2.LengthSquared()) || area2 < 1e-20f)
            {
                skipped++;
                continue;
            }
            indices.Add(a);
            if (mirrored) { indices.Add(c); indices.Add(b); }
            else { indices.Add(b); indices.Add(c); }
            source.Add(t);
        }
        if (tris.Length % 3 != 0)
            Debug.LogWarning($"MeshCollider on \"{ownerName}\": mesh \"{mesh.name}\" has {tris.Length} indices, not a multiple of 3; the rest is ignored.");
        if (skipped > 0)
            Debug.LogWarning($"MeshCollider on \"{ownerName}\": skipped {skipped} degenerate or out-of-range triangles of mesh \"{mesh.name}\".");
        if (source.Count == 0)
        {
            Debug.LogWarning($"MeshCollider on \"{ownerName}\": mesh \"{mesh.name}\" has no usable triangle; it collides with nothing.");
            return null;
        }

        try
        {
            var jm = new TriangleMesh(verts, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(indices), ignoreDegenerated: false);
            return new CollisionMesh(jm, source.ToArray());
        }
        catch (TriangleMesh.DegenerateTriangleException)
        {
            // Jitter found a sliver we let through; keep the rest and report indices as Jitter numbers them.
            Debug.LogWarning($"MeshCollider on \"{ownerName}\": mesh \"{mesh.name}\" has near-degenerate triangles; triangle indices may be off.");
            var jm = new TriangleMesh(verts, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(indices), ignoreDegenerated: true);
            int[] map = new int[jm.Indices.Length];
            for (int i = 0; i < map.Length; i++) map[i] = i < source.Count ? source[i] : -1;
            return new CollisionMesh(jm, map);
        }
    }
}
