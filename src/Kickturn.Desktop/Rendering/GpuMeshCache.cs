using Raylib_cs;
using GpuMesh = Raylib_cs.Mesh;
using NVector2 = System.Numerics.Vector2;
using NVector3 = System.Numerics.Vector3;
using PlatformMesh = Kickturn.Platform.Mesh;

namespace Kickturn.Desktop.Rendering;

/// <summary>A mesh as the GPU holds it: one or more 16-bit chunks per sub-mesh.</summary>
internal sealed class GpuMeshSet
{
    public readonly List<(int subMesh, GpuMesh mesh)> parts = new(1);
    public int version;
    public int lastUsedFrame;
}

/// <summary>
/// Uploads each game mesh once per version, mirrored into OpenGL's space (z negated, triangle order reversed so
/// the outward side stays the front face), split into chunks of at most 65,535 vertices. Meshes left unused for
/// a while are let go.
/// </summary>
internal sealed unsafe class GpuMeshCache : IDisposable
{
    private const int EvictAfterFrames = 600;

    private readonly Dictionary<PlatformMesh, GpuMeshSet> _sets = new(ReferenceEqualityComparer.Instance);
    // Room made ahead: the first meshes let go in a ride would otherwise grow it then.
    private readonly List<PlatformMesh> _stale = new(64);
    private int _frame;

    public int UploadCount { get; private set; }

    public GpuMeshSet Get(PlatformMesh mesh)
    {
        if (!_sets.TryGetValue(mesh, out GpuMeshSet? set))
        {
            set = new GpuMeshSet { version = mesh.version - 1 };
            _sets[mesh] = set;
        }
        if (set.version != mesh.version)
        {
            Release(set);
            Upload(mesh, set);
            set.version = mesh.version;
        }
        set.lastUsedFrame = _frame;
        return set;
    }

    /// <summary>Call once per frame: counts frames and now and then unloads meshes nobody drew for a while.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % EvictAfterFrames != 0) return;
        foreach ((PlatformMesh mesh, GpuMeshSet set) in _sets)
            if (_frame - set.lastUsedFrame > EvictAfterFrames) _stale.Add(mesh);
        foreach (PlatformMesh mesh in _stale)
        {
            Release(_sets[mesh]);
            _sets.Remove(mesh);
        }
        _stale.Clear();
    }

    private void Upload(PlatformMesh mesh, GpuMeshSet set)
    {
        int n = mesh.vertexCount;
        if (n == 0 || mesh.triangles.Length < 3) return;
        Vector3[] normals = mesh.normals.Length == n ? mesh.normals : SmoothNormals(mesh);
        bool hasColors = mesh.colors.Length == n, hasUv = mesh.uv.Length == n;
        if (mesh.normals.Length != 0 && mesh.normals.Length != n) Warn(mesh, "normals");
        if (mesh.colors.Length != 0 && !hasColors) Warn(mesh, "colours");
        if (mesh.uv.Length != 0 && !hasUv) Warn(mesh, "uv");

        for (int sub = 0; sub < mesh.subMeshCount; sub++)
        {
            foreach (MeshChunk chunk in MeshChunks.Split(mesh, sub))
            {
                int count = chunk.vertexMap.Length;
                var gpu = new GpuMesh(count, chunk.triangles.Length / 3);
                gpu.AllocVertices();
                gpu.AllocNormals();
                gpu.AllocTexCoords();
                gpu.AllocColors();
                gpu.AllocIndices();
                Span<NVector3> pos = gpu.VerticesAs<NVector3>();
                Span<NVector3> nor = gpu.NormalsAs<NVector3>();
                Span<NVector2> uv = gpu.TexCoordsAs<NVector2>();
                Span<Raylib_cs.Color> col = gpu.ColorsAs<Raylib_cs.Color>();
                Span<ushort> idx = gpu.IndicesAs<ushort>();
                for (int i = 0; i < count; i++)
                {
                    int v = chunk.vertexMap[i];
                    pos[i] = GlSpace.Point(mesh.vertices[v]);
                    nor[i] = GlSpace.Direction(normals[v]);
                    uv[i] = hasUv ? new NVector2(mesh.uv[v].x, mesh.uv[v].y) : default;
                    col[i] = hasColors ? ToBytes(mesh.colors[v]) : new Raylib_cs.Color(255, 255, 255, 255);
                }
                int[] tris = chunk.triangles;
                for (int t = 0; t + 2 < tris.Length; t += 3)
                {
                    // Mirroring turns clockwise into counter-clockwise; swapping two corners turns it back.
                    idx[t] = (ushort)tris[t];
                    idx[t + 1] = (ushort)tris[t + 2];
                    idx[t + 2] = (ushort)tris[t + 1];
                }
                Raylib.UploadMesh(ref gpu, false);
                set.parts.Add((sub, gpu));
            }
        }
        UploadCount++;
    }

    private static void Warn(PlatformMesh mesh, string what)
        => Debug.LogWarning($"Mesh \"{mesh.name}\": {what} count does not match its {mesh.vertexCount} vertices; ignored.");

    private static Raylib_cs.Color ToBytes(Kickturn.Platform.Color c)
        => new((byte)Math.Clamp((int)(c.r * 255f + 0.5f), 0, 255), (byte)Math.Clamp((int)(c.g * 255f + 0.5f), 0, 255),
            (byte)Math.Clamp((int)(c.b * 255f + 0.5f), 0, 255), (byte)Math.Clamp((int)(c.a * 255f + 0.5f), 0, 255));

    /// <summary>Normals for a mesh that came without them, leaving the game's mesh untouched.</summary>
    private static Vector3[] SmoothNormals(PlatformMesh mesh)
    {
        var n = new Vector3[mesh.vertexCount];
        int[] t = mesh.triangles;
        for (int i = 0; i + 2 < t.Length; i += 3)
        {
            int a = t[i], b = t[i + 1], c = t[i + 2];
            if ((uint)a >= (uint)n.Length || (uint)b >= (uint)n.Length || (uint)c >= (uint)n.Length) continue;
            Vector3 face = Vector3.Cross(mesh.vertices[b] - mesh.vertices[a], mesh.vertices[c] - mesh.vertices[a]);
            n[a] += face; n[b] += face; n[c] += face;
        }
        for (int i = 0; i < n.Length; i++) n[i] = n[i].sqrMagnitude > 0f ? n[i].normalized : Vector3.up;
        return n;
    }

    private static void Release(GpuMeshSet set)
    {
        foreach ((_, GpuMesh m) in set.parts) Raylib.UnloadMesh(m);
        set.parts.Clear();
    }

    public void Dispose()
    {
        foreach (GpuMeshSet set in _sets.Values) Release(set);
        _sets.Clear();
    }
}
