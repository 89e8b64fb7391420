using Kickturn.Platform.Headless;

namespace Kickturn.Platform.Tests;

/// <summary>The physics library's candidate-pair table stays small: static shapes side by side never pair up.</summary>
public sealed class PairTableTests
{
    [Fact]
    public void AParkOfOverlappingStaticShapesLeavesTheTableSmallAndABodyStillLandsOnIt()
    {
        using var host = new HeadlessHost();
        // A floor of 600 overlapping static triangles (a quarter pipe laid flat, many segments) and 200 boxes that
        // all overlap their neighbours: without the filter these make thousands of pairs.
        PhysicsFixtures.StaticMesh(PhysicsFixtures.QuarterPipe(radius: 3f, segments: 75, width: 8f, columns: 4), "pipe");
        for (int i = 0; i < 200; i++)
            PhysicsFixtures.Box("block" + i, new Vector3(-20f + i * 0.2f, 0f, -5f), new Vector3(0.5f, 0.5f, 0.5f));
        var ball = new GameObject("ball");
        ball.transform.position = new Vector3(4f, 2f, 0.2f);
        ball.AddComponent<SphereCollider>().radius = 0.2f;
        ball.AddComponent<Rigidbody>();
        host.RunSeconds(1.5f);

        (int slots, int pairs) = host.Engine.ActiveScene.physics.Jitter.DynamicTree.HashSetInfo;
        // Only the ball's own pairs with the triangles round it; the statics side by side would be over a thousand.
        Assert.InRange(pairs, 0, 100);
        Assert.InRange(slots, 1, PairTable.StartSlots * 2);
        // The ball still lands on the static floor at the pipe's bottom (the floor there is at height 0).
        Assert.InRange(ball.transform.position.y, 0.1f, 0.35f);
    }

    [Fact]
    public void AfterACrowdHasGoneTheTableShrinksBackAndTheBodiesStillInItKeepTheirContacts()
    {
        using var host = new HeadlessHost();
        // A fine floor (a pipe laid flat, 2,400 small triangles) and a crowd of balls on it: each ball touches
        // several triangles, enough pairs that the library grows its table to its large size.
        PhysicsFixtures.StaticMesh(PhysicsFixtures.QuarterPipe(radius: 3f, segments: 150, width: 12f, columns: 8), "pipe");
        Rigidbody stayer = PhysicsFixtures.Ball("stayer", new Vector3(6f, 0.6f, 0.3f));
        var crowd = new List<Rigidbody>();
        for (int i = 0; i < 120; i++)
            crowd.Add(PhysicsFixtures.Ball("crowd" + i, new Vector3(1f + (i % 12) * 0.9f, 1.2f + (i / 12) * 0.6f, 0.2f + (i % 5) * 0.1f), radius: 0.35f));
        host.RunSeconds(0.5f);
        var tree = host.Engine.ActiveScene.physics.Jitter.DynamicTree;
        Assert.True(tree.HashSetInfo.TotalSize > PairTable.StartSlots, $"the crowd never grew the table: {tree.HashSetInfo}");

        foreach (Rigidbody rb in crowd) EngineObject.Destroy(rb.gameObject);
        host.RunSeconds(3f);

        (int slots, int pairs) = tree.HashSetInfo;
        // Back down, but only to the largest size it keeps: the crowd needed more than that.
        Assert.Equal(PairTable.MostSlotsKept, slots);
        // The ball that stayed is still held up by the floor (its pairs survived the re-filing), and a new one
        // dropped now lands on it too.
        Assert.InRange(stayer.transform.position.y, 0.1f, 1f);
        Rigidbody late = PhysicsFixtures.Ball("late", new Vector3(3f, 1.5f, 0.4f));
        host.RunSeconds(1.5f);
        Assert.InRange(late.transform.position.y, 0.1f, 0.45f);
        Assert.InRange(tree.HashSetInfo.Count, 1, 200);
    }

    [Fact]
    public void ATableTrimmedAfterABusyMomentHoldsTheNextOneAsBusyWithoutGrowingAgain()
    {
        using var host = new HeadlessHost();
        PhysicsFixtures.StaticMesh(PhysicsFixtures.QuarterPipe(radius: 3f, segments: 150, width: 12f, columns: 8), "pipe");
        var tree = host.Engine.ActiveScene.physics.Jitter.DynamicTree;
        int peak = 0, keptAfterFirst = 0;
        for (int round = 0; round < 3; round++)
        {
            // The same small crowd each round, as a rag doll tumbles on the same ramp at every bail.
            var crowd = new List<Rigidbody>();
            for (int i = 0; i < 24; i++)
                crowd.Add(PhysicsFixtures.Ball("crowd" + i, new Vector3(1f + (i % 6) * 0.9f, 1.2f + (i / 6) * 0.6f, 0.2f + (i % 5) * 0.1f), radius: 0.35f));
            int largest = 0;
            for (int frame = 0; frame < 30; frame++)
            {
                host.Step();
                largest = Math.Max(largest, tree.HashSetInfo.TotalSize);
                peak = Math.Max(peak, tree.HashSetInfo.Count);
            }
            if (round == 0) Assert.True(largest > PairTable.StartSlots, $"the crowd never grew the table: {tree.HashSetInfo}, {peak} pairs at most");
            // Grown straight to the library's large size only the first time; later rounds fit the trimmed table.
            else Assert.True(largest <= keptAfterFirst, $"round {round} grew the table to {largest} slots (kept {keptAfterFirst}, {peak} pairs at most)");
            foreach (Rigidbody rb in crowd) EngineObject.Destroy(rb.gameObject);
            host.RunSeconds(1f);
            int slots = tree.HashSetInfo.TotalSize;
            Assert.InRange(slots, PairTable.StartSlots * 2, PairTable.MostSlotsKept);
            Assert.True(slots >= 2 * peak, $"trimmed to {slots} slots, which a moment with {peak} pairs would overfill");
            if (round == 0) keptAfterFirst = slots;
        }
    }
}
