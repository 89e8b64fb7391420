namespace Kickturn.Content.Rider;

/// <summary>
/// The rider's animator controller: riding, pushing, the ollie, flying, dropping in, sketchy landings,
/// manuals (forward and fakie) and wall rides, untagged; and a state for every row of the trick table
/// (<see cref="RiderTrickStates"/>), tagged "Trick" or "Slide". Crouch and lean are not states:
/// <see cref="RiderPoseDriver"/> adds them.
/// </summary>
public static class RiderAnimation
{
    // Parameters.
    public const string Turn = "Turn", Speed = "Speed", Crouch = "Crouch";
    public const string Fly = "Fly", Switch = "Switch";
    public const string Manual = "Manual", WallRide = "WallRide", Slide = "Slide", Trick = "Trick";
    /// <summary>The balance meter (−1..1) and the clean end of a manual, for the controller's use.</summary>
    public const string Balance = "Balance", StopManual = "StopManual";

    // States.
    public const string SitIdle = "SitIdle", Regular = "Regular", KickOff = "KickOff", Jump = "Jump", FlyState = "Fly";
    public const string DropDownLeft = "DropDownLeft", DropDownRight = "DropDownRight";
    public const string SketchyLeft = "SketchyLeft", SketchyRight = "SketchyRight";
    public const string SketchyFakieLeft = "SketchyFakieLeft", SketchyFakieRight = "SketchyFakieRight";
    public const string Manual1 = "Manual1", Manual2 = "Manual2";
    public const string ManualFakie1 = "ManualFakie1", ManualFakie2 = "ManualFakie2";
    public const string WallRideLeft = "WallRideLeft", WallRideRight = "WallRideRight";

    public const string TrickTag = "Trick", SlideTag = "Slide";

    /// <summary>Speed above which the rider pushes.</summary>
    public const float PushThreshold = 0.5f;
    /// <summary>Crouch when fully down for a jump (1 is standing).</summary>
    public const float CrouchLow = 0.45f;

    /// <summary>Cross-fade into the air: quick, the take-off is sudden.</summary>
    public const float FlyFade = 0.08f;
    public const float LandFade = 0.12f;

