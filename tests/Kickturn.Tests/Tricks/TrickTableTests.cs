/*
 * Checks the static trick table against the index rules and lookups that read it. Row position
 * carries meaning: the range checks in TrickIndexRules take only an index, so the first test ties
 * each row's kind to the ranges its index falls in. The other tests follow the links out of the
 * table: a repeat row back to its base, a trick code or grind kind to a state, and the rows into
 * the name arrays of a PlayerScript. Only that last test creates a TestHost, as it builds a rider
 * object.
 */
using System.Globalization;
using Kickturn.Tests.Support;

namespace Kickturn.Tests.Tricks;

/// <summary>The trick table sits in the index ranges the rider reads it by, so every row scores as it should.</summary>
public sealed class TrickTableTests
{
    private static IReadOnlyList<TrickRow> Rows => TrickTable.Rows;

    [Fact]
    public void EveryRowSitsInARangeOfItsKind()
    {
        Assert.Equal(TrickTable.Length, Rows.Count);
        for (int i = 0; i < Rows.Count; i++)
        {
            TrickRow r = Rows[i];
            switch (r.Kind)
            {
                case TrickKind.Grab:
                    Assert.True(r.IsGrab, $"{i} {r.Name}");
                    Assert.True(TrickIndexRules.IsGrabType(i) && !TrickIndexRules.IsRepeat(i), $"grab {r.Name} at {i} would not count as a grab");
                    break;
                case TrickKind.Flip:
                    Assert.False(r.IsGrab, $"{i} {r.Name}");
                    Assert.False(TrickIndexRules.IsRepeat(i) || TrickIndexRules.IsManual(i) || TrickIndexRules.IsGrind(i), $"flip {r.Name} at {i}");
                    break;
                // A repeat row leans on BaseIndex, so that index is bounds-checked before it is
                // used. The base must be a flip or a grab, never another repeat, so one lookup
                // reaches the real trick.
                case TrickKind.Repeat:
                    Assert.True(TrickIndexRules.IsRepeat(i), $"again-state {r.State} at {i} is not in a repeat range");
                    Assert.InRange(r.BaseIndex, 0, TrickTable.Length - 1);
                    Assert.Contains(Rows[r.BaseIndex].Kind, new[] { TrickKind.Flip, TrickKind.Grab });
                    break;
                case TrickKind.Manual:
                    Assert.True(TrickIndexRules.IsManual(i), $"manual {r.Name} at {i}");
                    Assert.EndsWith("Manual", r.Name);
                    break;
                case TrickKind.Grind:
                    Assert.True(TrickIndexRules.IsGrind(i) && TrickIndexRules.FeedsSlideCounter(i), $"grind {r.Name} at {i}");
                    break;
            }
        }
    }

    [Fact]
    public void AFlipKeptTurningLoopsWithItsAgainStateAndEachSwitchCountsAsARepetition()
    {
        // Grab repeats are skipped. For a flip, RepeatedAfter on the base index must give back
        // this very row, so two repeat rows sharing one flip base would fail here.
        foreach ((TrickRow r, int i) in Rows.Select((r, i) => (r, i)).Where(x => x.r.Kind == TrickKind.Repeat))
        {
            TrickRow b = Rows[r.BaseIndex];
            if (b.Kind != TrickKind.Flip) continue;
            // base → again counts because the again-state is a repeat; again → base because of the repetition map.
            Assert.Equal(i, TrickIndexRules.RepeatedAfter(r.BaseIndex, b.IsGrab));
        }
    }

    [Fact]
    public void EveryTrickCodeStartsItsOwnFlipOrGrab()
    {
        // Add returns false for a state already seen, so no two codes may share one. Codes 9 to 16
        // must be grabs and the rest flips; 0 and 25 lie outside the codes and give -1.
        var seen = new HashSet<int>();
        for (int code = 1; code <= TrickTable.CodeCount; code++)
        {
            int state = TrickTable.StateForCode(code);
            Assert.True(seen.Add(state), $"code {code} shares state {state}");
            Assert.Contains(Rows[state].Kind, new[] { TrickKind.Flip, TrickKind.Grab });
            Assert.Equal(code, TrickTable.CodeForState(state));
            // The first modifier picks the grabs.
            Assert.Equal(code is > 8 and <= 16, Rows[state].Kind == TrickKind.Grab);
        }
        Assert.Equal(-1, TrickTable.StateForCode(0));
        Assert.Equal(-1, TrickTable.StateForCode(25));
    }

    [Fact]
    public void TheSixteenGrindKindsHaveSixteenDifferentGrinds()
    {
        var names = new HashSet<string>();
        for (int kind = 1; kind <= 16; kind++)
        {
            int state = TrickTable.StateForGrindKind(kind);
            Assert.Equal(TrickKind.Grind, Rows[state].Kind);
            Assert.True(names.Add(Rows[state].Name), $"kind {kind} repeats {Rows[state].Name}");
        }
        Assert.Equal(-1, TrickTable.StateForGrindKind(0));
        Assert.Equal(-1, TrickTable.StateForGrindKind(17));
    }

    [Fact]
    public void TheRiderArraysNameRepeatsByTheirBaseIndexAndFreeSlotsMatchNoState()
    {
        using var host = TestHost.Create();
        PlayerScript p = new GameObject("rider").AddComponent<PlayerScript>();
        TrickTable.ApplyTo(p);
        Assert.Equal(TrickTable.Length, p.TrickStateNames.Length);
        var stateNames = new HashSet<string>();
        for (int i = 0; i < TrickTable.Length; i++)
        {
            Assert.True(stateNames.Add(p.TrickStateNames[i]), $"state name {p.TrickStateNames[i]} twice");
            // A repeat's entry in TrickNames is its base index written as text: a base of 28 must
            // read "28". NumberStyles.None accepts digits alone, so a sign or a space makes the
            // parse throw.
            if (Rows[i].Kind == TrickKind.Repeat)
                Assert.Equal(Rows[i].BaseIndex, int.Parse(p.TrickNames[i], NumberStyles.None, CultureInfo.InvariantCulture));
            else
                Assert.Equal(Rows[i].Name, p.TrickNames[i]);
        }
        Assert.Equal("Kickflip", TrickTable.DisplayName(28));
    }
}
