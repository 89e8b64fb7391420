using Kickturn.Platform.Headless;

namespace Kickturn.Platform.Tests.Animation;

/// <summary>One controller played by engines on several threads (the game builds its rider's controller once).</summary>
public sealed class SharedControllerTests
{
    [Fact]
    public void An_engine_that_meets_the_controller_while_another_compiles_it_waits_for_the_whole_compile()
    {
        var c = new AnimatorController("shared");
        c.AddBool("Go");
        AnimatorState idle = c.AddState("Idle");
        AnimatorState moving = c.AddState("Moving");
        idle.speedParameter = "Missing"; // logs while compiling, before any transition is compiled
        idle.AddTransition(moving).If("Go").WithDuration(0f);

        using var midCompile = new ManualResetEventSlim();
        using var otherDone = new ManualResetEventSlim();
        bool otherMoved = true;
        Exception? otherFailure = null;
        Thread other;
        using (ExecutionContext.SuppressFlow())
        {
            other = new Thread(() =>
            {
                try
                {
                    midCompile.Wait(TimeSpan.FromSeconds(10));
                    using var host = new HeadlessHost();
                    var anim = new GameObject("Other").AddComponent<Animator>();
                    anim.runtimeAnimatorController = c;
                    host.Run(2);
                    otherMoved = anim.GetCurrentAnimatorStateInfo(0).IsName("Moving");
                }
                catch (Exception e) { otherFailure = e; }
                finally { otherDone.Set(); }
            });
            other.Start();
        }

        using (var host = new HeadlessHost())
        {
            Debug.LineLogged += (_, line) =>
            {
                if (!line.Contains("Missing", StringComparison.Ordinal)) return;
                midCompile.Set();
                // Give the other engine the chance to use the controller before this compile is done; when it
                // rightly waits for the compile, this wait runs out and the compile goes on.
                otherDone.Wait(TimeSpan.FromMilliseconds(300));
            };
            var anim = new GameObject("First").AddComponent<Animator>();
            anim.runtimeAnimatorController = c;
            host.Run(2);
            Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        }
        Assert.True(other.Join(TimeSpan.FromSeconds(30)), "the other engine's thread did not finish");
        Assert.Null(otherFailure);
        Assert.False(otherMoved, "the other engine took a transition whose condition does not hold");
    }
}
