/*
 * Builds one terrain mesh in a headless host and measures three things on it in turn: building the
 * collision mesh, casting rays, and stepping the physics with boxes on top. The order matters: the
 * first ray triggers the build, so it is timed apart from the others, and the boxes are added only
 * after the rays, which therefore meet nothing but terrain. Each measurement has unmeasured work
 * before it, so that growing pools and cold code do not count.
 */
using Kickturn.Platform.Headless;
using Stopwatch = System.Diagnostics.Stopwatch;

namespace Kickturn.Bench;

/// <summary>
/// Ray casts against one 20,000-triangle mesh (random rays that hit it), and the cost of a physics step with a
/// few dynamic bodies resting on that mesh, awake and asleep.
/// </summary>
public static class RaycastBench
{
    private const int GridQuads = 100; // 100 × 100 quads × 2 = 20,000 triangles
    private const float GridSize = 100f;

    public static void Run(TextWriter output)
    {
        bool echo = Debug.EchoToConsole;
        Debug.EchoToConsole = false;
        try
        {
            using var host = new HeadlessHost(1f / 60f);
            Mesh terrain = Terrain();
            var ground = new GameObject("terrain");
            long t0 = Stopwatch.GetTimestamp();
            ground.AddComponent<MeshCollider>().sharedMesh = terrain;
            // This ray belongs inside the timed span: without it the deferred build would fall
            // into the warm-up rays and the printed time would miss it.
            Physics.Raycast(new Vector3(0f, 50f, 0f), Vector3.down, 100f); // builds the collision mesh
            double buildMs = Ms(Stopwatch.GetTimestamp() - t0);
            output.WriteLine($"raycast: {terrain.triangleCount} triangles, collision mesh built in {buildMs:F1} ms");

            CastRays(output, 20_000); // warm-up
            CastRays(output, 200_000, report: true);

            StepCost(output, host);
        }
        finally
        {
            Debug.EchoToConsole = echo;
        }
    }

    private static void CastRays(TextWriter output, int count, bool report = false)
    {
        // The fixed seed gives the same rays on each run, so results can be compared; the 20,000
        // warm-up rays are also the first 20,000 of the measured ones.
        var rng = new System.Random(12345);
        var origins = new Vector3[count];
        var directions = new Vector3[count];
        for (int i = 0; i < count; i++)
        {
            // From up to 30 m above the middle of the terrain towards a random point on it.
            var target = new Vector3(Next(rng, -45f, 45f), 0f, Next(rng, -45f, 45f));
            origins[i] = new Vector3(Next(rng, -40f, 40f), Next(rng, 5f, 30f), Next(rng, -40f, 40f));
            directions[i] = (target - origins[i]).normalized;
        }
        // The rays are ready by now, so neither the random numbers nor the arrays enter the time
        // or the byte count.
        int hits = 0;
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        // A ray is at most about 124 m long to its target (85 m across on both axes, 30 m down),
        // so the 200 m limit does not cut it short.
        for (int i = 0; i < count; i++)
            if (Physics.Raycast(origins[i], directions[i], out RaycastHit _, 200f)) hits++;
        long ticks = Stopwatch.GetTimestamp() - start;
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        if (!report) return;
        double us = Ms(ticks) * 1000.0 / count;
        output.WriteLine($"raycast: {count} rays, {hits} hits, mean {us:F2} µs per ray (target < 5 µs), {bytes} bytes allocated");
    }

    private static void StepCost(TextWriter output, HeadlessHost host)
    {
        const int bodies = 8;
        var rbs = new Rigidbody[bodies];
        for (int i = 0; i < bodies; i++)
        {
            var go = new GameObject($"crate {i}");
            // The boxes stand 4 m apart from x = -14 to 14, so they do not touch, and start at 2
            // m, clear of hills that reach 0.6 m.
            go.transform.position = new Vector3(-14f + 4f * i, 2f, 0.5f * i);
            go.AddComponent<BoxCollider>().size = new Vector3(0.8f, 0.8f, 0.8f);
            rbs[i] = go.AddComponent<Rigidbody>();
        }
        host.RunSeconds(2f); // land and settle; pools and sets grow to size here

        // Once to let contact pools reach their high-water mark, then measured.
        TimeFrames(host, 300, rbs, keepAwake: true, out long firstBytes);
        double awake = TimeFrames(host, 300, rbs, keepAwake: true, out long awakeBytes);
        // The wait is limited, so a box that never settles cannot hang the bench; the last line
        // then says that some never slept.
        bool slept = host.RunUntil(() => Array.TrueForAll(rbs, r => r.IsSleeping()), 1200);
        double asleep = TimeFrames(host, 300, rbs, keepAwake: false, out long asleepBytes);
        output.WriteLine($"step: {bodies} boxes resting on the mesh, kept awake: {awake:F3} ms per frame, {awakeBytes} bytes allocated over 300 frames ({firstBytes} while warming up)");
        output.WriteLine($"step: the same boxes {(slept ? "asleep" : "(some never slept)")}: {asleep:F3} ms per frame, {asleepBytes} bytes allocated over 300 frames");
    }

    /// <summary>
    /// Returns the mean milliseconds per frame, while the bytes are the total over all the frames.
    /// </summary>
    private static double TimeFrames(HeadlessHost host, int frames, Rigidbody[] rbs, bool keepAwake, out long bytes)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < frames; i++)
        {
            // Woken before each step, or resting boxes would fall asleep and the awake figure
            // would measure idle ones.
            if (keepAwake) foreach (Rigidbody r in rbs) r.WakeUp();
            host.Step();
        }
        long ticks = Stopwatch.GetTimestamp() - start;
        bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        return Ms(ticks) / frames;
    }

    /// <summary>A gently rolling 100 m square of 20,000 triangles, facing up.</summary>
    private static Mesh Terrain()
    {
        // 100 quads need 101 vertices along a side, since neighbouring quads share theirs.
        int n = GridQuads + 1;
        var v = new Vector3[n * n];
        for (int i = 0; i < n; i++)
        {
            for (int j = 0; j < n; j++)
            {
                // Centred on the origin: j = 0 gives x = -50, j = 50 gives 0 and j = 100 gives 50.
                float x = -GridSize / 2f + GridSize * j / GridQuads, z = -GridSize / 2f + GridSize * i / GridQuads;
                v[i * n + j] = new Vector3(x, 0.6f * MathF.Sin(x * 0.3f) * MathF.Cos(z * 0.25f), z);
            }
        }
        var t = new int[GridQuads * GridQuads * 6];
        int k = 0;
        for (int i = 0; i < GridQuads; i++)
        {
            for (int j = 0; j < GridQuads; j++)
            {
                // The first quad has a = 0, b = 1, c = 101, d = 102; c and d lie one row further
                // along z.
                int a = i * n + j, b = a + 1, c = a + n, d = c + 1;
                // (b − a) × (c − a) points up for (a, c, b): x then z is clockwise seen from above.
                t[k++] = a; t[k++] = c; t[k++] = b;
                // The second triangle keeps the first one's winding, so both halves of the quad
                // face up.
                t[k++] = b; t[k++] = c; t[k++] = d;
            }
        }
        var mesh = new Mesh { name = "bench terrain", vertices = v, triangles = t };
        mesh.MarkChanged();
        return mesh;
    }

    private static float Next(System.Random rng, float lo, float hi) => lo + (float)rng.NextDouble() * (hi - lo);

    /// <summary>
    /// Stopwatch ticks differ in length between machines, hence the division by Frequency; 1000.0
    /// makes it a floating-point division that keeps fractions.
    /// </summary>
    private static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}
