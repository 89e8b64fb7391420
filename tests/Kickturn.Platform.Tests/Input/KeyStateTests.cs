/*
 * Checks what the static Input facade reports for keys and mouse buttons when scripted events are
 * run through a headless engine. Each test owns an InputRig: events queued on rig.Script show up
 * at the next frame, so the order is script, step, then assert. The main theory reads state
 * between frames, while CountsPresses reads it inside Update as game code does. Two tests swap the
 * scripted backend for a throwing one or for null and check that frames still run.
 */
namespace Kickturn.Platform.Tests.InputHandling;

public class KeyStateTests
{
    // Per frame, what the script does before the frame: p press, r release, t tap (press and release before the
    // frame), "" nothing; several letters run in order. Expected per frame: H held, D down, U up, "-" none.
    [Theory]
    [InlineData("p,,,r,", "HD,H,H,U,-")]
    [InlineData("t,,", "HD,U,-")]
    [InlineData("tt,,", "HD,U,-")]                // two taps between the same two frames are one press
    [InlineData("p,rp,,r", "HD,HDU,H,U")]         // a quick re-press while held: released and pressed in one frame
    [InlineData("p,t,,r", "HD,U,-,-")]            // events apply in order: the extra press is ignored, the release lets go
    [InlineData("r,,", "-,-,-")]                  // releasing a key that was never pressed
    [InlineData("t,p,r", "HD,HDU,U")]              // the tap's release shows together with the next press
    public void Key_held_down_and_up_follow_the_script(string script, string expected)
    {
        using var rig = new InputRig();
        string[] frames = script.Split(',');
        string[] wants = expected.Split(',');
        // Split keeps empty entries, so "p,,,r," is five frames, the last one empty too. Both
        // lists must have the same length, or the loop would index past wants or leave
        // expectations unread.
        Assert.Equal(frames.Length, wants.Length);
        for (int f = 0; f < frames.Length; f++)
        {
            // An empty entry queues nothing, so that frame shows what carries over from the one
            // before.
            foreach (char op in frames[f])
            {
                if (op == 'p') rig.Script.HoldKey(KeyCode.Space);
                else if (op == 'r') rig.Script.ReleaseKey(KeyCode.Space);
                else if (op == 't') rig.Script.TapKey(KeyCode.Space);
            }
            rig.Step();
            // The letters are joined in the fixed order H, D, U, so expected strings must use it
            // too. In "p,rp,,r" the second frame ends held with both edges set, which gives "HDU".
            string seen = (Input.GetKey(KeyCode.Space) ? "H" : "") + (Input.GetKeyDown(KeyCode.Space) ? "D" : "") + (Input.GetKeyUp(KeyCode.Space) ? "U" : "");
            Assert.True(seen == (wants[f] == "-" ? "" : wants[f]), $"frame {f}: expected {wants[f]}, saw '{seen}'");
        }
    }

    /// <summary>
    /// Counts frames, not events: each Update adds at most one to each counter, so an edge that
    /// stayed visible for two frames would be counted twice.
    /// </summary>
    private sealed class CountsPresses : Behaviour
    {
        public int downs, ups, framesHeld;
        protected internal override void Update()
        {
            if (Input.GetKeyDown(KeyCode.Return)) downs++;
            if (Input.GetKeyUp(KeyCode.Return)) ups++;
            if (Input.GetKey(KeyCode.Return)) framesHeld++;
        }
    }

    [Fact]
    public void Every_quick_tap_reaches_Update_exactly_once()
    {
        using var rig = new InputRig();
        var counter = new GameObject("counter").AddComponent<CountsPresses>();
        rig.Step();
        for (int i = 0; i < 5; i++)
        {
            rig.Script.TapKey(KeyCode.Return);
            rig.Step();
            // A tap needs two frames: the first shows it down and held, the second shows it up.
            // With one step per tap the release would fall into the next tap's frame, as in the
            // "t,p,r" row above. Five taps therefore give 5 downs, 5 ups and 5 held frames.
            rig.Step();
        }
        Assert.Equal(5, counter.downs);
        Assert.Equal(5, counter.ups);
        Assert.Equal(5, counter.framesHeld);
    }

