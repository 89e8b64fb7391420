namespace Kickturn;

/// <summary>What a row of the trick table is, which decides how the rider scores and names it.</summary>
public enum TrickKind
{
    /// <summary>No state: the slot is free.</summary>
    None,
    /// <summary>A flip trick started from the trick circle; plays once.</summary>
    Flip,
    /// <summary>A grab started from the trick circle; scores for as long as it is held.</summary>
    Grab,
    /// <summary>Another turn of a flip, or a tweaked hold of a grab; named and scored as its base row.</summary>
    Repeat,
    Manual,
    Grind,
}

/// <summary>One row of the trick table: an animation state and how it scores.</summary>
public readonly record struct TrickRow(TrickKind Kind, string State, string Name, int Points, bool IsGrab, int BaseIndex = -1)
{
    public bool IsEmpty => Kind == TrickKind.None;
}

/// <summary>
/// The rider's trick table: every trick, manual and grind state by its fixed index. The index decides how the
/// rider treats a state (which counter it feeds, what counts as a repetition), so rows sit in the ranges the
/// rider reads them by:
///   0–7 grabs (scored while held), 12–15 their tweaked holds; 8–11, 18–23, 34–39 the sixteen grinds and
///   slides; 16/17 and 32/33 the manuals (regular and fakie); 24–27 and 44–47 the plain flips with their
///   again-states 28–31 and 48–51 (a flip key held loops base → again → base); 52–59 the harder flips,
///   58/59 with again-states 60/61. 40–43 are free.
/// A trick code (direction 1..8 + 8 × modifier) picks its state through <see cref="StateForCode"/>: no modifier
/// the plain flips, the first modifier the grabs, the second the harder flips.
/// </summary>
public static class TrickTable
{
    public const int Length = 62;
    public const int CodeCount = 24;

    public const int Manual1 = 16, Manual2 = 17, FakieManual1 = 32, FakieManual2 = 33;

    private static readonly TrickRow[] s_rows = BuildRows();
    private static readonly int[] s_codeToState = BuildCodes();
    private static readonly int[] s_grindKindToState = BuildGrindKinds();

    public static IReadOnlyList<TrickRow> Rows => s_rows;

    /// <summary>State index a trick code 1..24 starts; −1 for any other code.</summary>
    public static int StateForCode(int code) => code >= 1 && code <= CodeCount ? s_codeToState[code - 1] : -1;

    /// <summary>State index of grind kind 1..16 (the animation's "Slide" value); −1 for any other kind.</summary>
    public static int StateForGrindKind(int kind) => kind >= 1 && kind <= 16 ? s_grindKindToState[kind - 1] : -1;

    /// <summary>The trick code whose state is <paramref name="index"/> (1..24), or 0 for states no code starts.</summary>
    public static int CodeForState(int index)
    {
        for (int c = 0; c < CodeCount; c++) if (s_codeToState[c] == index) return c + 1;
        return 0;
    }

    /// <summary>The again-state a held base state loops to, or −1.</summary>
    public static int RepeatOf(int baseIndex)
    {
        for (int i = 0; i < Length; i++) if (s_rows[i].Kind == TrickKind.Repeat && s_rows[i].BaseIndex == baseIndex) return i;
        return -1;
    }

    /// <summary>The name shown for a row: its own, or for a repeat the base row's.</summary>
    public static string DisplayName(int index)
    {
        TrickRow r = s_rows[index];
        return r.Kind == TrickKind.Repeat ? s_rows[r.BaseIndex].Name : r.Name;
    }

    /// <summary>Fills the rider's parallel trick arrays from the table (the template does this once).</summary>
    public static void ApplyTo(PlayerScript p)
    {
        p.TrickStateNames = new string[Length];
        p.TrickNames = new string[Length];
        p.TrickPoints = new int[Length];
        p.IsGrab = new bool[Length];
        if (p.TrickStates.Length < Length) p.TrickStates = new int[Length];
        for (int i = 0; i < Length; i++)
        {
            TrickRow r = s_rows[i];
            // A free slot's name matches no state of the controller.
            p.TrickStateNames[i] = r.IsEmpty ? "(free " + i + ")" : r.State;
            p.TrickNames[i] = r.Kind == TrickKind.Repeat ? r.BaseIndex.ToString(System.Globalization.CultureInfo.InvariantCulture) : r.Name;
            p.TrickPoints[i] = r.Points;
            p.IsGrab[i] = r.IsGrab;
        }
    }

    private static TrickRow Grab(string state, string name, int pointsPerSecond) => new(TrickKind.Grab, state, name, pointsPerSecond, true);
    private static TrickRow Flip(string state, string name, int points) => new(TrickKind.Flip, state, name, points, false);
    private static TrickRow Again(string state, int baseIndex, bool held) => new(TrickKind.Repeat, state, "", 0, held, baseIndex);
    private static TrickRow Tweak(string state, int baseIndex, TrickRow grab) => new(TrickKind.Repeat, state, "", grab.Points, true, baseIndex);
    private static TrickRow Grind(string state, string name, int pointsPerSecond) => new(TrickKind.Grind, state, name, pointsPerSecond, true);
    private static TrickRow ManualRow(string state, string name, int pointsPerSecond) => new(TrickKind.Manual, state, name, pointsPerSecond, true);

