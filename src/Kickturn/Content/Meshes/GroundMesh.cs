namespace Kickturn.Content.Meshes;

/// <summary>
/// Flat ground as a grid of shared vertices, each shaded by a function of its position: darker beside ramps and
/// walls (the corner where they meet the ground), so pieces sit in the ground instead of floating on it.
/// </summary>
public static class GroundMesh
{
    public static Mesh Build(string name, float sizeX, float sizeZ, float cell, float uvScale, Func<float, float, float> shade)
    {
        int nx = Math.Max(1, (int)MathF.Round(sizeX / cell)), nz = Math.Max(1, (int)MathF.Round(sizeZ / cell));
        int count = (nx + 1) * (nz + 1);
        var vertices = new Vector3[count];
        var normals = new Vector3[count];
        var colors = new Color[count];
        var uv = new Vector2[count];
        for (int j = 0; j <= nz; j++)
            for (int i = 0; i <= nx; i++)
            {
                float x = -sizeX / 2f + sizeX * i / nx, z = -sizeZ / 2f + sizeZ * j / nz;
                int k = j * (nx + 1) + i;
                vertices[k] = new Vector3(x, 0f, z);
                normals[k] = Vector3.up;
                float s = Mathf.Clamp01(shade(x, z));
                colors[k] = new Color(s, s, s);
                uv[k] = new Vector2(x, z) / uvScale;
            }
        var triangles = new int[nx * nz * 6];
        int t = 0;
        for (int j = 0; j < nz; j++)
            for (int i = 0; i < nx; i++)
            {
                int a = j * (nx + 1) + i, b = a + nx + 1, c = b + 1, d = a + 1;
                // Seen from above, (a, b, c) goes a → +z → +x: (b − a) × (c − a) points up.
                triangles[t++] = a; triangles[t++] = b; triangles[t++] = c;
                triangles[t++] = a; triangles[t++] = c; triangles[t++] = d;
            }
        var mesh = new Mesh { name = name, vertices = vertices, normals = normals, colors = colors, uv = uv, triangles = triangles };
        mesh.MarkChanged();
        return mesh;
    }

    /// <summary>Occlusion near a rectangle: 1 far away, falling to <paramref name="darkest"/> at its edge over about <paramref name="reach"/>.</summary>
    public static float NearBox(float x, float z, float minX, float maxX, float minZ, float maxZ, float reach, float darkest)
    {
        float dx = MathF.Max(0f, MathF.Max(minX - x, x - maxX)), dz = MathF.Max(0f, MathF.Max(minZ - z, z - maxZ));
        float d = MathF.Sqrt(dx * dx + dz * dz);
        return 1f - (1f - darkest) * MathF.Exp(-d / reach);
    }
}
