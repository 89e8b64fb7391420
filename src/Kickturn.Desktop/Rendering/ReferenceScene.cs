using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using GpuMesh = Raylib_cs.Mesh;
using NMatrix = System.Numerics.Matrix4x4;
using NVector3 = System.Numerics.Vector3;

namespace Kickturn.Desktop.Rendering;

/// <summary>
/// The benchmark's yardstick (--bench-reference TRIANGLES:DRAWS): a bare raylib loop in a window of the same size,
/// drawing that many triangles in that many draws through raylib's own shader, a ground of grid patches that fills
/// the view, with nothing of the game or its renderer. Its frame rate is what this machine's stack gives for the
/// geometry alone, so the game's frame rate over it says how much of the limit the game reaches.
/// </summary>
internal static unsafe class ReferenceScene
{
    /// <summary>Largest triangle count and draw count accepted, so a mistyped line cannot ask for gigabytes.</summary>
    public const int MaxTriangles = 20_000_000, MaxDraws = 100_000;

    private const float WarmUpSeconds = 2f;

    // A patch of n×n cells has (n + 1)² vertices: 255 keeps them within 16-bit indices.
    private const int MaxCellsPerSide = 254;

    /// <summary>Reads "TRIANGLES:DRAWS"; false for anything else or values out of range.</summary>
    public static bool TryParse(string text, out int triangles, out int draws)
    {
        triangles = draws = 0;
        int colon = text.IndexOf(':');
        return colon > 0
            && int.TryParse(text.AsSpan(0, colon), NumberStyles.None, CultureInfo.InvariantCulture, out triangles)
            && int.TryParse(text.AsSpan(colon + 1), NumberStyles.None, CultureInfo.InvariantCulture, out draws)
            && triangles is >= 1 and <= MaxTriangles && draws is >= 1 and <= MaxDraws && draws <= triangles;
    }

    /// <summary>The triangles of each draw: as even as whole numbers allow, none above what one patch holds.</summary>
    public static int[] SplitIntoDraws(int triangles, int draws)
    {
        int perPatchMax = 2 * MaxCellsPerSide * MaxCellsPerSide;
        int count = Math.Max(draws, (triangles + perPatchMax - 1) / perPatchMax);
        var split = new int[count];
        for (int i = 0; i < count; i++) split[i] = triangles / count + (i < triangles % count ? 1 : 0);
        return split;
    }

    /// <summary>Opens the window, measures for <paramref name="seconds"/> after a short warm-up and prints one line;
    /// with <paramref name="screenshotPath"/> the first measured frame is saved there too.</summary>
    public static int Run(string program, int width, int height, int triangles, int draws, float seconds, string? screenshotPath)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags((ConfigFlags)0);
        using (IDisposable? display = DesktopHost.ReachDisplay(program, out string reason))
        {
            if (display is null)
            {
                Console.Error.WriteLine(reason);
                return DesktopHost.NoDisplayExitCode;
            }
            Raylib.InitWindow(width, height, program + " reference scene");
        }
        Raylib.SetTargetFPS(0);

        int[] split = SplitIntoDraws(triangles, draws);
        var patches = new GpuMesh[split.Length];
        int side = (int)MathF.Ceiling(MathF.Sqrt(split.Length));
        const float groundSize = 120f;
        float patchSize = groundSize / side;
        for (int i = 0; i < split.Length; i++) patches[i] = Patch(split[i], patchSize);
        Raylib_cs.Material material = Raylib.LoadMaterialDefault();
        var camera = new Camera3D(new NVector3(0f, 6f, 8f), new NVector3(0f, 0f, -20f), NVector3.UnitY, 60f, CameraProjection.Perspective);

        var clock = Stopwatch.StartNew();
        double start = -1;
        long frames = 0;
        while (!Raylib.WindowShouldClose())
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(150, 180, 220, 255));
            Raylib.BeginMode3D(camera);
            for (int i = 0; i < patches.Length; i++)
            {
                float x = (i % side - side * 0.5f) * patchSize, z = -(i / side) * patchSize + 10f;
                // raylib reads matrices with the translation in the last column.
                Raylib.DrawMesh(patches[i], material, NMatrix.Transpose(NMatrix.CreateTranslation(x, 0f, z)));
            }
            Raylib.EndMode3D();
            double now = clock.Elapsed.TotalSeconds;
            if (start >= 0 && frames == 0 && screenshotPath is not null)
            {
                Rlgl.DrawRenderBatchActive();
                Image shot = Raylib.LoadImageFromScreen();
                if (!Raylib.ExportImage(shot, screenshotPath)) Console.Error.WriteLine($"Screenshot could not be written to {screenshotPath}");
                Raylib.UnloadImage(shot);
            }
            Raylib.EndDrawing();

            if (start < 0) { if (now >= WarmUpSeconds) start = now; continue; }
            frames++;
            if (now - start >= seconds) break;
        }
        double measured = clock.Elapsed.TotalSeconds - start;
        if (frames > 0)
        {
            double fps = frames / measured;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"bench: reference {width}x{height}: {triangles} triangles in {split.Length} draws: {fps:F1} fps, {1000.0 / fps:F2} ms per frame ({frames} frames in {measured:F1} s)"));
        }
        foreach (GpuMesh patch in patches) Raylib.UnloadMesh(patch);
        Raylib.MemFree(material.Maps);
        Raylib.CloseWindow();
        return 0;
    }

    /// <summary>A square of <paramref name="size"/> metres cut into cells, holding exactly <paramref name="triangles"/> triangles.</summary>
    private static unsafe GpuMesh Patch(int triangles, float size)
    {
        int cells = Math.Min(MaxCellsPerSide, (int)MathF.Ceiling(MathF.Sqrt(triangles / 2f)));
        int n = Math.Max(1, cells);
        var mesh = new GpuMesh((n + 1) * (n + 1), triangles);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        mesh.AllocIndices();
        Span<NVector3> pos = mesh.VerticesAs<NVector3>();
        Span<NVector3> normal = mesh.NormalsAs<NVector3>();
        Span<System.Numerics.Vector2> uv = mesh.TexCoordsAs<System.Numerics.Vector2>();
        Span<Raylib_cs.Color> color = mesh.ColorsAs<Raylib_cs.Color>();
        for (int z = 0; z <= n; z++)
        {
            for (int x = 0; x <= n; x++)
            {
                int v = z * (n + 1) + x;
                pos[v] = new NVector3(x * size / n, 0f, -z * size / n);
                normal[v] = NVector3.UnitY;
                uv[v] = new System.Numerics.Vector2((float)x / n, (float)z / n);
                byte shade = (byte)(150 + 60 * ((x + z) & 1));
                color[v] = new Raylib_cs.Color(shade, shade, shade, (byte)255);
            }
        }
        Span<ushort> index = mesh.IndicesAs<ushort>();
        for (int t = 0; t < triangles; t++)
        {
            int cell = (t / 2) % (n * n), cx = cell % n, cz = cell / n;
            int a = cz * (n + 1) + cx, b = a + 1, c = a + n + 1, d = c + 1;
            // Counter-clockwise seen from above, raylib's front face.
            if ((t & 1) == 0) { index[3 * t] = (ushort)a; index[3 * t + 1] = (ushort)b; index[3 * t + 2] = (ushort)c; }
            else { index[3 * t] = (ushort)b; index[3 * t + 1] = (ushort)d; index[3 * t + 2] = (ushort)c; }
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
