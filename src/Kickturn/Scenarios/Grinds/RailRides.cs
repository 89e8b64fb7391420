using Kickturn.Content.Maps;
using Kickturn.Platform.Headless;
using Kickturn.Scenarios.Riding;

namespace Kickturn.Scenarios.Grinds;

/// <summary>"grind-5050-ground": rolls north straight onto the end of map 1's low rail, grinds it and rolls off the far end.</summary>
public sealed class GroundFiftyFiftyRide : MapOneRide
{
    public override string Name => "grind-5050-ground";
    protected override Vector3 Start => Map1Layout.RailLow.ToWorld(new Vector3(0f, 0f, -7f));
    protected override float Heading => Map1Layout.RailLow.Yaw;
    protected override float StartSpeed => 6f;
    public override float Duration => 4f;
}

/// <summary>"grind-5050-air": rolls north at map 1's tall rail and ollies onto it, grinds it and rolls off the far end.</summary>
public sealed class AirFiftyFiftyRide : MapOneRide
{
    public const float PopAt = 0.9f;

    public override string Name => "grind-5050-air";
    protected override Vector3 Start => Map1Layout.RailTall.ToWorld(new Vector3(0f, 0f, -9f));
    protected override float Heading => Map1Layout.RailTall.Yaw;
    protected override float StartSpeed => 6f;
    public override float Duration => 4.5f;

    public AirFiftyFiftyRide() => Hold(KeyCode.Space, PopAt, PopAt + 0.03f);
}

/// <summary>
/// "grind-boardslide": rolls at map 1's low rail 64° off its line, so the board lands across it, slides it and
/// ollies out just before the end: with the board across, only an ollie gives the air to turn it back in line.
/// </summary>
public sealed class BoardslideRide : MapOneRide
{
    public const float Approach = 64f;
    /// <summary>How far before the rail's end the ollie out comes, and how long the jump control is held for it.</summary>
    public const float PopBeforeEnd = 0.6f, PopCharge = 0.3f;

    private float _popAt = -1f;
    private bool _popped;

    public override void Drive(ScriptedInput input, PlayerScript rider, float time)
    {
        base.Drive(input, rider, time);
        if (_popAt < 0f && rider.Sliding && rider.Sliding!.GetComponent<BoxCollider>() is { } box)
        {
            Transform line = rider.Sliding.transform;
            float along = Vector3.Dot(rider.transform.position - line.position, line.forward);
            if (along > box.size.z - PopBeforeEnd)
            {
                input.HoldKey(KeyCode.Space);
                _popAt = time;
            }
        }
        if (_popAt >= 0f && !_popped && time >= _popAt + PopCharge)
        {
            input.ReleaseKey(KeyCode.Space);
            _popped = true;
        }
    }

    public override void End(ScriptedInput input)
    {
        base.End(input);
        if (_popAt >= 0f && !_popped) input.ReleaseKey(KeyCode.Space);
    }

    public override string Name => "grind-boardslide";
    /// <summary>4 m back along the approach from a point 2 m along the rail.</summary>
    protected override Vector3 Start => Map1Layout.RailLow.ToWorld(new Vector3(0f, 0f, -0.5f) - Quaternion.Euler(0f, Approach, 0f) * Vector3.forward * 4f);
    protected override float Heading => Map1Layout.RailLow.Yaw + Approach;
    protected override float StartSpeed => 6f;
    public override float Duration => 4f;
}