    private static TrickRow[] BuildRows()
    {
        var t = new TrickRow[Length];
        // Grabs: points on grabbing and per second held (the longer the hold, the faster they count).
        t[0] = Grab("Indy", "Indy", 150);
        t[1] = Grab("Melon", "Melon", 150);
        t[2] = Grab("Stalefish", "Stalefish", 180);
        t[3] = Grab("Method", "Method", 200);
        t[4] = Grab("Nosegrab", "Nosegrab", 120);
        t[5] = Grab("Tailgrab", "Tailgrab", 120);
        t[6] = Grab("Mute", "Mute", 160);
        t[7] = Grab("Japan", "Japan", 200);
        // Tweaked holds of the first four grabs: held past the reach, the grab is tweaked and counts again, and
        // goes on scoring while held at its grab's rate (a tweak worth nothing would stop a held grab's count).
        t[12] = Tweak("IndyTweak", 0, t[0]);
        t[13] = Tweak("MelonTweak", 1, t[1]);
        t[14] = Tweak("StalefishTweak", 2, t[2]);
        t[15] = Tweak("MethodTweak", 3, t[3]);

        // The sixteen grinds and slides, by the animation's "Slide" kind (see BuildGrindKinds).
        t[8] = Grind("Grind5050", "50-50 Grind", 100);
        t[9] = Grind("GrindSwitch5050", "Switch 50-50", 120);
        t[10] = Grind("SlideBoard", "Boardslide", 110);
        t[11] = Grind("SlideLip", "Lipslide", 130);
        t[18] = Grind("GrindNose", "Nosegrind", 140);
        t[19] = Grind("Grind50", "5-0 Grind", 130);
        t[20] = Grind("SlideBsNose", "Backside Noseslide", 150);
        t[21] = Grind("SlideNose", "Noseslide", 140);
        t[22] = Grind("SlideBlunt", "Bluntslide", 170);
        t[23] = Grind("SlideBsBlunt", "Backside Bluntslide", 180);
        t[34] = Grind("GrindCrooked", "Crooked Grind", 160);
        t[35] = Grind("GrindSmith", "Smith Grind", 160);
        t[36] = Grind("SlideBsTail", "Backside Tailslide", 150);
        t[37] = Grind("SlideTail", "Tailslide", 140);
        t[38] = Grind("SlideNoseBlunt", "Nosebluntslide", 190);
        t[39] = Grind("SlideBsNoseBlunt", "Backside Nosebluntslide", 200);

        // Manuals: the names end in "Manual", which the trick names rely on.
        t[Manual1] = ManualRow("Manual1", "Nose Manual", 60);
        t[Manual2] = ManualRow("Manual2", "Manual", 50);
        t[FakieManual1] = ManualRow("ManualFakie1", "Fakie Nose Manual", 70);
        t[FakieManual2] = ManualRow("ManualFakie2", "Fakie Manual", 60);

        // Plain flips; holding the key turns them again (Double Kickflip, Triple Kickflip, ...).
        t[24] = Flip("Kickflip", "Kickflip", 300);
        t[25] = Flip("VarialKickflip", "Varial Kickflip", 450);
        t[26] = Flip("PopShoveIt", "Pop Shove-it", 250);
        t[27] = Flip("Impossible", "Impossible", 400);
        t[28] = Again("KickflipAgain", 24, held: false);
        t[29] = Again("VarialKickflipAgain", 25, held: false);
        t[30] = Again("PopShoveItAgain", 26, held: false);
        t[31] = Again("ImpossibleAgain", 27, held: false);
        t[44] = Flip("Heelflip", "Heelflip", 300);
        t[45] = Flip("VarialHeelflip", "Varial Heelflip", 450);
        t[46] = Flip("FsShoveIt", "Frontside Shove-it", 250);
        t[47] = Flip("TreFlip", "360 Flip", 600);
        t[48] = Again("HeelflipAgain", 44, held: false);
        t[49] = Again("VarialHeelflipAgain", 45, held: false);
        t[50] = Again("FsShoveItAgain", 46, held: false);
        t[51] = Again("TreFlipAgain", 47, held: false);

        // Harder flips.
        t[52] = Flip("Hardflip", "Hardflip", 550);
        t[53] = Flip("InwardHeelflip", "Inward Heelflip", 550);
        t[54] = Flip("LaserFlip", "Laser Flip", 700);
        t[55] = Flip("BigspinFlip", "Bigspin Flip", 650);
        t[56] = Flip("DolphinFlip", "Dolphin Flip", 600);
        t[57] = Flip("BackfootFlip", "Backfoot Flip", 500);
        t[58] = Flip("NollieFlip", "Nollie Flip", 500);
        t[59] = Flip("NollieHeelflip", "Nollie Heelflip", 500);
        t[60] = Again("NollieFlipAgain", 58, held: false);
        t[61] = Again("NollieHeelflipAgain", 59, held: false);
        return t;
    }

    private static int[] BuildCodes() => new[]
    {
        // No modifier, directions 1 up, 2 up-left, 3 left, 4 down-left, 5 down, 6 down-right, 7 right, 8 up-right.
        24, 25, 26, 27, 44, 45, 46, 47,
        // First modifier: grabs.
        0, 1, 2, 3, 4, 5, 6, 7,
        // Second modifier: harder flips.
        52, 53, 54, 55, 56, 57, 58, 59,
    };

    private static int[] BuildGrindKinds() => new[] { 8, 9, 10, 11, 18, 19, 20, 21, 22, 23, 34, 35, 36, 37, 38, 39 };
}
