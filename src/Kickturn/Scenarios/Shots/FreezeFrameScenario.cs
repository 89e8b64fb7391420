using Kickturn.Platform.Headless;

namespace Kickturn.Scenarios.Shots;

/// <summary>
/// Plays another scenario and stops game time at a chosen moment of it, so a screenshot taken any time after
/// shows that moment (the HUD keeps drawing while time stands still). For looking at tricks in the window.
/// </summary>
public abstract class FreezeFrameScenario : RiderScenario
{
    private readonly RiderScenario _inner;
    private float _since = -1f;
    private bool _frozen;

    protected FreezeFrameScenario(RiderScenario inner) => _inner = inner;

    /// <summary>Whether the moment has come; it must hold for <see cref="Hold"/> seconds before time stops.</summary>
    protected abstract bool Ready(PlayerScript rider);
    protected virtual float Hold => 0f;
    /// <summary>Whether the camera leaves the follow view for a close look from in front of the rider.</summary>
    protected virtual bool CloseUp => false;

    public override float Duration => _inner.Duration;

    public override void Drive(ScriptedInput input, PlayerScript rider, float time)
    {
        if (_frozen) return;
        _inner.Drive(input, rider, time);
        if (!Ready(rider))
        {
            _since = -1f;
            return;
        }
        if (_since < 0f) _since = time;
        if (time - _since < Hold) return;
        Time.timeScale = 0f;
        _frozen = true;
        if (CloseUp) LookFromTheFront(rider);
        Debug.Log($"Scenario \"{Name}\": frozen at {time:0.00} s for a picture.");
    }

    public override void End(ScriptedInput input) => _inner.End(input);

    /// <summary>Puts the camera two metres in front of the rider (it rides sideways, facing its right), a little ahead.</summary>
    private static void LookFromTheFront(PlayerScript rider)
    {
        GameObject? cam = GameObject.FindWithTag("MainCamera");
        if (cam is null) return;
        CameraFollower? follower = cam.GetComponent<CameraFollower>();
        if (follower is not null) follower.enabled = false;
        Transform r = rider.transform;
        Vector3 middle = r.position + r.up * 0.2f;
        cam.transform.position = middle + r.right * 2.2f + r.forward * 0.8f + Vector3.up * 0.5f;
        cam.transform.LookAt(middle);
    }
}
