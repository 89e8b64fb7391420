using Kickturn.Content.Meshes;

namespace Kickturn.Content.Rider;

/// <summary>
/// The wardrobe's pieces beyond the basic outfit: the other hats, the accessories and the shirt print, made in
/// their bone's space like the rest of <see cref="RiderBody"/>.
/// </summary>
internal static class WardrobeBody
{
    private const int HeadSides = RiderBody.HeadSides, LimbSides = RiderBody.LimbSides;
    private static readonly Color Lit = RiderBody.Lit, Seam = RiderBody.Seam, Deep = RiderBody.Deep, Inside = RiderBody.Inside;

    public static void Beanie(RiderBody.PartBuilder p, RiderMaterials m)
    {
        var b = new MeshBuilder();
        b.AddLoft(new[]
        {
            new LoftRing(0.075f, 0.094f, 0.11f, Deep, 0f, -0.012f),
            new LoftRing(0.1f, 0.096f, 0.112f, Seam, 0f, -0.012f),
            new LoftRing(0.125f, 0.095f, 0.111f, Seam, 0f, -0.012f),
            new LoftRing(0.17f, 0.085f, 0.1f, Lit, 0f, -0.012f),
            new LoftRing(0.21f, 0.06f, 0.072f, Lit, 0f, -0.012f),
            new LoftRing(0.235f, 0.026f, 0.03f, Lit, 0f, -0.012f),
            new LoftRing(0.241f, 0f, 0f, Lit, 0f, -0.012f),
        }, HeadSides, LoftFrame.AlongY(Vector3.zero));
        // The bobble on top.
        b.AddEllipsoid(new Vector3(0f, 0.25f, -0.012f), new Vector3(0.026f, 0.024f, 0.026f), 4, 8, Seam, Lit);
        p.Piece("Beanie", RiderNames.HeadBone, b.ToMesh("RiderBeanie"), m.hat);
    }

    public static void BucketHat(RiderBody.PartBuilder p, RiderMaterials m)
    {
        var b = new MeshBuilder();
        b.AddLoft(new[]
        {
            new LoftRing(0.1f, 0.094f, 0.11f, Deep, 0f, -0.008f),
            new LoftRing(0.16f, 0.09f, 0.104f, Lit, 0f, -0.008f),
            new LoftRing(0.2f, 0.08f, 0.092f, Lit, 0f, -0.008f),
            new LoftRing(0.215f, 0f, 0f, Lit, 0f, -0.008f),
        }, HeadSides, LoftFrame.AlongY(Vector3.zero));
        // The brim slopes down all round.
        b.AddShell(new[]
        {
            new LoftRing(0.105f, 0.096f, 0.112f, Seam, 0f, -0.008f),
            new LoftRing(0.075f, 0.14f, 0.156f, Lit, 0f, -0.008f),
        }, HeadSides, LoftFrame.AlongY(Vector3.zero) with { capStart = false, capEnd = false }, 0.008f, Inside);
        p.Piece("Bucket", RiderNames.HeadBone, b.ToMesh("RiderBucketHat"), m.hat);
    }

    /// <summary>A watch on the left wrist: a band and the face, in the accessory colour.</summary>
    public static void Watch(RiderBody.PartBuilder p, RiderMaterials m)
    {
        var band = new MeshBuilder();
        band.AddLoft(new[]
        {
            new LoftRing(-0.225f, 0.047f, 0.05f, Seam),
            new LoftRing(-0.218f, 0.05f, 0.053f, Lit),
            new LoftRing(-0.2f, 0.05f, 0.053f, Lit),
            new LoftRing(-0.193f, 0.047f, 0.05f, Seam),
        }, LimbSides, LoftFrame.AlongY(Vector3.zero));
        band.AddBox(new Vector3(0f, -0.209f, 0.055f), new Vector3(0.032f, 0.03f, 0.012f), Seam, Lit);
        p.Piece("Watch", RiderNames.ForearmL, band.ToMesh("RiderWatch"), m.accessory[0]);
    }

