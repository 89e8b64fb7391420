/*
 * Checks lookup, parenting, cloning, destruction, callback order and scene loading on a headless
 * engine. xUnit builds a new instance for each test, so each has its own host, and the constructor
 * empties the static call log that LifecycleLog behaviours write to. Tests then step frames and
 * compare the log or search for objects by name. Where only later calls matter, the log is cleared
 * again partway.
 */
using Kickturn.Platform.Headless;

namespace Kickturn.Platform.Tests.Core;

public sealed class ObjectTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// The log is static and outlives a test, so entries from an earlier one would break the exact
    /// comparisons. The host already exists here, as field initialisers run before the constructor
    /// body.
    /// </summary>
    public ObjectTests() => LifecycleLog.Calls.Clear();

    public void Dispose() => _host.Dispose();

    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        return go;
    }

    [Fact]
    public void Hierarchy_FindsByNamePathAndChildPath()
    {
        var rider = new GameObject("Rider");
        var hips = Child(rider, "Hips");
        var spine = Child(hips, "Spine");
        var head = Child(spine, "Head");
        var board = Child(rider, "Board");
        board.SetActive(false);

        Assert.Same(head.transform, rider.transform.Find("Hips/Spine/Head"));
        Assert.Same(board.transform, rider.transform.Find("Board")); // inactive children are still found by path
        // Each path segment must be a direct child of the one before: Head sits under Spine, so
        // skipping Spine finds nothing.
        Assert.Null(rider.transform.Find("Hips/Head"));
        Assert.Null(rider.transform.Find("Hips/Spine/Head/Nose"));
        // A bare name matches at any depth, and a path without a leading slash may start at the
        // root.
        Assert.Same(head, GameObject.Find("Head"));
        Assert.Same(head, GameObject.Find("Rider/Hips/Spine/Head"));
        Assert.Same(head, GameObject.Find("/Rider/Hips/Spine/Head"));
        Assert.Null(GameObject.Find("/Hips/Spine")); // a leading slash insists on a root
        Assert.Null(GameObject.Find("Board")); // Find sees active objects only
        Assert.Same(rider.transform, head.transform.root);
        // Only direct children count, inactive ones included: Hips and Board make 2, while Spine
        // and Head are left out.
        Assert.Equal(2, rider.transform.childCount);
    }

    [Fact]
    public void Tags_FindWithTagSkipsInactiveObjects()
    {
        var a = new GameObject("a") { tag = "Respawn" };
        var b = new GameObject("b") { tag = "Respawn" };
        var c = new GameObject("c") { tag = "Ramps" };
        a.SetActive(false);

        // The first object with this tag is inactive, so the search has to pass over it and return
        // the second.
        Assert.Same(b, GameObject.FindWithTag("Respawn"));
        Assert.Equal(new[] { b }, GameObject.FindGameObjectsWithTag("Respawn"));
        Assert.Same(c, GameObject.FindWithTag("Ramps"));
        Assert.Null(GameObject.FindWithTag("MainCamera"));
    }

    [Fact]
    public void Parenting_KeepsWorldPoseOrLocalPoseAsAsked()
    {
        var parent = new GameObject("parent");
        parent.transform.position = new Vector3(10, 0, 0);
        parent.transform.rotation = Quaternion.Euler(0, 90, 0);
        var child = new GameObject("child");
        child.transform.position = new Vector3(10, 0, 5);

        child.transform.SetParent(parent.transform, worldPositionStays: true);
        Assert.True(child.transform.position == new Vector3(10, 0, 5));
        // The child lies 5 along world z from the parent. With the parent turned 90° about y, its
        // local x axis points along world -z, so the same offset reads as -5 on local x.
        Assert.True(child.transform.localPosition == new Vector3(-5, 0, 0));

        var other = new GameObject("other");
        other.transform.localPosition = new Vector3(0, 0, 1);
        other.transform.SetParent(parent.transform, worldPositionStays: false);
        Assert.True(other.transform.position == new Vector3(11, 0, 0)); // local (0,0,1) turned 90° to the right
    }

    [Fact]
    public void Instantiate_NamesTheCloneAndRemapsReferencesIntoTheCopy()
    {
        GameObject template = GameObject.CreateTemplate("PlayerPfb");
        var sounds = GameObject.CreateTemplate("Sounds");
        sounds.transform.SetParent(template.transform, false);
        var log = template.AddComponent<LifecycleLog>();
        // The reference points at the template's own child, which lets the test tell a remapped
        // reference from one merely copied.
        log.other = sounds;

        Assert.Empty(LifecycleLog.Calls); // templates get no lifecycle calls
        Assert.Null(GameObject.Find("PlayerPfb"));

        var clone = EngineObject.Instantiate(template, new Vector3(1, 2, 3), Quaternion.identity);
        var copy = clone.GetComponent<LifecycleLog>()!;

        Assert.Equal("PlayerPfb(Clone)", clone.name);
        Assert.Equal("Sounds", clone.transform.GetChild(0).gameObject.name);
        Assert.Same(clone.transform.GetChild(0).gameObject, copy.other); // points into the copy, not the template
        Assert.NotSame(log.numbers, copy.numbers); // arrays are copied, not shared
        Assert.Equal(log.numbers, copy.numbers);
        Assert.True(clone.transform.position == new Vector3(1, 2, 3));
        Assert.Same(clone, GameObject.Find("PlayerPfb(Clone)"));
        // Start is absent because no frame has been stepped since the clone was made.
        Assert.Equal(new[] { "PlayerPfb(Clone).Awake", "PlayerPfb(Clone).OnEnable" }, LifecycleLog.Calls);

        var second = EngineObject.Instantiate(clone);
        Assert.Equal("PlayerPfb(Clone)(Clone)", second.name);
    }

    [Fact]
    public void Destroy_HappensAtTheEndOfTheFrame()
    {
        var go = new GameObject("D");
        var child = new GameObject("Child");
        child.transform.SetParent(go.transform);
        go.AddComponent<LifecycleLog>();
        // This frame gets Awake, OnEnable and Start out of the way, so that after the clear the
        // log holds only what the destruction frame adds.
        _host.Step();
        LifecycleLog.Calls.Clear();

        // Created after D, so D's Update has already run when the killer's Update destroys it.
        // That is why the log has D.Update but no LateUpdate or OnGUI.
        var killer = new GameObject("Killer").AddComponent<DestroyOnUpdate>();
        killer.victim = go;
        _host.Step();

        // Destroyed during Update: the object still exists for the rest of that frame but gets no more calls,
        // and is gone once the frame ends.
        Assert.Equal(new[] { "D.Update", "D.OnDisable", "D.OnDestroy" }, LifecycleLog.Calls);
        Assert.True(killer.sawAliveAfterDestroy);
        // An object converts to false once destroyed, even though the variable still holds a
        // reference. The child goes with its parent, without a Destroy of its own.
        Assert.False(go);
        Assert.False(child);
        Assert.Null(GameObject.Find("D"));
        Assert.Null(GameObject.Find("Child"));

        LifecycleLog.Calls.Clear();
        _host.Step();
        Assert.Empty(LifecycleLog.Calls);
    }

    [Fact]
    public void Destroy_WithDelayWaitsForGameTime()
    {
        var go = new GameObject("Later");
        EngineObject.Destroy(go, 0.5f);
        // The first run stops at about 0.45, short of the 0.5 delay, and the second reaches about
        // 0.55, past it.
        _host.RunSeconds(0.45f);
        Assert.True(go);
        _host.RunSeconds(0.1f);
        Assert.False(go);
    }

    [Fact]
    public void Lifecycle_RunsInFrameOrderAndCreationOrder()
    {
        var a = new GameObject("A").AddComponent<LifecycleLog>();
        var b = new GameObject("B").AddComponent<LifecycleLog>();
        _host.Step();

        Assert.Equal(new[]
        {
            "A.Awake", "A.OnEnable", "B.Awake", "B.OnEnable",
            "A.Start", "B.Start", "A.Update", "B.Update", "A.LateUpdate", "B.LateUpdate", "A.OnGUI", "B.OnGUI",
        }, LifecycleLog.Calls);

        LifecycleLog.Calls.Clear();
        // The log follows the order of these two statements, B before A, not creation order. Both
        // stay silent in the frame that follows.
        b.enabled = false;
        a.gameObject.SetActive(false);
        _host.Step();
        Assert.Equal(new[] { "B.OnDisable", "A.OnDisable" }, LifecycleLog.Calls);
    }

    [Fact]
    public void SceneLoad_DestroysEverythingButKeptAliveObjects()
    {
        SceneManager.Register(0, "Menu", _ => new GameObject("MenuCam"));
        SceneManager.Register(1, "Map", _ => new GameObject("SpawnPos"));
        // LoadSceneNow has the menu in place on return, while the LoadScene calls below take
        // effect only when a frame is stepped.
        _host.Engine.LoadSceneNow(0);

        var manager = new GameObject("M");
        var managerChild = new GameObject("Hud");
        managerChild.transform.SetParent(manager.transform);
        // Only the parent is marked; its child is expected to survive the loads with it.
        EngineObject.DontDestroyOnLoad(manager);
        manager.AddComponent<LifecycleLog>();

        SceneManager.LoadScene(1);
        Assert.NotNull(GameObject.Find("MenuCam")); // the load waits for the end of the frame
        _host.Step();

        Assert.Equal(1, SceneManager.GetActiveScene().buildIndex);
        Assert.Null(GameObject.Find("MenuCam"));
        Assert.NotNull(GameObject.Find("SpawnPos"));
        Assert.Same(manager, GameObject.Find("M"));
        Assert.Same(managerChild, GameObject.Find("M/Hud"));
        Assert.DoesNotContain("M.OnDestroy", LifecycleLog.Calls);

        SceneManager.LoadScene(0);
        _host.Step();
        Assert.Same(manager, GameObject.Find("M")); // still alive after a second load
        Assert.Null(GameObject.Find("SpawnPos"));
    }

    [Fact]
    public void SceneLoad_OfAnUnknownIndexIsLoggedAndIgnored()
    {
        SceneManager.Register(0, "Menu", _ => new GameObject("MenuCam"));
        _host.Engine.LoadSceneNow(0);
        SceneManager.LoadScene(42);
        _host.Step();
        // The bad index must leave the current scene untouched, objects included, and name itself
        // in the log.
        Assert.Equal(0, SceneManager.GetActiveScene().buildIndex);
        Assert.NotNull(GameObject.Find("MenuCam"));
        Assert.Contains(Debug.RecentLines(), l => l.Contains("42"));
    }

    [Fact]
    public void AFailingUpdate_IsLoggedAndTheFrameGoesOn()
    {
        // Created first, so its Update throws before the logging behaviour's turn; the G.Update
        // entry then shows that the frame carried on.
        new GameObject("Bad").AddComponent<ThrowsOnUpdate>();
        new GameObject("G").AddComponent<LifecycleLog>();
        _host.Step();
        Assert.Contains("G.Update", LifecycleLog.Calls);
        Assert.Contains(Debug.RecentLines(), l => l.Contains("ThrowsOnUpdate.Update"));
    }

    /// <summary>
    /// Destroys its victim once, then drops the reference so that later frames do nothing.
    /// </summary>
    private sealed class DestroyOnUpdate : Behaviour
    {
        public GameObject? victim;
        public bool sawAliveAfterDestroy;

        protected internal override void Update()
        {
            if (victim is null) return;
            EngineObject.Destroy(victim);
            // Uses the object's conversion to bool, which is still true here because destruction
            // waits for the end of the frame.
            sawAliveAfterDestroy = victim;
            victim = null;
        }
    }

    private sealed class ThrowsOnUpdate : Behaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }
}
