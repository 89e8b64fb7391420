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
}
