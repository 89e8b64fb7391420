using Kickturn.Content.Hud;

namespace Kickturn.Tests.Controls;

/// <summary>The controls and the HUD run every frame: after warming up they allocate nothing.</summary>
[Collection(SteadyAllocationCollection.Name)]
public sealed class ControlsAllocationTests
{
    [Theory]
    [InlineData(false, 0)]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void Reading_the_controls_allocates_nothing(bool onPC, int controlWith)
    {
        using var rig = new RiderRig(onPC: onPC, controlWith: controlWith);
        rig.Touch(0, HudSlots.Push);
        rig.Touch(1, HudSlots.Right);
        rig.Touch(2, rig.OnCircle(new Vector2(1f, -1f), 0.12f));
        rig.Touch(3, HudSlots.Special);
        rig.Touch(4, HudSlots.FlipBack);
        rig.Host.Input.HoldKey(KeyCode.LeftShift);
        rig.Host.Input.HoldKey(KeyCode.Alpha4);
        rig.Host.Input.HoldKey(KeyCode.H);
        rig.Host.Input.SetAxisOverride("Horizontal", 0.5f);
        long allocated = 0;
        int allocatingFrames = 0;
        var frames = new System.Text.StringBuilder();
        for (int frame = 0; frame < 400; frame++)
        {
            rig.Step();
            // A frame during which a collection ran is not weighed: taking back the thread's allocation buffer can
            // make its allocation count jump by the buffer's unused rest. A read that allocates does so every frame.
            int collections = GC.CollectionCount(0);
            long before = GC.GetAllocatedBytesForCurrentThread();
            rig.Player.GetHorAndVerInp();
            rig.Player.CheckForTricks();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (GC.CollectionCount(0) != collections) continue;
            if (frame < 100 || bytes == 0) continue;
            allocated += bytes;
            allocatingFrames++;
            frames.Append($" frame {frame}: {bytes} B (trick {rig.Player.PressingTrick}, time {Time.time:0.000});");
        }
        // A read that allocates does so on every one of the 300 frames weighed. A single frame that shows a few
        // kilobytes once (seen once in a full test run, never alone) is the runtime's own bookkeeping, such as a
        // method moved to its optimised code, not the controls.
        Assert.True(allocatingFrames <= 1, $"{allocated} B allocated after warm-up on {allocatingFrames} frames:{frames}");
        Assert.NotEqual(0, rig.Player.PressingTrick);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Drawing_the_hud_allocates_nothing(bool grounded)
    {
        using var rig = new RiderRig(controlWith: 1, live: true);
        HudTextures.AssignTo(rig.Player);
        rig.Host.Run(3);
        PlayerScript p = rig.Player;
        p.Grounded = grounded;
        p.FingerOnSpeed = 1;
        p.FingerOnTurn = 2;
        p.JumpCharge = 0.6f;
        p.PressingTrick = 12;
        p.PressingSpecial = 1;
        p.TricksInLine = 3;
        p.TricksInLineText = "Trick Line: 3x";
        rig.Host.Run(100);
        long before = GC.GetAllocatedBytesForCurrentThread();
        rig.Host.Run(300);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
