/*
 * Changes state through the platform's static classes and checks which engine sees the change,
 * with hosts run one after another, nested, or on two threads. SideBySide gives each thread its
 * own host and a shared two-party Barrier to order their steps; OnUnflowedThread runs code where
 * no engine is current. Both suppress execution-context flow around the thread start, since a new
 * thread would otherwise inherit the caller's engine. The settings tests also write to temporary
 * folders, which they delete at the end.
 */
using Kickturn.Platform.Headless;

namespace Kickturn.Platform.Tests.Core;

/// <summary>
/// Engine-scoped state: each engine starts fresh, and two engines running at once on two threads never see each
/// other's, because the current engine belongs to the thread and flow that made it.
/// </summary>
public sealed class EngineStateTests
{
    /// <summary>Runs <paramref name="body"/> to the end on a thread of its own that does not inherit this flow's engine.</summary>
    private static void OnUnflowedThread(Action body)
    {
        Thread thread;
        // Suppression has to cover Start, because the context is captured as the thread starts.
        // Leaving the using block restores flow for the calling thread.
        using (ExecutionContext.SuppressFlow())
        {
            thread = new Thread(() => body());
            thread.Start();
        }
        // The body must not throw, as nothing catches on its thread; a caller with something to
        // check stores it and asserts after this join.
        Assert.True(thread.Join(TimeSpan.FromSeconds(30)), "the thread did not finish");
    }

    /// <summary>Runs <paramref name="here"/> and <paramref name="there"/> side by side, each with an engine of its own.</summary>
    private static void SideBySide(Action<Barrier> here, Action<Barrier> there)
    {
        using var barrier = new Barrier(2);
        // Written by the other thread and read here only after Join, which makes the write
        // visible.
        Exception? failure = null;
        Thread other;
        using (ExecutionContext.SuppressFlow())
        {
            other = new Thread(() =>
            {
                try
                {
                    using var host = new HeadlessHost();
                    there(barrier);
                }
                catch (Exception e)
                {
                    failure = e;
                    // Leaving the barrier lets the first side go on alone; otherwise it would wait
                    // for a partner that has already failed.
                    barrier.RemoveParticipant();
                }
            });
            other.Start();
        }
        using (var host = new HeadlessHost()) here(barrier);
        Assert.True(other.Join(TimeSpan.FromSeconds(30)), "the other engine's thread did not finish");
        Assert.Null(failure);
    }

    /// <summary>
    /// Each row holds a name for failure messages, a change, and a test that is true only while the
    /// default stands. The change must move the setting off its default, or the check that it stuck
    /// would fail.
    /// </summary>
    public static TheoryData<string, Action, Func<bool>> Settings() => new()
    {
        { "gravity", () => Physics.gravity = new Vector3(0f, -1f, 0f), () => Physics.gravity == new Vector3(0f, -9.81f, 0f) },
        { "layer collisions", () => Physics.IgnoreLayerCollision(3, 4), () => !Physics.GetIgnoreLayerCollision(3, 4) },
        { "queries hit triggers", () => Physics.queriesHitTriggers = false, () => Physics.queriesHitTriggers },
        { "quality level", () => QualitySettings.SetQualityLevel(0), () => QualitySettings.GetQualityLevel() == 1 },
        { "screen sleep", () => Screen.sleepTimeout = Screen.NeverSleep, () => Screen.sleepTimeout == 0 },
    };

    [Theory]
    [MemberData(nameof(Settings))]
    public void A_setting_changed_in_one_engine_is_neither_in_a_new_one_nor_in_one_running_beside_it(string name, Action change, Func<bool> isDefault)
    {
        // The first rendezvous comes after the change, so the second engine looks only once it is
        // made. The second rendezvous keeps the changing engine alive until that look is over.
        SideBySide(
            here: barrier =>
            {
                change();
                barrier.SignalAndWait();
                barrier.SignalAndWait();
                Assert.False(isDefault(), name + " did not stick in the engine that changed it");
            },
            there: barrier =>
            {
                barrier.SignalAndWait();
                Assert.True(isDefault(), name + " leaked into the engine beside it");
                barrier.SignalAndWait();
            });
        // Both earlier engines are disposed by now. This one starts on the thread that made the
        // change, so a value left behind there would show.
        using var fresh = new HeadlessHost();
        Assert.True(isDefault(), name + " leaked into the next engine");
    }

