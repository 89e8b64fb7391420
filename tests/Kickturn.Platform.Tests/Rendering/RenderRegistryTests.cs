/*
 * Checks that the registry's list of renderers holds the ones that are live in the scene, through
 * activation, destruction, cloning and scene loads. Each renderer also stores its place in the
 * list as registryIndex, which is -1 while it is out. Tests change objects and then read Live,
 * which asks the current registry afresh at each use. Where several renderers are expected the
 * comparison is by set, because the order of the list is not part of the contract.
 */
using Kickturn.Platform.Headless;

namespace Kickturn.Platform.Tests.Rendering;

public sealed class RenderRegistryTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static IReadOnlyList<Renderer> Live => RenderRegistry.Current.Renderers;

    private static MeshRenderer MakeRenderer(string name, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null) go.transform.SetParent(parent);
        return go.AddComponent<MeshRenderer>();
    }

    [Fact]
    public void Renderers_join_when_live_and_leave_when_deactivated_or_destroyed()
    {
        MeshRenderer a = MakeRenderer("A"), b = MakeRenderer("B"), c = MakeRenderer("C");
        Assert.Equal(new Renderer[] { a, b, c }.ToHashSet(), Live.ToHashSet());

        a.gameObject.SetActive(false);
        Assert.DoesNotContain(a, Live);
        Assert.Equal(-1, a.registryIndex);

        EngineObject.Destroy(b.gameObject);
        // Destruction is checked after a step, whereas deactivation above shows in the list at
        // once.
        _host.Step();
        Assert.Equal(new Renderer[] { c }, Live);

        a.gameObject.SetActive(true);
        Assert.Equal(new Renderer[] { a, c }.ToHashSet(), Live.ToHashSet());
    }

    [Fact]
    public void Deactivating_a_parent_takes_its_children_out_and_brings_them_back()
    {
        var root = new GameObject("Root");
        MeshRenderer child = MakeRenderer("Child", root.transform);
        MeshRenderer hidden = MakeRenderer("Hidden", root.transform);
        // Switched off by itself, so reactivating the root must bring back `child` and leave this
        // one out.
        hidden.gameObject.SetActive(false);

        root.SetActive(false);
        Assert.Empty(Live);

        root.SetActive(true);
        Assert.Equal(new Renderer[] { child }, Live);
    }

    [Fact]
    public void Templates_are_never_drawn_but_their_clones_are()
    {
        GameObject template = GameObject.CreateTemplate("Piece");
        // Components added to a template must not register; the two clones made from it must, one
        // entry each.
        template.AddComponent<MeshFilter>();
        template.AddComponent<MeshRenderer>();
        Assert.Empty(Live);

        GameObject one = EngineObject.Instantiate(template);
        GameObject two = EngineObject.Instantiate(template);

        Assert.Equal(2, Live.Count);
        Assert.Contains(one.GetComponent<MeshRenderer>()!, Live);
        Assert.Contains(two.GetComponent<MeshRenderer>()!, Live);
    }

    [Fact]
    public void A_scene_load_empties_the_list()
    {
        SceneManager.Register(0, "First", _ => MakeRenderer("Old"));
        SceneManager.Register(1, "Second", _ => MakeRenderer("New"));
        _host.Engine.LoadSceneNow(0);

        SceneManager.LoadScene(1);
        // LoadScene is followed by a step before the list is read, unlike LoadSceneNow, which is
        // used for the first scene without one.
        _host.Step();

        Assert.Single(Live);
        Assert.Equal("New", Live[0].gameObject.name);
    }

    [Fact]
    public void Removing_from_the_middle_keeps_every_other_renderer_reachable()
    {
        var all = new List<MeshRenderer>();
        for (int i = 0; i < 20; i++) all.Add(MakeRenderer("R" + i));
        // Takes out indices 0, 3, up to 18, which is 7 of the 20, so 13 stay and the gaps fall at
        // the front and throughout the list.
        for (int i = 0; i < 20; i += 3) all[i].gameObject.SetActive(false);

        var expected = all.Where((_, i) => i % 3 != 0).Cast<Renderer>().ToHashSet();
        Assert.Equal(expected, Live.ToHashSet());
        // Each stored index must match the actual slot. An entry moved to fill a gap without its
        // index being updated would make a later removal hit the wrong renderer.
        for (int i = 0; i < Live.Count; i++) Assert.Equal(i, Live[i].registryIndex);
    }
}
