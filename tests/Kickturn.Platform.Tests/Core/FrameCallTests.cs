/*
 * Counts how often Update, LateUpdate and OnGUI run over three frames for behaviours that override
 * different sets of them. The nested types add to counters held in their common base, and one
 * theory compares the counters with the expected row.
 */
using Kickturn.Platform.Headless;

namespace Kickturn.Platform.Tests;

/// <summary>The frame calls only what a behaviour's type has code for, inherited overrides included.</summary>
public class FrameCallTests
{
    /// <summary>
    /// Holds the counters but overrides nothing, so the test can read them through one type
    /// whichever behaviour was added.
    /// </summary>
    private class Counting : Behaviour
    {
        public int updates, lateUpdates, guis;
    }

    private class UpdatesOnly : Counting
    {
        protected internal override void Update() => updates++;
    }

    /// <summary>Overrides nothing itself: its base's Update must still run.</summary>
    private sealed class InheritsUpdate : UpdatesOnly;

    private sealed class AllThree : Counting
    {
        protected internal override void Update() => updates++;
        protected internal override void LateUpdate() => lateUpdates++;
        protected internal override void OnGUI() => guis++;
    }

    private sealed class GuiOnly : Counting
    {
        protected internal override void OnGUI() => guis++;
    }

    /// <summary>
    /// The numbers are the totals after three frames; a zero marks a call the type neither
    /// overrides nor inherits an override for.
    /// </summary>
    public static TheoryData<string, int, int, int> Types => new()
    {
        { nameof(UpdatesOnly), 3, 0, 0 },
        { nameof(InheritsUpdate), 3, 0, 0 },
        { nameof(AllThree), 3, 3, 3 },
        { nameof(GuiOnly), 0, 0, 3 },
    };

    [Theory]
    [MemberData(nameof(Types))]
    public void Each_overridden_call_runs_once_a_frame(string type, int updates, int lateUpdates, int guis)
    {
        using var host = new HeadlessHost();
        var go = new GameObject("thing");
        // The last arm takes any name not listed, so a new row needs an arm of its own or it would
        // be run as GuiOnly.
        Counting c = type switch
        {
            nameof(UpdatesOnly) => go.AddComponent<UpdatesOnly>(),
            nameof(InheritsUpdate) => go.AddComponent<InheritsUpdate>(),
            nameof(AllThree) => go.AddComponent<AllThree>(),
            _ => go.AddComponent<GuiOnly>(),
        };
        host.Run(3);
        Assert.Equal((updates, lateUpdates, guis), (c.updates, c.lateUpdates, c.guis));
    }
}