    public static AnimatorController CreateController()
    {
        var r = new RiderClipRecorder();
        var c = new AnimatorController("Rider");
        c.AddFloat(Turn, 0f);
        c.AddFloat(Speed, 0f);
        c.AddFloat(Crouch, 1f);
        c.AddBool(Fly);
        c.AddBool(Switch);
        c.AddInt(Manual);
        c.AddInt(WallRide);
        c.AddInt(Slide);
        c.AddInt(Trick);
        c.AddFloat(Balance, 0f);
        c.AddBool(StopManual);

        AnimatorState sit = c.AddState(SitIdle, RiderClips.SitIdle(r));
        AnimatorState regular = c.AddState(Regular, RiderClips.Regular(r));
        AnimatorState kick = c.AddState(KickOff, RiderClips.KickOff(r));
        AnimatorState jump = c.AddState(Jump, RiderClips.Jump(r));
        AnimatorState fly = c.AddState(FlyState, RiderClips.Fly(r));
        AnimatorState dropL = c.AddState(DropDownLeft, RiderClips.DropDown(r, DropDownLeft, -1f));
        AnimatorState dropR = c.AddState(DropDownRight, RiderClips.DropDown(r, DropDownRight, 1f));
        AnimatorState[] sketchy =
        {
            c.AddState(SketchyLeft, RiderClips.Sketchy(r, SketchyLeft, -1f, fakie: false)),
            c.AddState(SketchyRight, RiderClips.Sketchy(r, SketchyRight, 1f, fakie: false)),
            c.AddState(SketchyFakieLeft, RiderClips.Sketchy(r, SketchyFakieLeft, -1f, fakie: true)),
            c.AddState(SketchyFakieRight, RiderClips.Sketchy(r, SketchyFakieRight, 1f, fakie: true)),
        };
        AnimatorState manual1 = c.AddState(Manual1, RiderClips.Manual(r, Manual1, nose: true));
        AnimatorState manual2 = c.AddState(Manual2, RiderClips.Manual(r, Manual2, nose: false));
        AnimatorState fakie1 = c.AddState(ManualFakie1, RiderFakieManualClips.Manual(r, ManualFakie1, nose: true));
        AnimatorState fakie2 = c.AddState(ManualFakie2, RiderFakieManualClips.Manual(r, ManualFakie2, nose: false));
        AnimatorState wallL = c.AddState(WallRideLeft, RiderClips.WallRide(r, WallRideLeft, -1f));
        AnimatorState wallR = c.AddState(WallRideRight, RiderClips.WallRide(r, WallRideRight, 1f));
        c.defaultState = sit;

        // Every riding state takes off the same way; the order of the checks is the priority.
        var grounded = new List<AnimatorState> { sit, regular, kick, dropL, dropR, manual1, manual2, fakie1, fakie2 };
        grounded.AddRange(sketchy);
        foreach (AnimatorState s in grounded)
        {
            s.AddTransition(fly).If(Fly).WithDuration(FlyFade);
            s.AddTransition(wallL).Less(WallRide, 0f).WithDuration(0.15f);
            s.AddTransition(wallR).Greater(WallRide, 0f).WithDuration(0.15f);
        }

        // Pushing and manuals start from plain riding; riding backwards, the fakie ones.
        foreach (AnimatorState s in new[] { sit, regular, kick })
        {
            s.AddTransition(fakie1).EqualTo(Manual, 1).If(Switch).WithDuration(0.15f);
            s.AddTransition(fakie2).EqualTo(Manual, 2).If(Switch).WithDuration(0.15f);
        }
        foreach (AnimatorState s in new[] { sit, regular })
        {
            s.AddTransition(manual1).EqualTo(Manual, 1).WithDuration(0.15f);
            s.AddTransition(manual2).EqualTo(Manual, 2).WithDuration(0.15f);
            s.AddTransition(kick).Greater(Speed, PushThreshold).WithDuration(0.2f);
        }
        kick.AddTransition(manual1).EqualTo(Manual, 1).WithDuration(0.15f);
        kick.AddTransition(manual2).EqualTo(Manual, 2).WithDuration(0.15f);
        kick.AddTransition(sit).Less(Speed, PushThreshold).WithDuration(0.25f);

        manual1.AddTransition(manual2).EqualTo(Manual, 2).WithDuration(0.2f);
        manual2.AddTransition(manual1).EqualTo(Manual, 1).WithDuration(0.2f);
        manual1.AddTransition(sit).EqualTo(Manual, 0).WithDuration(0.15f);
        manual2.AddTransition(sit).EqualTo(Manual, 0).WithDuration(0.15f);
        fakie1.AddTransition(fakie2).EqualTo(Manual, 2).WithDuration(0.2f);
        fakie2.AddTransition(fakie1).EqualTo(Manual, 1).WithDuration(0.2f);
        fakie1.AddTransition(sit).EqualTo(Manual, 0).WithDuration(0.15f);
        fakie2.AddTransition(sit).EqualTo(Manual, 0).WithDuration(0.15f);

        // Clips that play once hand back to riding when they end.
        foreach (AnimatorState s in sketchy) s.AddTransition(sit).WithExitTime(1f).WithDuration(0.1f);
        dropL.AddTransition(sit).WithExitTime(1f).WithDuration(0.15f);
        dropR.AddTransition(sit).WithExitTime(1f).WithDuration(0.15f);

        jump.AddTransition(wallL).Less(WallRide, 0f).WithDuration(0.15f);
        jump.AddTransition(wallR).Greater(WallRide, 0f).WithDuration(0.15f);

        fly.AddTransition(wallL).Less(WallRide, 0f).WithDuration(0.15f);
        fly.AddTransition(wallR).Greater(WallRide, 0f).WithDuration(0.15f);
        fly.AddTransition(sit).IfNot(Fly).WithDuration(LandFade);

        // A trick key in the air starts its trick, even while the ollie still plays.
        RiderTrickStates.Add(c, r, fly, jump, sit);
        jump.AddTransition(fly).WithExitTime(1f).WithDuration(0.05f);

        foreach (AnimatorState s in new[] { wallL, wallR })
        {
            s.AddTransition(fly).EqualTo(WallRide, 0).If(Fly).WithDuration(0.15f);
            s.AddTransition(sit).EqualTo(WallRide, 0).IfNot(Fly).WithDuration(0.15f);
        }
        wallL.AddTransition(wallR).Greater(WallRide, 0f).WithDuration(0.2f);
        wallR.AddTransition(wallL).Less(WallRide, 0f).WithDuration(0.2f);
        return c;
    }
}
