using Kickturn.Content.Rider;
using Kickturn.Platform.Headless;
using Kickturn.Scenarios.Riding;

namespace Kickturn.Scenarios.Bails;

/// <summary>
/// "rag-doll": pushes along map 1's south lane and bails at speed into the rag doll, then rides on. The
/// "rag-doll-0.2s" and "rag-doll-1.0s" variants stop the clock that long after the bail, so a screenshot shows
/// the doll at that moment, seen from close by.
/// </summary>
public class RagDollRide : MapOneRide
{
    public const float PushUntil = 2.2f, BailAt = 2.5f;

    private bool _bailed, _frozen;

    public override string Name => "rag-doll";
    protected override Vector3 Start => new(-30f, 0f, -18f);
    protected override float Heading => 90f;

    /// <summary>Seconds after the bail at which game time stops; null keeps it running.</summary>
    protected virtual float? FreezeAfterBail => null;

    public RagDollRide()
    {
        Hold(KeyCode.UpArrow, 0f, PushUntil);
        // Riding on after the doll is gone.
        Hold(KeyCode.UpArrow, BailAt + 2f, BailAt + 3f);
    }

    public override void Drive(ScriptedInput input, PlayerScript rider, float time)
    {
        base.Drive(input, rider, time);
        if (!_bailed && time >= BailAt)
        {
            _bailed = true;
            rider.Bail(true);
        }
        if (_bailed && !_frozen && FreezeAfterBail is float freeze && time >= BailAt + freeze)
        {
            _frozen = true;
            Time.timeScale = 0f;
            CloseUp(rider);
        }
    }

    /// <summary>The camera stops following the rider and looks at the doll from a couple of metres, ahead and to its side.</summary>
    private static void CloseUp(PlayerScript rider)
    {
        Transform? hips = GameObject.Find(RagDollTemplate.Name + "(Clone)")?.transform.Find(RiderNames.Hips);
        GameObject? cam = GameObject.FindWithTag("MainCamera");
        if (hips is null || cam is null) return;
        CameraFollower? follower = cam.GetComponent<CameraFollower>();
        if (follower is not null) follower.enabled = false;
        Vector3 side = Vector3.Cross(Vector3.up, rider.transform.forward).normalized;
        cam.transform.position = hips.position + side * 1.6f + rider.transform.forward * 1.2f + Vector3.up * 0.9f;
        cam.transform.LookAt(hips.position);
    }
}

public sealed class RagDollEarlyLook : RagDollRide
{
    public override string Name => "rag-doll-0.2s";
    protected override float? FreezeAfterBail => 0.2f;
}

public sealed class RagDollLateLook : RagDollRide
{
    public override string Name => "rag-doll-1.0s";
    protected override float? FreezeAfterBail => 1.0f;
}
