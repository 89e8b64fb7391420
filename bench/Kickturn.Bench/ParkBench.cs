using System.Diagnostics;
using Kickturn.Content.Pieces;
using Kickturn.ParkEditor;

namespace Kickturn.Bench;

/// <summary>
/// A custom park of 200 pieces: the time to store it (written to the settings file) and to read it back, then
/// the window's frame rate in the editor and on the ride at both qualities.
/// </summary>
public static class ParkBench
{
    public const int PieceCount = 200, Repeats = 41;

    public static void Run(TextWriter output)
    {
        string folder = Path.Combine(Path.GetTempPath(), "kickturn-bench");
        Directory.CreateDirectory(folder);
        StoredSettings.Load(folder);
        ParkRecord park = BigPark();
        var save = new List<double>();
        var load = new List<double>();
        for (int i = 0; i < Repeats; i++)
        {
            var w = Stopwatch.StartNew();
            ParkStore.Write(0, park);
            StoredSettings.Save();
            save.Add(w.Elapsed.TotalMilliseconds);
            w.Restart();
            ParkRecord? back = ParkStore.Read(0);
            load.Add(w.Elapsed.TotalMilliseconds);
            if (back is null || back.Pieces.Count != PieceCount) throw new InvalidOperationException($"park read back with {back?.Pieces.Count ?? 0} pieces, not {PieceCount}");
        }
        output.WriteLine($"park of {PieceCount} pieces: save (stored and written to disk) median {Median(save):F2} ms, read median {Median(load):F2} ms (target < 50 ms each)");
        DesktopFpsBench.Run(output, "park editor, 200 pieces", new[] { "--edit-park", "0" });
        DesktopFpsBench.Run(output, "custom park ride, 200 pieces", new[] { "--ride-park", "0" });
    }

    /// <summary>The largest shell filled with a grid of pieces of every kind in turn, spaced so they do not overlap.</summary>
    public static ParkRecord BigPark()
    {
        var park = new ParkRecord { Size = 2, Surroundings = 1 };
        Vector2 half = ParkShells.HalfSizes[2];
        const int perRow = 15;
        float dx = 2f * (half.x - 3f) / (perRow - 1), dz = 2f * (half.y - 3f) / (PieceCount / perRow);
        for (int i = 0; i < PieceCount; i++)
        {
            var at = new Vector3(ParkShells.ShellPosition.x - half.x + 3f + i % perRow * dx, ParkShells.PieceHeight, ParkShells.ShellPosition.z - half.y + 3f + i / perRow * dz);
            park.Pieces.Add(new ParkPiece(i % PieceCatalogue.All.Count, at, Vector3.zero));
        }
        return park;
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }
}
