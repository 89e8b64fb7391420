using Kickturn.Platform.Headless;

namespace Kickturn.Scenarios;

/// <summary>
/// "sound-check": the ride that tools/sound-test.sh records. On map 1's open southern lane (heading east, clear
/// of every ramp) the rider stands still for nearly three seconds, pushes for three and a half, jumps (Space
/// held for a moment and let go), rolls on after the landing and brakes before the east wall. While it stands,
/// the challenge chime rings faintly and then, at full volume, as a time mark, and each moment the recording is
/// measured at is logged with its game time since the mark's frame ("sound-check: pop at 5.672 s …"), so the test can find them in the sound.
/// </summary>
public sealed class SoundCheckScenario : KeyTimelineScenario
{
    /// <summary>West end of the lane along z = −20: 60 m of flat concrete eastward on map 1.</summary>
    public static readonly Vector3 LaneStart = new(-30f, 0f, -20f);
    public const float LaneYaw = 90f;

    /// <summary>
    /// A faint chime before the mark. The first sound a freshly opened device plays can come out up to about
    /// 0.15 s later than every sound after it, so the mark must not be the first.
    /// </summary>
    public const float WarmUpAt = 0.1f, WarmUpVolume = 0.1f;
    /// <summary>The mark: far enough after the faint chime to be told apart from it in the recording.</summary>
    public const float ChimeAt = 0.7f;
    public const float PushAt = 2.9f;
    public const float JumpAt = 6.5f;
    public const float ChargeSeconds = 0.4f;
    public const float BrakeAt = 8.5f;
    public const float StopAt = 9.1f;

    private bool _started, _warmedUp, _chimed, _pushed, _popped, _tookOff, _landed;
    private float _jumpTimeAtStart;
    /// <summary>Game time of the frame that rang the chime.</summary>
    private float _chimeAt;
    /// <summary>Wall clock at the chime: the log shows it beside the game's time, so a clock that drifts is seen.</summary>
    private long _chimeWall;

    public override string Name => "sound-check";

    public SoundCheckScenario()
    {
        Hold(KeyCode.UpArrow, PushAt, JumpAt);
        Hold(KeyCode.Space, JumpAt - ChargeSeconds, JumpAt);
        Hold(KeyCode.DownArrow, BrakeAt, StopAt);
    }

    public override void Drive(ScriptedInput input, PlayerScript rider, float time)
    {
        if (!_started)
        {
            _started = true;
            ToLaneStart(rider);
            _jumpTimeAtStart = rider.JumpTime;
        }
        if (!_warmedUp && time >= WarmUpAt)
        {
            _warmedUp = true;
            if (rider.Sounds && rider.Sounds!.ChallengeSound is { clip: { } chime } source) source.PlayOneShot(chime, WarmUpVolume);
        }
        if (!_chimed && time >= ChimeAt)
        {
            if (rider.Sounds) rider.Sounds!.OneSound(SoundScript.Challenge);
            _chimeAt = Time.time;
            _chimeWall = System.Diagnostics.Stopwatch.GetTimestamp();
            _chimed = Mark("chime", rider, Time.time);
        }
        base.Drive(input, rider, time);
        if (!_pushed && time >= PushAt) _pushed = Mark("push", rider, Time.time);
        // What the rider did in its last frame is seen here a frame later: log it at that frame's time. The jump
        // stamps the rider's jump time in the frame that plays the pop.
        float lastFrame = Time.time - Time.deltaTime;
        if (!_popped && rider.JumpTime != _jumpTimeAtStart) _popped = Mark("pop", rider, rider.JumpTime);
        if (_popped && !_tookOff && !rider.Grounded) _tookOff = Mark("took off", rider, lastFrame);
        if (_tookOff && !_landed && rider.Grounded) _landed = Mark("landed", rider, lastFrame);
    }

    private static void ToLaneStart(PlayerScript rider)
    {
        Transform t = rider.transform;
        t.SetPositionAndRotation(new Vector3(LaneStart.x, t.position.y, LaneStart.z), Quaternion.Euler(0f, LaneYaw, 0f));
        if (rider.GetComponent<Rigidbody>() is { isKinematic: false } body)
        {
            body.velocity = Vector3.zero;
            body.angularVelocity = Vector3.zero;
        }
        rider.Speed = 0f;
        Physics.SyncTransforms();
    }

    /// <summary>Logs a moment that happened at game time <paramref name="gameTime"/>, counted from the chime.</summary>
    private bool Mark(string what, PlayerScript rider, float gameTime)
    {
        Vector3 p = rider.transform.position;
        double wall = System.Diagnostics.Stopwatch.GetElapsedTime(_chimeWall).TotalSeconds;
        Debug.Log($"sound-check: {what} at {gameTime - _chimeAt:F3} s, speed {rider.Speed:F2}, at ({p.x:F1}, {p.y:F2}, {p.z:F1}), wall clock {wall:F3} s");
        return true;
    }
}
