/*
 * Checks the painted trick and grind lists through their pixels and through the label records that
 * come with them. A label's Kind and Source tie it to a trick code or grind kind, so the tests can
 * look up its name in TrickTable and compare its place with TrickCircle or GrindChart. Label boxes
 * count y downwards from the top, while texture rows run upwards, and At converts between the two.
 * The two full-size pictures are shared by the tests, which only read them.
 */
using Kickturn.Content.Hud;

namespace Kickturn.Tests.Hud;

/// <summary>Both list pictures, painted once for the whole class.</summary>
public sealed class ListPicturesFixture
{
    /// <summary>
    /// Painted when the fixture is constructed. xUnit builds one fixture for the class, so a test
    /// that changed a picture would affect the others.
    /// </summary>
    public ListPicture Tricks { get; } = TrickListPicture.Paint();
    public ListPicture Grinds { get; } = GrindListPicture.Paint();

    /// <summary>
    /// Any name other than "tricks" gives the grind list, including a misspelt one.
    /// </summary>
    public ListPicture Get(string which) => which == "tricks" ? Tricks : Grinds;
}

public sealed class ListPictureTests : IClassFixture<ListPicturesFixture>
{
    /// <summary>
    /// xUnit makes a new test object for each case but passes in the same fixture, so the pictures
    /// are not painted again.
    /// </summary>
    private readonly ListPicturesFixture _pictures;

    public ListPictureTests(ListPicturesFixture pictures) => _pictures = pictures;

    public static TheoryData<string> Pictures => new() { "tricks", "grinds" };

    /// <summary>The colour at picture pixel (x, y) with the top-left origin the labels use (texture rows run bottom up).</summary>
    private static Color At(Texture2D tex, int x, int y) => tex.GetPixel(x, tex.height - 1 - y);

    /// <summary>Lettering is light (white, grey or a modifier colour) on the dark panel; nothing else inside a label is.</summary>
    private static bool IsInk(Color c) => c.a > 0.8f && MathF.Max(c.r, MathF.Max(c.g, c.b)) > 0.55f;

    /// <summary>
    /// The comparisons are strict, so boxes that merely touch do not overlap: one ending at x 10
    /// and one starting at 10 are fine.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax;

    [Theory]
    [MemberData(nameof(Pictures))]
    public void The_picture_is_twice_as_wide_as_high(string which)
    {
        Texture2D tex = _pictures.Get(which).Texture;
        Assert.Equal(1024, tex.width);
        Assert.Equal(2 * tex.height, tex.width);
    }

    [Theory]
    [MemberData(nameof(Pictures))]
    public void Labels_stay_on_the_panel_and_never_cover_each_other(string which)
    {
        ListPicture p = _pictures.Get(which);
        // The panel's rim runs a few pixels in from the edge; lettering keeps clear of it.
        var inside = new Rect(8f, 8f, p.Texture.width - 16f, p.Texture.height - 16f);
        // On a picture of 1024 by 512 the allowed area runs from 8 to 1016 across and from 8 to
        // 504 down. Touching its border is allowed.
        foreach (ListLabel l in p.Labels)
            Assert.True(l.Rect.xMin >= inside.xMin && l.Rect.yMin >= inside.yMin && l.Rect.xMax <= inside.xMax && l.Rect.yMax <= inside.yMax,
                $"\"{l.Flat}\" at {l.Rect} leaves the panel {inside}");
        // Starting j after i takes each pair once and never compares a label with itself.
        for (int i = 0; i < p.Labels.Count; i++)
            for (int j = i + 1; j < p.Labels.Count; j++)
                Assert.False(Overlap(p.Labels[i].Rect, p.Labels[j].Rect),
                    $"\"{p.Labels[i].Flat}\" {p.Labels[i].Rect} overlaps \"{p.Labels[j].Flat}\" {p.Labels[j].Rect}");
    }

