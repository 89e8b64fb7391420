using System.Security.Cryptography;
using Kickturn.Content.Pieces;
using Kickturn.ParkEditor;
using Kickturn.Platform.Headless;
using Stopwatch = System.Diagnostics.Stopwatch;

namespace Kickturn.Bench;

/// <summary>
/// A custom park of 200 pieces: what a player waits for when saving it in the editor (the park taken from the
/// scene, stored in the settings and the settings file written to disk) and when opening it (the stored park read
/// back and built, every piece, the shell and the land, in the editor and in the riding scene), then the window's
/// frame rate in the editor and on the ride at both qualities.
/// </summary>
public static class ParkBench
{
    public const int PieceCount = 200, Repeats = 21;

    /// <summary>An empty scene the ride's park is built into, afresh for every repeat.</summary>
    private const int EmptySceneIndex = 990;

    public static void Run(TextWriter output)
    {
        string folder = Path.Combine(Path.GetTempPath(), "kickturn-bench");
        Directory.CreateDirectory(folder);
        bool echo = Debug.EchoToConsole;
        Debug.EchoToConsole = false;
        try
        {
            SaveAndOpen(output, folder);
        }
        finally
        {
            Debug.EchoToConsole = echo;
        }
        DesktopFpsBench.Run(output, "park editor, 200 pieces", new[] { "--edit-park", "0" });
        DesktopFpsBench.Run(output, "custom park ride, 200 pieces", new[] { "--ride-park", "0" });
    }

    private static void SaveAndOpen(TextWriter output, string folder)
    {
        using var host = new HeadlessHost();
        StoredSettings.Load(folder);
        ParkStore.Write(0, BigPark());
        if (!StoredSettings.Save()) throw new InvalidOperationException("the settings file could not be written");
        string file = Path.Combine(folder, StoredSettings.FileName);

        GameSetup.RegisterScenes();
        SceneManager.Register(EmptySceneIndex, "Bench empty scene", _ => { });
        host.Engine.LoadSceneNow(MenuScene.BuildIndex);
        host.Run(3);
        MenuScript menu = GameObject.Find(MenuScene.CameraName)!.GetComponent<MenuScript>()!;
        CreateCostumMapScript editor = menu.GetComponent<CreateCostumMapScript>()!;
        menu.ChangeToCustom();
        host.Run(3);

        var open = new List<Opening>();
        var save = new List<double>();
        var ride = new List<Opening>();
        byte[] lastWritten = SHA256.HashData(File.ReadAllBytes(file));
        for (int i = 0; i < Repeats; i++)
        {
            // "Edit Map" is pressed during a frame; the park shows once the next frame has stepped and drawn it.
            open.Add(TwoFrames(host, () =>
            {
                editor.PickedLoad = 0;
                editor.EditPickedPark();
            }));
            CheckBuilt(editor);

            // A player saves after an edit: one piece moved, so there is something to write.
            GameObject moved = GameObject.FindGameObjectsWithTag(PieceBuilder.PiecesTag)[0];
            moved.transform.position += new Vector3(i % 2 == 0 ? 0.5f : -0.5f, 0f, 0f);
            var w = Stopwatch.StartNew();
            editor.SaveButton();
            bool written = StoredSettings.Save();
            save.Add(w.Elapsed.TotalMilliseconds);
            byte[] now = SHA256.HashData(File.ReadAllBytes(file));
            if (!written || now.AsSpan().SequenceEqual(lastWritten)) throw new InvalidOperationException("the save did not write the settings file");
            lastWritten = now;

            editor.LeaveWithoutSaving();
            host.Run(2);
        }

        for (int i = 0; i < Repeats; i++)
        {
            host.Engine.LoadSceneNow(EmptySceneIndex);
            host.Step();
            ride.Add(TwoFrames(host, () =>
            {
                ParkRecord park = ParkStore.Read(0) ?? throw new InvalidOperationException("the park was not stored");
                CreateCostumMapScript.BuildForRiding(park);
            }));
            int pieces = PiecesUnder("Park") + PiecesUnder("Props");
            if (pieces != PieceCount || GameObject.Find(Content.Maps.Map1.SpawnName) is null)
                throw new InvalidOperationException($"the ride's park was built with {pieces} pieces, not {PieceCount}, or without its start");
        }

        output.WriteLine($"park of {PieceCount} pieces (medians of {Repeats}, target < 50 ms each):");
        output.WriteLine($"  save in the editor (taken from the scene, stored, settings file written): {Median(save):F2} ms");
        output.WriteLine($"  open in the editor: {Median(open.ConvertAll(o => o.Frames)):F2} ms for the frame it is pressed in and the next; " +
            $"of it the read and build (shell, land, every piece, the batch) {Median(open.ConvertAll(o => o.Build)):F2} ms, physics {Median(open.ConvertAll(o => o.Physics)):F2} ms");
        output.WriteLine($"  open for the ride: {Median(ride.ConvertAll(o => o.Frames)):F2} ms for the frame it is built in and the next; " +
            $"of it the read and build (shell, land, pieces, boundary, batch) {Median(ride.ConvertAll(o => o.Build)):F2} ms, physics {Median(ride.ConvertAll(o => o.Physics)):F2} ms");
    }

    /// <summary>What opening a park cost: the build itself, and the whole of the frame it ran in and the next one,
    /// of which the physics steps (the first with the new colliders).</summary>
    private readonly record struct Opening(double Build, double Frames, double Physics);

    /// <summary>Runs <paramref name="work"/> in the Update of the next frame, as a button or a scene's set-up
    /// would, and times it, that frame and the one after it.</summary>
    private static Opening TwoFrames(HeadlessHost host, Action work)
    {
        WorkInUpdate job = new GameObject("Bench work").AddComponent<WorkInUpdate>();
        job.Work = work;
        host.Engine.Phases.Reset();
        host.Engine.Phases.Enabled = true;
        var w = Stopwatch.StartNew();
        host.Run(2);
        double frames = w.Elapsed.TotalMilliseconds;
        FramePhases phases = host.Engine.Phases;
        double physics = phases.MicrosecondsPerFrame(FramePhases.Phase.Physics) * phases.Frames / 1000.0;
        phases.Enabled = false;
        return new Opening(job.Milliseconds, frames, physics);
    }

    private sealed class WorkInUpdate : Behaviour
    {
        public Action? Work;
        public double Milliseconds;

        protected override void Update()
        {
            Action? work = Work;
            Work = null;
            var w = Stopwatch.StartNew();
            work?.Invoke();
            Milliseconds = w.Elapsed.TotalMilliseconds;
            Destroy(gameObject);
        }
    }

    private static int PiecesUnder(string root)
    {
        Transform? t = GameObject.Find(root)?.transform;
        int n = 0;
        for (int i = 0; t is not null && i < t.childCount; i++)
            if (t.GetChild(i).name.EndsWith("(Clone)", StringComparison.Ordinal)) n++;
        return n;
    }

    /// <summary>Every piece stands in the editor's scene, with the shell, the land and the batch drawing them.</summary>
    private static void CheckBuilt(CreateCostumMapScript editor)
    {
        int pieces = GameObject.FindGameObjectsWithTag(PieceBuilder.PiecesTag).Count(p => !p.IsDestroyPending);
        if (pieces != PieceCount || !editor.InstPark || !editor.InstTerrain || editor.PlacedBatch.Batches.Count == 0)
            throw new InvalidOperationException($"the park opened with {pieces} pieces, not {PieceCount}, or without its shell, land or batch");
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