    [Fact]
    public void Keys_are_independent_and_anyKey_covers_keys_and_mouse()
    {
        using var rig = new InputRig();
        rig.Step();
        Assert.False(Input.anyKey);
        Assert.False(Input.anyKeyDown);

        rig.Script.HoldKey(KeyCode.LeftShift);
        rig.Step();
        Assert.True(Input.GetKey(KeyCode.LeftShift));
        Assert.False(Input.GetKey(KeyCode.RightShift));
        Assert.True(Input.anyKey);
        Assert.True(Input.anyKeyDown);

        // No new event here: anyKey is a level and stays true, anyKeyDown is an edge and drops
        // after one frame.
        rig.Step();
        Assert.True(Input.anyKey);
        Assert.False(Input.anyKeyDown);

        rig.Script.ReleaseKey(KeyCode.LeftShift);
        // The key goes up and the button goes down in the same frame, so from here on the mouse
        // button alone keeps anyKey true.
        rig.Script.PressMouse(1);
        rig.Step();
        Assert.True(Input.anyKey);
        Assert.True(Input.anyKeyDown);
        Assert.True(Input.GetMouseButtonDown(1));
        Assert.False(Input.GetMouseButton(0));

        rig.Script.ReleaseMouse(1);
        rig.Step();
        Assert.False(Input.anyKey);
        Assert.True(Input.GetMouseButtonUp(1));
    }

    [Theory]
    [InlineData(KeyCode.JoystickButton0)]
    [InlineData(KeyCode.JoystickButton15)]
    [InlineData(KeyCode.F12)]
    [InlineData(KeyCode.Keypad9)]
    public void Every_kind_of_key_has_state(KeyCode key)
    {
        using var rig = new InputRig();
        rig.Script.HoldKey(key);
        rig.Step();
        Assert.True(Input.GetKeyDown(key));
        Assert.True(Input.GetKey(key));
    }

    [Fact]
    public void A_key_code_out_of_range_reads_as_not_pressed()
    {
        using var rig = new InputRig();
        // The script takes the bad code without complaint; the step must survive it, and anyKey
        // below shows that it leaves no trace.
        rig.Script.HoldKey((KeyCode)9999);
        rig.Step();
        Assert.False(Input.GetKey((KeyCode)9999));
        Assert.False(Input.GetKey((KeyCode)(-1)));
        Assert.False(Input.anyKey);
    }

    private sealed class ThrowingBackend : IInputBackend
    {
        public int polls;
        public void Poll(InputFeed feed)
        {
            // Counted before the throw, so polls records the failed attempts.
            polls++;
            throw new InvalidOperationException("device gone");
        }
    }

    [Fact]
    public void A_failing_backend_is_reported_once_and_the_game_keeps_running()
    {
        using var rig = new InputRig();
        var broken = new ThrowingBackend();
        rig.Host.Engine.Input.Backend = broken;
        rig.Host.Run(5);
        // Five polls in five frames mean a failing backend stays installed and is asked again each
        // frame. Assert.Single fails on zero or several matches, so five failures must leave
        // exactly one log line.
        Assert.Equal(5, broken.polls);
        Assert.Equal(5, Time.frameCount);
        Assert.Single(Debug.RecentLines(), l => l.Contains("Input backend failed"));
        Assert.False(Input.anyKey);
    }

    [Fact]
    public void No_backend_reads_as_nothing_pressed()
    {
        using var rig = new InputRig();
        rig.Host.Engine.Input.Backend = null;
        rig.Host.Run(3);
        Assert.False(Input.anyKey);
        Assert.Equal(0f, Input.GetAxis("Horizontal"));
        Assert.Equal(0, Input.touchCount);
    }
}