    [Theory]
    [MemberData(nameof(Pictures))]
    public void Every_label_is_actually_lettered_inside_its_box(string which)
    {
        ListPicture p = _pictures.Get(which);
        foreach (ListLabel l in p.Labels)
        {
            int ink = 0;
            // The start is rounded down and the end up, so pixels the box only partly covers count
            // too: a box from 10.4 to 20.2 is scanned from 10 to 20.
            for (int y = (int)l.Rect.yMin; y < (int)MathF.Ceiling(l.Rect.yMax); y++)
                for (int x = (int)l.Rect.xMin; x < (int)MathF.Ceiling(l.Rect.xMax); x++)
                    if (IsInk(At(p.Texture, x, y))) ink++;
            // Spaces and line breaks leave no ink, so they must not raise the number of pixels
            // asked for.
            int letters = l.Text.Count(c => !char.IsWhiteSpace(c));
            // Even the smallest glyph here (a full stop at 1.4 px per cell) leaves a couple of inked pixels.
            Assert.True(ink >= 2 * letters, $"\"{l.Flat}\" at {l.Rect} has only {ink} inked pixels for {letters} letters");
        }
    }

    [Fact]
    public void The_panel_is_dark_and_translucent_and_the_corners_stay_clear()
    {
        Texture2D tex = _pictures.Tricks.Texture;
        // The panel sample must lie where nothing is lettered, as a letter there would break the
        // darkness limit below.
        Color corner = At(tex, 0, 0), panel = At(tex, 300, 480);
        Assert.True(corner.a < 0.05f, $"corner {corner}");
        Assert.InRange(panel.a, 0.6f, 0.97f);
        Assert.True(MathF.Max(panel.r, MathF.Max(panel.g, panel.b)) < 0.2f, $"panel {panel}");
    }

    // ---- The trick list ----

    [Fact]
    public void Every_trick_code_is_named_once_as_the_trick_table_names_it()
    {
        IReadOnlyList<ListLabel> labels = _pictures.Tricks.Labels;
        for (int code = 1; code <= TrickTable.CodeCount; code++)
        {
            ListLabel[] named = labels.Where(l => l.Kind == ListLabelKind.TrickName && l.Source == code).ToArray();
            Assert.Single(named);
            // The code is first turned into a state and then into a name, so the label is held to
            // the table's wording and not to a copy of it here.
            Assert.Equal(TrickTable.DisplayName(TrickTable.StateForCode(code)), named[0].Flat);
        }
        // With one name found for each code above, an equal total rules out extra names with a
        // code outside the range.
        Assert.Equal(TrickTable.CodeCount, labels.Count(l => l.Kind == ListLabelKind.TrickName));
    }

    [Fact]
    public void Each_name_and_its_number_key_sit_in_the_direction_the_key_picks_on_its_own_circle()
    {
        IReadOnlyList<ListLabel> labels = _pictures.Tricks.Labels;
        // Lower than any position, so the first circle passes the left-to-right check.
        float lastCentreX = float.NegativeInfinity;
        for (int m = 0; m <= 2; m++)
        {
            // Circle m owns the codes 8m + 1 to 8m + 8, for example 9 to 16 for m = 1.
            ListLabel[] keys = labels.Where(l => l.Kind == ListLabelKind.KeyHint && l.Source > 8 * m && l.Source <= 8 * m + 8).ToArray();
            Assert.Equal(8, keys.Length);
            // The keys lie around the circle, so the mean of their eight centres serves as its
            // middle.
            var centre = new Vector2(keys.Average(k => k.Rect.center.x), keys.Average(k => k.Rect.center.y));
            // No modifier, first modifier, second modifier from left to right.
            Assert.True(centre.x > lastCentreX + 200f, $"circle {m} at {centre}");
            lastCentreX = centre.x;
            for (int d = 1; d <= 8; d++)
            {
                // Direction 3 on the last circle, m = 2, is code 19.
                int code = d + 8 * m;
                Vector2 want = TrickCircle.SectorCentre(d);
                ListLabel key = keys.Single(k => k.Source == code);
                Assert.Equal(d.ToString(System.Globalization.CultureInfo.InvariantCulture), key.Text);
                // Angles are measured from the circle's middle to the label's centre, so the
                // length of the vectors plays no part.
                Assert.True(Vector2.Angle(key.Rect.center - centre, want) < 5f, $"key {d} of circle {m} at {key.Rect}");
                ListLabel name = labels.Single(l => l.Kind == ListLabelKind.TrickName && l.Source == code);
                Vector2 offset = name.Rect.center - centre;
                // Eight directions leave 45 degrees each, so less than 22.5 to either side keeps
                // the name in its own sector. That is looser than for the keys, whose centres must
                // be within 5 degrees.
                Assert.True(Vector2.Angle(offset, want) < 22.5f, $"\"{name.Flat}\" (code {code}) at {name.Rect} is not towards direction {d}");
                // Beside the circle, not on it: past the ring and nearer its own circle than a neighbour's.
                Assert.InRange(offset.magnitude, 70f, 160f);
            }
        }
    }

