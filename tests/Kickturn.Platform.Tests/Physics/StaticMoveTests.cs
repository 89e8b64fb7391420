using Kickturn.Platform.Headless;
using static Kickturn.Platform.Tests.PhysicsFixtures;

namespace Kickturn.Platform.Tests;

/// <summary>
/// Static bodies are looked over only after a transform at or above one changed: every way of moving one must
/// still reach the world by the next step, however far up the hierarchy the move was made.
/// </summary>
public class StaticMoveTests
{
    /// <summary>A box under a parent under a grandparent, ridden on before the move, then moved by the case.</summary>
    public sealed record Case(string Name, Action<Transform, Transform, Transform, Transform> Move, Vector3 Expected)
    {
        public override string ToString() => Name;
    }

    private static readonly Vector3 Start = new(0f, 0f, 5f);

    public static TheoryData<Case> Moves => new()
    {
        new Case("its own position", (box, _, _, _) => box.position = new Vector3(0f, 4f, 5f), new Vector3(0f, 4f, 5f)),
        new Case("its parent moved", (_, parent, _, _) => parent.localPosition += new Vector3(0f, 4f, 0f), new Vector3(0f, 4f, 5f)),
        new Case("its grandparent turned", (_, _, grand, _) => grand.rotation = Quaternion.Euler(0f, 90f, 0f), new Vector3(5f, 0f, 0f)),
        new Case("its grandparent scaled", (_, _, grand, _) => grand.localScale = new Vector3(2f, 2f, 2f), new Vector3(0f, 0f, 10f)),
        new Case("put under another object", (box, _, _, other) => box.SetParent(other, false), new Vector3(8f, 0f, 5f)),
        new Case("its parent put under another object", (_, parent, _, other) => parent.SetParent(other, false), new Vector3(8f, 0f, 5f)),
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void A_static_collider_moved_from_anywhere_above_is_found_where_it_went(Case c)
    {
        using var host = new HeadlessHost();
        var grand = new GameObject("grand").transform;
        var parent = new GameObject("parent").transform;
        parent.SetParent(grand, false);
        GameObject box = Box("box", Start, Vector3.one);
        box.transform.SetParent(parent, true);
        var other = new GameObject("other").transform;
        other.position = new Vector3(8f, 0f, 0f);
        // Steps with nothing moving first: the world must not have stopped listening by then.
        host.Run(3);
        Assert.True(HitsAt(Start));

        c.Move(box.transform, parent, grand, other);
        host.Step();

        Assert.True(HitsAt(c.Expected), $"{c.Name}: nothing at {c.Expected}");
        Assert.False(HitsAt(Start), $"{c.Name}: still something at the old place");
    }

    [Fact]
    public void A_static_collider_under_a_new_parent_follows_that_parent_later_on()
    {
        using var host = new HeadlessHost();
        GameObject box = Box("box", Start, Vector3.one);
        var carrier = new GameObject("carrier").transform;
        host.Step();
        box.transform.SetParent(carrier, true);
        host.Step();

        // Only the new parent changes: the box must be watched through it now.
        carrier.position = new Vector3(0f, 6f, 0f);
        host.Step();

        Assert.True(HitsAt(Start + new Vector3(0f, 6f, 0f)));
        Assert.False(HitsAt(Start));
    }

    [Fact]
    public void A_static_trigger_carried_onto_a_resting_body_by_its_parent_reports_the_enter()
    {
        using var host = new HeadlessHost();
        Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        GameObject ball = Box("ball", new Vector3(0f, 0.5f, 0f), Vector3.one);
        ball.AddComponent<Rigidbody>();
        var holder = new GameObject("holder").transform;
        holder.position = new Vector3(0f, 0f, 8f);
        GameObject volume = Box("volume", new Vector3(0f, 0.5f, 8f), new Vector3(2f, 2f, 2f), trigger: true);
        volume.transform.SetParent(holder, true);
        var log = volume.AddComponent<PhysicsListener>();
        host.Run(150); // the ball comes to rest and falls asleep
        Assert.Empty(log.entered);

        holder.position = Vector3.zero;
        host.Step();

        Assert.Equal(new[] { "ball" }, log.entered.Select(c => c.name));
    }

    private static bool HitsAt(Vector3 centre)
        => Physics.Raycast(centre + new Vector3(0f, 0f, -3f), Vector3.forward, out RaycastHit hit, 2.6f) && hit.collider.name == "box";
}