    [Fact]
    public void Two_engines_seeded_alike_draw_the_same_numbers_while_drawing_in_turns()
    {
        var mine = new List<float>();
        var theirs = new List<float>();
        // Both sides draw once and then meet, 20 times over. A generator shared by the engines
        // would deal its sequence out between the two lists and make them differ. The loop counts
        // must match, or one side would wait with no partner.
        SideBySide(
            here: barrier =>
            {
                Random.InitState(42);
                for (int i = 0; i < 20; i++)
                {
                    mine.Add(Random.value);
                    barrier.SignalAndWait();
                }
            },
            there: barrier =>
            {
                Random.InitState(42);
                for (int i = 0; i < 20; i++)
                {
                    theirs.Add(Random.value);
                    barrier.SignalAndWait();
                }
            });
        Assert.Equal(mine, theirs);
    }

    [Fact]
    public void A_new_engine_counts_collider_ids_from_the_start()
    {
        int first;
        using (var a = new HeadlessHost())
        {
            first = new GameObject("a").AddComponent<BoxCollider>().Id;
            // These extra colliders move the first engine's counter on, so ids carried over to the
            // next engine would no longer match the first one.
            for (int i = 0; i < 5; i++) new GameObject("more").AddComponent<SphereCollider>();
        }
        using var b = new HeadlessHost();
        Assert.Equal(first, new GameObject("b").AddComponent<BoxCollider>().Id);
    }

    [Fact]
    public void Log_listeners_and_history_belong_to_their_engine_and_the_process_listener_hears_both()
    {
        var process = new List<string>();
        // Both engines' threads can call this, and a List is not safe for concurrent writes, hence
        // the lock.
        void OnProcessLine(LogLevel level, string text) { lock (process) process.Add(text); }
        // With no engine current, a listener is the process's.
        OnUnflowedThread(() => Debug.LineLogged += OnProcessLine);
        try
        {
            var heard = new List<string>();
            // The order is fixed by the barrier: here-line is logged, then there-line is logged
            // and the second history checked, then the first side checks its own. Each check
            // therefore runs after the line it must not find has been logged.
            SideBySide(
                here: barrier =>
                {
                    Debug.LineLogged += (_, text) => heard.Add(text);
                    Debug.Log("here-line");
                    barrier.SignalAndWait();
                    barrier.SignalAndWait();
                    Assert.Equal(["here-line"], heard);
                    Assert.DoesNotContain("there-line", Debug.RecentLines());
                    Assert.Contains("here-line", Debug.RecentLines());
                },
                there: barrier =>
                {
                    barrier.SignalAndWait();
                    Debug.Log("there-line");
                    Assert.DoesNotContain("here-line", Debug.RecentLines());
                    barrier.SignalAndWait();
                });
            lock (process)
            {
                Assert.Contains("here-line", process);
                Assert.Contains("there-line", process);
            }
        }
        finally
        {
            // Removal needs a thread without an engine, just as adding did, to reach the process's
            // listeners. It sits in finally so that a failed assertion doesn't leave the handler
            // attached for later tests.
            OnUnflowedThread(() => Debug.LineLogged -= OnProcessLine);
        }
    }

    [Fact]
    public void A_scene_load_handler_hears_its_own_engine_only_and_a_new_engine_starts_without_it()
    {
        int loads = 0;
        using (var a = new HeadlessHost())
        {
            SceneManager.Register(1, "one", _ => { });
            SceneManager.sceneLoaded += _ => loads++;
            a.Engine.LoadSceneNow(1);
            Assert.Equal(1, loads);
        }
        using var b = new HeadlessHost();
        SceneManager.Register(1, "one", _ => { });
        b.Engine.LoadSceneNow(1);
        // The second engine has loaded its own scene 1, yet the count stays at 1 because the
        // handler was added in the first engine.
        Assert.Equal(1, loads);
    }

    /// <summary>
    /// Notes which engine is current while its own Update runs, which the test compares with the
    /// engine that owns the object.
    /// </summary>
    private sealed class CurrentRecorder : Behaviour
    {
        public Engine? SeenInUpdate;
        protected internal override void Update() => SeenInUpdate = Engine.Current;
    }

