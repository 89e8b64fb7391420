/*
 * Paints the grind table in one pass down the page: title and hint, column headers, the rows, then
 * a closing line and footnote. Paint keeps a running top edge that each row moves down by its own
 * height, so later rows follow from earlier ones. Positions are in layout units; labels are handed
 * to the builder in those units, while shapes drawn straight on its canvas are first multiplied by
 * its scale. For each cell GrindChart gives a kind, which Name turns into a label through the
 * trick table.
 */
using static Kickturn.Content.Hud.HudShapes;

namespace Kickturn.Content.Hud;

/// <summary>
/// The grind list: a table of the sixteen grinds, one row per approach (board along, switch, across turned right,
/// across turned left) and one column per manual held on reaching the rail (none, Q, E). The across rows split
/// by the side of the rail the rider is on where that changes the grind. Kinds come from <see cref="GrindChart"/>
/// and names from the trick table.
/// </summary>
public static class GrindListPicture
{
    public const int DefaultWidth = 1024;

    /// <summary>
    /// Left and Right are centred on 512, which Paint writes out for the centred texts and the row
    /// bands, so moving either edge means changing that number too. Row names sit left of
    /// HeaderColumn, grinds right of it.
    /// </summary>
    private const float Left = 24f, Right = 1000f, HeaderColumn = 262f, HeaderTop = 94f, HeaderHeight = 46f;
    private const float TableTop = HeaderTop + HeaderHeight, SubRow = 50f, NameCell = 1.8f;

    /// <summary>
    /// The index is both the column and the manual number passed to GrindChart, so the order here
    /// and in the key list must match.
    /// </summary>
    private static readonly string[] s_columns = { "No manual", "Manual 1", "Manual 2" };
    private static readonly string[] s_columnKeys = { "", "Q", "E" };

