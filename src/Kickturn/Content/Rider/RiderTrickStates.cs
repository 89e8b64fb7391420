namespace Kickturn.Content.Rider;

/// <summary>
/// The trick and grind states of the rider's controller, one per row of the trick table, and the ways in and
/// out. The game bails a rider who touches down while a trick state is current, and a state stays current
/// through the fade that leaves it, so every way from a trick back to "Fly" is a quick fade, and a trick only
/// ever hands over to another trick through "Fly" (a flip and its own again-state excepted).
/// </summary>
public static class RiderTrickStates
{
    /// <summary>Into a trick from the air.</summary>
    public const float StartFade = 0.05f;
    /// <summary>A flip's end back to flight, and a released grab letting go.</summary>
    public const float FlipEndFade = 0.05f, ReleaseFade = 0.06f;
    /// <summary>A held flip into its next turn, and back.</summary>
    public const float AgainFade = 0.03f;
    /// <summary>A held grab into its tweak (both are tricks; no hurry).</summary>
    public const float TweakFade = 0.15f;
    /// <summary>Onto a rail, between grind kinds, and off it.</summary>
    public const float GrindFade = 0.08f, GrindLeaveFade = 0.1f;

    /// <summary>
    /// Adds a state for every row of the table to <paramref name="c"/> and wires it; returns them by row index
    /// (null for free rows). Tricks start from <paramref name="fly"/> and <paramref name="jump"/>; grinds from
    /// anywhere, and leave to <paramref name="fly"/> or <paramref name="sit"/>.
    /// </summary>
    public static AnimatorState?[] Add(AnimatorController c, RiderClipRecorder r, AnimatorState fly, AnimatorState jump, AnimatorState sit)
    {
        var states = new AnimatorState?[TrickTable.Length];
        IReadOnlyList<TrickRow> rows = TrickTable.Rows;
        for (int i = 0; i < rows.Count; i++)
        {
            TrickRow row = rows[i];
            // Manuals are riding states; the controller's riding part makes them.
            if (row.IsEmpty || row.Kind == TrickKind.Manual) continue;
            AnimatorState s = c.AddState(row.State, ClipFor(r, i));
            s.tag = row.Kind == TrickKind.Grind ? RiderAnimation.SlideTag : RiderAnimation.TrickTag;
            states[i] = s;
        }

        for (int code = 1; code <= TrickTable.CodeCount; code++)
        {
            int i = TrickTable.StateForCode(code);
            AnimatorState? s = i >= 0 ? states[i] : null;
            if (s is null) continue;
            fly.AddTransition(s).EqualTo(RiderAnimation.Trick, code).WithDuration(StartFade);
            jump.AddTransition(s).EqualTo(RiderAnimation.Trick, code).WithDuration(StartFade);

            int again = TrickTable.RepeatOf(i);
            AnimatorState? a = again >= 0 ? states[again] : null;
            if (rows[i].Kind == TrickKind.Grab)
            {
                // A grab holds as long as its key; held for a whole clip it turns into its tweak.
                if (a is not null)
                {
                    s.AddTransition(a).WithExitTime(1f).EqualTo(RiderAnimation.Trick, code).WithDuration(TweakFade);
                    a.AddTransition(fly).NotEqualTo(RiderAnimation.Trick, code).WithDuration(ReleaseFade);
                }
                s.AddTransition(fly).NotEqualTo(RiderAnimation.Trick, code).WithDuration(ReleaseFade);
                continue;
            }

            // A flip plays once; held, it turns again and again (base, again-state, base, ...).
            if (a is not null)
            {
                s.AddTransition(a).WithExitTime(1f).EqualTo(RiderAnimation.Trick, code).WithDuration(AgainFade);
                a.AddTransition(s).WithExitTime(1f).EqualTo(RiderAnimation.Trick, code).WithDuration(AgainFade);
                a.AddTransition(fly).WithExitTime(1f).WithDuration(FlipEndFade);
            }
            s.AddTransition(fly).WithExitTime(1f).WithDuration(FlipEndFade);
        }

        for (int kind = 1; kind <= 16; kind++)
        {
            int i = TrickTable.StateForGrindKind(kind);
            AnimatorState? g = i >= 0 ? states[i] : null;
            if (g is null) continue;
            // From wherever the rider is, and straight from one kind to another when the rider turns on the rail.
            c.AddAnyStateTransition(g).EqualTo(RiderAnimation.Slide, kind).WithDuration(GrindFade);
            g.AddTransition(fly).EqualTo(RiderAnimation.Slide, 0).If(RiderAnimation.Fly).WithDuration(GrindLeaveFade);
            g.AddTransition(sit).EqualTo(RiderAnimation.Slide, 0).IfNot(RiderAnimation.Fly).WithDuration(GrindLeaveFade);
        }
        return states;
    }

    /// <summary>The clip of row <paramref name="index"/>; a row with no authored clip says so and flies.</summary>
    private static AnimationClip ClipFor(RiderClipRecorder r, int index)
    {
        TrickRow row = TrickTable.Rows[index];
        AnimationClip? clip = row.Kind switch
        {
            TrickKind.Flip => RiderTrickClips.Clip(r, row.State, row.State),
            TrickKind.Grab => RiderGrabClips.Clip(r, row.State),
            TrickKind.Grind => RiderGrindClips.Clip(r, row.State),
            TrickKind.Repeat when TrickTable.Rows[row.BaseIndex].Kind == TrickKind.Grab
                => RiderGrabClips.TweakClip(r, TrickTable.Rows[row.BaseIndex].State, row.State),
            TrickKind.Repeat => RiderTrickClips.Clip(r, TrickTable.Rows[row.BaseIndex].State, row.State),
            _ => null,
        };
        if (clip is not null) return clip;
        Debug.LogWarning($"Rider animation: no clip for trick state \"{row.State}\"; it shows the flying pose.");
        return RiderClips.Fly(r);
    }
}