    [Fact]
    public async Task The_current_engine_flows_into_tasks_and_a_frame_always_runs_with_its_own_engine_current()
    {
        using var first = new HeadlessHost();
        var recorder = new GameObject("recorder").AddComponent<CurrentRecorder>();
        // Task.Run carries the caller's execution context to the pool thread, so the engine is
        // seen there without a MakeCurrent call.
        Assert.Same(first.Engine, await Task.Run(() => Engine.Current));
        Assert.Same(first.Engine, Engine.Current);

        using var second = new HeadlessHost();
        Assert.Same(second.Engine, Engine.Current);
        // Creating the second host made its engine current, so running the first must switch back
        // before Update. The last assertion shows that the switch also outlasts the run.
        first.Run(2);
        Assert.Same(first.Engine, recorder.SeenInUpdate);
        Assert.Same(first.Engine, Engine.Current);
    }

    [Fact]
    public void A_thread_the_engine_did_not_start_has_no_engine_until_it_makes_one_current()
    {
        using var host = new HeadlessHost();
        Engine? before = null, after = null;
        // The results are captured in locals and asserted after the thread has ended, so a failed
        // assertion is reported on the test's own thread.
        OnUnflowedThread(() =>
        {
            before = Engine.Current;
            host.Engine.MakeCurrent();
            after = Engine.Current;
        });
        Assert.Null(before);
        Assert.Same(host.Engine, after);
    }

    [Fact]
    public void Hosts_with_settings_of_their_own_keep_them_apart()
    {
        string root = Directory.CreateTempSubdirectory("kickturn-own-settings-").FullName;
        try
        {
            string folderA = Path.Combine(root, "a"), folderB = Path.Combine(root, "b");
            Directory.CreateDirectory(folderA);
            Directory.CreateDirectory(folderB);
            using (var a = new HeadlessHost(ownSettings: true))
            {
                StoredSettings.Load(folderA);
                StoredSettings.SetInt("Level", 3);
                using (var b = new HeadlessHost(ownSettings: true))
                {
                    StoredSettings.Load(folderB);
                    // The first host holds Level 3 in memory, not yet saved, so finding the key
                    // here would mean the two share one store.
                    Assert.False(StoredSettings.HasKey("Level"));
                    StoredSettings.SetInt("Level", 7);
                    Assert.True(StoredSettings.Save());
                }
                // The inner host took over as current when it was created. The outer engine has to
                // be made current again before the static StoredSettings calls reach its values.
                a.Engine.MakeCurrent();
                Assert.Equal(3, StoredSettings.GetInt("Level"));
                Assert.Equal(folderA, StoredSettings.Folder);
                Assert.True(StoredSettings.Save());
            }
            // A third host reads both folders back from disk, 7 from b and 3 from a, showing that
            // neither Save wrote into the other's folder. Each Load replaces the values of the one
            // before.
            using var reader = new HeadlessHost(ownSettings: true);
            StoredSettings.Load(folderB);
            Assert.Equal(7, StoredSettings.GetInt("Level"));
            StoredSettings.Load(folderA);
            Assert.Equal(3, StoredSettings.GetInt("Level"));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void A_host_given_a_data_folder_keeps_its_settings_and_data_files_there_and_comes_back_to_it_after_a_reset()
    {
        string folder = Directory.CreateTempSubdirectory("kickturn-host-folder-").FullName;
        try
        {
            using (var host = new HeadlessHost(dataFolder: folder))
            {
                Assert.Equal(folder, StoredSettings.Folder);
                StoredSettings.SetInt("Level", 4);
                Assert.True(StoredSettings.Save());
                Assert.True(DataFiles.WriteAllBytesAtomic("Record.dat", [1, 2, 3]));

                // Save came before this, so Level 4 is on disk and can be found again once the
                // settings are reset.
                StoredSettings.Reset();
                Assert.Equal(4, StoredSettings.GetInt("Level"));
                Assert.Equal(folder, StoredSettings.Folder);
            }
            Assert.True(File.Exists(Path.Combine(folder, StoredSettings.FileName)));
            Assert.Equal([1, 2, 3], File.ReadAllBytes(Path.Combine(folder, "Record.dat")));

            // A later engine on the same folder is the game's next start.
            using var next = new HeadlessHost(dataFolder: folder);
            Assert.Equal(4, StoredSettings.GetInt("Level"));
            Assert.Equal([1, 2, 3], DataFiles.ReadAllBytes("Record.dat"));
        }
        finally
        {
            // The later host is scoped to the try block, so it is disposed before its folder is
            // deleted.
            Directory.Delete(folder, recursive: true);
        }
    }
}
