/*
 * Applies one preview request to the animator and pose driver at Start. It picks the state, sets
 * crouch and turn, then sets the parameters that keep the controller in that state, and only then
 * plays it, live or frozen at the requested second. States without a case of their own go to
 * HoldTrick, which looks their parameters up in TrickTable.
 */
namespace Kickturn.Content.Rider;

/// <summary>Puts the preview rider into the asked-for state and holds it there (or lets it play).</summary>
public sealed class RiderPreviewPose : Behaviour
{
    public RiderPreviewScene.Request request;

    protected override void Start()
    {
        Animator? a = gameObject.GetComponent<Animator>();
        RiderPoseDriver? d = gameObject.GetComponent<RiderPoseDriver>();
        AnimatorState? state = a?.runtimeAnimatorController?.FindState(request.state);
        if (a is null || d is null) return;
        if (state is null)
        {
            Debug.LogWarning($"{RiderPreviewScene.Switch}: no state \"{request.state}\"; showing {RiderAnimation.SitIdle}.");
            state = a.runtimeAnimatorController!.FindState(RiderAnimation.SitIdle)!;
        }
        a.SetFloat(RiderAnimation.Crouch, request.crouch);
        a.SetFloat(RiderAnimation.Turn, request.turn);
        // With response 0 the driver's blend factor is 1, so the first LateUpdate shows the full
        // crouch and turn. At 12 and 60 frames per second it would cover only about 18% of the way
        // per frame.
        d.response = 0f;
        // The parameters that keep each state from handing over while it is held.
        switch (state.name)
        {
            case RiderAnimation.FlyState or RiderAnimation.Jump: a.SetBool(RiderAnimation.Fly, true); break;
            case RiderAnimation.Manual1: a.SetInteger(RiderAnimation.Manual, 1); break;
            case RiderAnimation.Manual2: a.SetInteger(RiderAnimation.Manual, 2); break;
            case RiderAnimation.WallRideLeft: a.SetInteger(RiderAnimation.WallRide, -1); break;
            case RiderAnimation.WallRideRight: a.SetInteger(RiderAnimation.WallRide, 1); break;
            case RiderAnimation.KickOff: a.SetFloat(RiderAnimation.Speed, 1f); break;
            case RiderAnimation.ManualFakie1: a.SetBool(RiderAnimation.Switch, true); a.SetInteger(RiderAnimation.Manual, 1); break;
            case RiderAnimation.ManualFakie2: a.SetBool(RiderAnimation.Switch, true); a.SetInteger(RiderAnimation.Manual, 2); break;
            default: HoldTrick(a, state.name); break;
        }
        if (request.seconds < 0f)
        {
            a.Play(state.name);
            return;
        }
        // Play takes a fraction of the state's length, so 0.5 s into a 2 s state becomes 0.25.
        a.Play(state.name, 0, request.seconds / state.length);
        a.speed = 0f;
    }

    /// <summary>A trick or grind state is held by its key (the base trick's code) or its grind kind, in the air.</summary>
    private static void HoldTrick(Animator a, string state)
    {
        for (int i = 0; i < TrickTable.Length; i++)
        {
            TrickRow row = TrickTable.Rows[i];
            if (row.IsEmpty || row.State != state) continue;
            a.SetBool(RiderAnimation.Fly, row.Kind != TrickKind.Grind);
            if (row.Kind == TrickKind.Grind)
            {
                // The table maps kind to row, so the kind is found by trying each one; if several
                // lead to this row, the highest is set last and stays.
                for (int kind = 1; kind <= 16; kind++)
                    if (TrickTable.StateForGrindKind(kind) == i) a.SetInteger(RiderAnimation.Slide, kind);
                return;
            }
            // A repeat row is entered by its base trick's code, so the lookup uses BaseIndex
            // instead of the row's own index.
            a.SetInteger(RiderAnimation.Trick, TrickTable.CodeForState(row.Kind == TrickKind.Repeat ? row.BaseIndex : i));
            return;
        }
    }
}