    public static ListPicture Paint(int width = DefaultWidth)
    {
        var b = new ListPictureBuilder(width);
        b.Label("Grind List", 512f, 18f, 4f, ListPictureBuilder.Text, ListLabelKind.Title, align: ListAlign.Centre);
        b.Label("Hold Q or E as you reach a rail or ledge. Left and right are as seen the way you ride.",
            512f, 62f, 1.6f, ListPictureBuilder.Soft, ListLabelKind.Note, align: ListAlign.Centre);

        // (1000 - 262) / 3 gives 246 units a column, with centres at 385, 631 and 877.
        float columnWidth = (Right - HeaderColumn) / 3f;
        HudCanvas c = b.Canvas;
        float s = b.Scale;
        for (int col = 0; col < 3; col++)
        {
            float mid = HeaderColumn + (col + 0.5f) * columnWidth, y = HeaderTop + HeaderHeight * 0.5f;
            Color accent = col switch { 1 => HudPictures.FirstModifier, 2 => HudPictures.SecondModifier, _ => ListPictureBuilder.Text };
            if (s_columnKeys[col].Length == 0)
            {
                b.Label(s_columns[col], mid, y, 2.2f, accent, ListLabelKind.Header, align: ListAlign.Centre, vAlign: ListAlign.Centre);
                continue;
            }
            // A key cap before the column's name.
            float textWidth = ListPictureBuilder.Measure(s_columns[col], 2.2f), cap = 30f, gap = 10f;
            // Cap, gap and name are centred as one group, so the start depends on the measured
            // width of the name.
            float start = mid - (cap + gap + textWidth) * 0.5f;
            c.Fill(RoundRect((start + cap * 0.5f) * s, y * s, cap * 0.5f * s, cap * 0.5f * s, 6f * s), accent with { a = 0.22f });
            // The cap's frame is the same square less one 1.6 units smaller on each side, which
            // leaves only a thin outline.
            c.Fill(Subtract(RoundRect((start + cap * 0.5f) * s, y * s, cap * 0.5f * s, cap * 0.5f * s, 6f * s),
                RoundRect((start + cap * 0.5f) * s, y * s, (cap * 0.5f - 1.6f) * s, (cap * 0.5f - 1.6f) * s, 4.5f * s)), accent with { a = 0.9f });
            b.Label(s_columnKeys[col], start + cap * 0.5f, y + 1.6f, 2.2f, accent, ListLabelKind.KeyHint, align: ListAlign.Centre, vAlign: ListAlign.Centre);
            b.Label(s_columns[col], start + cap + gap, y, 2.2f, accent, ListLabelKind.Header, vAlign: ListAlign.Centre);
        }

        float top = TableTop;
        for (int row = 0; row < GrindChart.Approaches.Length; row++)
        {
            GrindApproach approach = GrindChart.Approaches[row];
            bool split = GrindChart.DependsOnSide(approach);
            // With 50-unit lines the four rows take 50, 50, 100 and 100, so the table runs from
            // 140 to 440.
            float height = split ? 2f * SubRow : SubRow;
            // Rows alternate in shade so a line is easy to follow across.
            if (row % 2 == 0) c.Fill(RoundRect(512f * s, (top + height * 0.5f) * s, (Right - Left) * 0.5f * s, height * 0.5f * s, 8f * s), new Color(1f, 1f, 1f, 0.05f));
            c.Fill(Segment(Left * s, top * s, Right * s, top * s, 1.2f * s), ListPictureBuilder.Line);
            b.Label(RowName(approach), Left + 10f, top + height * 0.5f, 2f, ListPictureBuilder.Text, ListLabelKind.Header, vAlign: ListAlign.Centre);
            if (split)
            {
                // Starts at the second column because the first holds a single cell across both
                // halves of the row.
                c.Fill(Segment((HeaderColumn + columnWidth) * s, (top + SubRow) * s, Right * s, (top + SubRow) * s, 1f * s), ListPictureBuilder.Line with { a = 0.08f });
                // The upper half is "rail left", meaning the rider is on the right of the rail;
                // the cells below must keep the same order.
                for (int k = 0; k < 2; k++)
                    b.Label(k == 0 ? "rail left" : "rail right", HeaderColumn - 12f, top + SubRow * (k + 0.5f), 1.5f,
                        ListPictureBuilder.Soft, ListLabelKind.Note, align: ListAlign.End, vAlign: ListAlign.Centre);
            }

            for (int manual = 0; manual <= 2; manual++)
            {
                float mid = HeaderColumn + (manual + 0.5f) * columnWidth;
                if (!split || manual == 0)
                {
                    float y = top + height * 0.5f;
                    // The side passed here has no effect: the unsplit approaches ignore it, and an
                    // across approach with no manual returns 3 or 4 before using it.
                    int kind = GrindChart.KindFor(approach, manual, +1);
                    if (split)
                    {
                        // The plain across grind, and what a one-sided ledge gives instead.
                        Name(b, kind, mid, y - 8f, columnWidth);
                        b.Label("one-sided ledge: as Manual 1", mid, y + 16f, 1.4f, ListPictureBuilder.Soft, ListLabelKind.Note,
                            align: ListAlign.Centre, vAlign: ListAlign.Centre);
                    }
                    else Name(b, kind, mid, y, columnWidth);
                    continue;
                }
                // Upper half is side +1, lower half -1: across turned right with manual 1 gives 8
                // above and 14 below.
                for (int k = 0; k < 2; k++)
                    Name(b, GrindChart.KindFor(approach, manual, k == 0 ? +1 : -1), mid, top + SubRow * (k + 0.5f), columnWidth);
            }
            top += height;
        }
        // Each row draws only its upper line, so the last one needs this to close the table; top
        // is now the table's bottom edge.
        c.Fill(Segment(Left * s, top * s, Right * s, top * s, 1.2f * s), ListPictureBuilder.Line);
        b.Label("One-sided ledges can only be reached from the air.", 512f, top + 14f, 1.5f, ListPictureBuilder.Soft, ListLabelKind.Note,
            align: ListAlign.Centre);
        return b.Finish("GrindList");
    }

    private static string RowName(GrindApproach approach) => approach switch
    {
        GrindApproach.Along => "Board along",
        GrindApproach.Switch => "Switch",
        GrindApproach.AcrossRight => "Across,\nturned right",
        _ => "Across,\nturned left",
    };

    /// <summary>
    /// Centres the grind's name on (x, y). A negative state means the trick table has no such
    /// grind, and the cell is left blank with a warning while the rest is still painted.
    /// </summary>
    private static void Name(ListPictureBuilder b, int kind, float x, float y, float columnWidth)
    {
        int state = TrickTable.StateForGrindKind(kind);
        if (state < 0)
        {
            Debug.LogWarning($"The grind list found no grind of kind {kind}; its place stays empty.");
            return;
        }
        // Wrapping uses the same text size as the label, and 16 units less than the column: 230 of
        // 246, or 8 clear on each side.
        string name = ListPictureBuilder.Wrap(TrickTable.DisplayName(state), NameCell, columnWidth - 16f);
        b.Label(name, x, y, NameCell, ListPictureBuilder.Text, ListLabelKind.GrindName, kind, ListAlign.Centre, ListAlign.Centre);
    }
}