    [Theory]
    [InlineData(0, "Keys 1-8")]
    [InlineData(1, "Shift + 1-8")]
    [InlineData(2, "Right Shift + 1-8")]
    public void Each_circle_is_headed_with_the_keys_that_pick_it(int modifier, string hint)
    {
        IReadOnlyList<ListLabel> labels = _pictures.Tricks.Labels;
        ListLabel header = labels.Single(l => l.Kind == ListLabelKind.KeyHint && l.Text == hint);
        // Takes the circle's middle from its eight numbered keys, as the layout test does, and the
        // heading must be centred over it within 5 pixels.
        float circleX = labels.Where(l => l.Kind == ListLabelKind.KeyHint && l.Source > 8 * modifier && l.Source <= 8 * modifier + 8)
            .Average(l => l.Rect.center.x);
        Assert.InRange(header.Rect.center.x, circleX - 5f, circleX + 5f);
    }

    // ---- The grind list ----

    /// <summary>Every cell of the grind chart as the list lays it out: approach, manual, side (0 where the side makes no difference).</summary>
    private static IEnumerable<(GrindApproach approach, int manual, int side, int kind)> ChartCells()
    {
        foreach (GrindApproach a in GrindChart.Approaches)
            for (int manual = 0; manual <= 2; manual++)
            {
                // Across cells with manual 1 or 2 yield one entry per side; the others yield one
                // with side 0, whose kind is looked up with +1 since the side changes nothing.
                // Twelve cells thus give 16 entries.
                if (GrindChart.DependsOnSide(a) && manual > 0)
                {
                    yield return (a, manual, +1, GrindChart.KindFor(a, manual, +1));
                    yield return (a, manual, -1, GrindChart.KindFor(a, manual, -1));
                }
                else yield return (a, manual, 0, GrindChart.KindFor(a, manual, +1));
            }
    }

    [Fact]
    public void Every_grind_kind_is_named_once_as_the_trick_table_names_it()
    {
        IReadOnlyList<ListLabel> labels = _pictures.Grinds.Labels;
        for (int kind = 1; kind <= 16; kind++)
        {
            ListLabel[] named = labels.Where(l => l.Kind == ListLabelKind.GrindName && l.Source == kind).ToArray();
            Assert.Single(named);
            Assert.Equal(TrickTable.DisplayName(TrickTable.StateForGrindKind(kind)), named[0].Flat);
        }
        // Together with the loop, this rules out a name whose Source is not from 1 to 16.
        Assert.Equal(16, labels.Count(l => l.Kind == ListLabelKind.GrindName));
    }