    /// <summary>A small backpack on the upper back with straps over both shoulders.</summary>
    public static void Backpack(RiderBody.PartBuilder p, RiderMaterials m)
    {
        var bag = new MeshBuilder();
        bag.AddTaperedBox(new Vector3(0f, -0.1f, -0.19f), new Vector2(0.26f, 0.1f), new Vector2(0.24f, 0.09f), 0.3f, Deep, Lit);
        bag.AddTaperedBox(new Vector3(0f, -0.07f, -0.245f), new Vector2(0.18f, 0.03f), new Vector2(0.17f, 0.03f), 0.14f, Seam, Lit);
        p.Piece("Bag", RiderNames.Chest, bag.ToMesh("RiderBackpack"), m.accessory[1]);

        var straps = new MeshBuilder();
        foreach (float s in new[] { -1f, 1f })
        {
            // Over the shoulder from the bag's top to the front of the chest.
            straps.AddBox(new Vector3(s * 0.09f, 0.17f, -0.02f), new Vector3(0.045f, 0.014f, 0.24f));
            straps.AddBox(new Vector3(s * 0.09f, 0.06f, 0.128f), new Vector3(0.045f, 0.2f, 0.012f));
        }
        p.Piece("Straps", RiderNames.Chest, straps.ToMesh("RiderBackpackStraps"), m.accessory[2]);
    }

    /// <summary>
    /// The shirt's print: a patch following the chest's curve a few millimetres out, across the front or, on a
    /// zipped top, across the back. Its UVs run 0 to 1 over the patch, so a design picture fills it.
    /// </summary>
    public static void Print(RiderBody.PartBuilder p, RiderMaterials m, bool onBack)
    {
        const int cols = 8, rows = 5;
        const float halfAngle = 40f, bottom = -0.03f, top = 0.12f;
        var b = new MeshBuilder();
        int first = b.VertexCount;
        for (int j = 0; j <= rows; j++)
        {
            float y = bottom + (top - bottom) * j / rows;
            // The chest's half sizes at this height (its rings widen from 0.184 to 0.2 across, 0.13 deep).
            float rx = 0.186f + 0.012f * (y - bottom) / (top - bottom) + 0.005f;
            float rz = 0.131f + 0.005f;
            for (int i = 0; i <= cols; i++)
            {
                float u = i / (float)cols;
                float deg = (onBack ? 180f : 0f) + (onBack ? 1f : -1f) * (-halfAngle + 2f * halfAngle * u);
                float a = deg * Mathf.Deg2Rad;
                var pos = new Vector3(rx * MathF.Sin(a), y, rz * MathF.Cos(a));
                var normal = new Vector3(MathF.Sin(a) / rx, 0f, MathF.Cos(a) / rz).normalized;
                b.AddVertex(pos, normal, new Vector2(u, j / (float)rows), Lit);
            }
        }
        for (int j = 0; j < rows; j++)
            for (int i = 0; i < cols; i++)
            {
                int a = first + j * (cols + 1) + i, c = a + cols + 1;
                // Wound so the face points out of the chest.
                b.AddTriangle(a, c, a + 1);
                b.AddTriangle(a + 1, c, c + 1);
            }
        Mesh mesh = b.ToMesh(onBack ? "RiderPrintBack" : "RiderPrint");
        FaceOutward(mesh);
        p.Piece("Print", RiderNames.Chest, mesh, m.shirtDesign);
    }

    /// <summary>Turns every triangle whose winding disagrees with its vertices' normals.</summary>
    private static void FaceOutward(Mesh mesh)
    {
        Vector3[] v = mesh.vertices, n = mesh.normals;
        int[] t = mesh.triangles;
        for (int k = 0; k + 2 < t.Length; k += 3)
        {
            Vector3 face = Vector3.Cross(v[t[k + 1]] - v[t[k]], v[t[k + 2]] - v[t[k]]);
            if (Vector3.Dot(face, n[t[k]] + n[t[k + 1]] + n[t[k + 2]]) < 0f) (t[k + 1], t[k + 2]) = (t[k + 2], t[k + 1]);
        }
        mesh.triangles = t;
    }
}