    [Fact]
    public void Each_grind_sits_in_the_row_column_and_side_of_the_chart_that_gives_it()
    {
        IReadOnlyList<ListLabel> labels = _pictures.Grinds.Labels;
        // The order matters: the position in this array is the manual number used to index it
        // below.
        ListLabel[] columns = { Header(labels, "No manual"), Header(labels, "Manual 1"), Header(labels, "Manual 2") };
        var rows = new Dictionary<GrindApproach, ListLabel>
        {
            [GrindApproach.Along] = Header(labels, "Board along"),
            [GrindApproach.Switch] = Header(labels, "Switch"),
            [GrindApproach.AcrossRight] = Header(labels, "Across, turned right"),
            [GrindApproach.AcrossLeft] = Header(labels, "Across, turned left"),
        };
        ListLabel[] sides = labels.Where(l => l.Kind == ListLabelKind.Note && (l.Text == "rail left" || l.Text == "rail right")).ToArray();
        // Two across rows with two sides each make four notes. Their texts repeat, so a note is
        // told apart by its height.
        Assert.Equal(4, sides.Length);

        foreach ((GrindApproach approach, int manual, int side, int kind) in ChartCells())
        {
            Vector2 at = labels.Single(l => l.Kind == ListLabelKind.GrindName && l.Source == kind).Rect.center;
            string where = $"kind {kind} ({approach}, manual {manual}, side {side}) at {at}";
            // A grind belongs to the column whose header is nearest in x and to the row whose
            // header is nearest in y, so moderate shifts in the layout do not fail the test.
            Assert.True(Nearest(columns, c => MathF.Abs(c.Rect.center.x - at.x)) == columns[manual], where);
            Assert.True(Nearest(rows.Values, r => MathF.Abs(r.Rect.center.y - at.y)) == rows[approach], where);
            // Side +1 puts the rider on the rail's right, so the rail is on the left and the
            // nearest note must say so.
            if (side != 0)
                Assert.True(Nearest(sides, n => MathF.Abs(n.Rect.center.y - at.y)).Text == (side > 0 ? "rail left" : "rail right"), where);
        }
    }

    /// <summary>
    /// Single makes a missing or repeated header fail here, before any position is compared.
    /// </summary>
    private static ListLabel Header(IReadOnlyList<ListLabel> labels, string flat) => labels.Single(l => l.Kind == ListLabelKind.Header && l.Flat == flat);

    /// <summary>
    /// With equal distances the earlier candidate wins.
    /// </summary>
    private static ListLabel Nearest(IEnumerable<ListLabel> candidates, Func<ListLabel, float> distance) => candidates.MinBy(distance);

    [Fact]
    public void The_across_rows_say_under_their_plain_grind_what_a_one_sided_ledge_gives()
    {
        IReadOnlyList<ListLabel> labels = _pictures.Grinds.Labels;
        ListLabel[] notes = labels.Where(l => l.Kind == ListLabelKind.Note && l.Flat == "one-sided ledge: as Manual 1").ToArray();
        Assert.Equal(2, notes.Length);
        // Zip pairs the notes by their order in the label list, so the note of AcrossRight has to
        // come before that of AcrossLeft.
        foreach ((GrindApproach approach, ListLabel note) in new[] { GrindApproach.AcrossRight, GrindApproach.AcrossLeft }.Zip(notes))
        {
            ListLabel plain = labels.Single(l => l.Kind == ListLabelKind.GrindName && l.Source == GrindChart.KindFor(approach, 0, +1));
            Assert.InRange(note.Rect.center.x, plain.Rect.center.x - 2f, plain.Rect.center.x + 2f);
            // y grows downwards, so this is the gap from the bottom of the name to the top of the
            // note: at most 16 pixels, and no overlap.
            Assert.InRange(note.Rect.yMin - plain.Rect.yMax, 0f, 16f);
        }
    }

    [Fact]
    public void A_smaller_picture_keeps_its_layout_in_proportion()
    {
        ListPicture small = TrickListPicture.Paint(512);
        Assert.Equal(512, small.Texture.width);
        Assert.Equal(256, small.Texture.height);
        // Trick code 7 stands for the whole layout. At 512 instead of 1024 pixels wide, its
        // position and width must be halved.
        ListLabel big = _pictures.Tricks.Labels.Single(l => l.Kind == ListLabelKind.TrickName && l.Source == 7);
        ListLabel half = small.Labels.Single(l => l.Kind == ListLabelKind.TrickName && l.Source == 7);
        Assert.Equal(big.Rect.x * 0.5f, half.Rect.x, 0.01f);
        Assert.Equal(big.Rect.y * 0.5f, half.Rect.y, 0.01f);
        Assert.Equal(big.Rect.width * 0.5f, half.Rect.width, 0.01f);
    }
}
