/*
 * Lays out a key chart on a builder's canvas and returns it as a finished picture. Paint writes
 * the headings, then calls PaintCircle for modifiers 0 to 2 before Finish closes the work. They
 * share one ListPictureBuilder, so the order of fills decides what lies on top. Positions are in
 * layout units centred on x = 512: labels take them as they are, while shapes on the canvas are
 * first multiplied by the builder's Scale.
 */
using static Kickturn.Content.Hud.HudShapes;

namespace Kickturn.Content.Hud;

/// <summary>
/// The trick list: the three trick circles side by side (no modifier, the first modifier, the second), each with
/// the number keys in its sectors and the name of every direction's trick beside it. Names come from the trick
/// table by trick code, so the list always says what the keys really do.
/// </summary>
public static class TrickListPicture
{
    public const int DefaultWidth = 1024;

    private const float ColumnSpacing = 328f, CircleY = 328f, Radius = 62f;
    /// <summary>
    /// These fit the column spacing: a sideways name starts 62 + 10 = 72 from the centre and may
    /// run 88 further, to 160. Two neighbours need 320 of the 328 between columns, so little can
    /// grow here before names collide.
    /// </summary>
    private const float NameCell = 1.8f, NameMaxWidth = 88f, AxisGap = 10f, DiagonalGap = 26f;

    private static readonly string[] s_headers = { "Flips", "Grabs", "Harder Flips" };
    private static readonly string[] s_keys = { "Keys 1-8", "Shift + 1-8", "Right Shift + 1-8" };

    public static ListPicture Paint(int width = DefaultWidth)
    {
        var b = new ListPictureBuilder(width);
        b.Label("Trick List", 512f, 18f, 4f, ListPictureBuilder.Text, ListLabelKind.Title, align: ListAlign.Centre);
        b.Label("In the air, press a number key for the trick in its direction. Hold Shift or Right Shift for the other circles.",
            512f, 62f, 1.6f, ListPictureBuilder.Soft, ListLabelKind.Note, align: ListAlign.Centre);
        // The columns centre on 184, 512 and 840. The index also picks from s_headers and s_keys,
        // so both must keep this order.
        for (int m = 0; m <= 2; m++) PaintCircle(b, m, 512f + (m - 1) * ColumnSpacing);
        return b.Finish("TrickList");
    }

    private static Color Accent(int modifier) => modifier switch
    {
        1 => HudPictures.FirstModifier,
        2 => HudPictures.SecondModifier,
        _ => ListPictureBuilder.Text,
    };

    private static void PaintCircle(ListPictureBuilder b, int modifier, float cx)
    {
        Color accent = Accent(modifier);
        b.Label(s_headers[modifier], cx, 100f, 2.6f, accent, ListLabelKind.Header, align: ListAlign.Centre);
        b.Label(s_keys[modifier], cx, 130f, 1.8f, ListPictureBuilder.Soft, ListLabelKind.KeyHint, align: ListAlign.Centre);

        HudCanvas c = b.Canvas;
        float s = b.Scale, x = cx * s, y = CircleY * s, r = Radius * s, dead = r * HudPictures.DeadZoneShare;
        c.Fill(Circle(x, y, r), new Color(1f, 1f, 1f, 0.07f));
        c.Fill(Circle(x, y, dead), new Color(0f, 0f, 0f, 0.25f));
        var dividers = new Sdf[8];
        for (int d = 1; d <= 8; d++)
        {
            // Half of a 45-degree sector past its middle, so each line falls between two digits.
            float angle = HudPictures.SectorAngle(d) + 22.5f;
            Vector2 p0 = PointOn(x, y, dead, angle), p1 = PointOn(x, y, r, angle);
            dividers[d - 1] = Segment(p0.x, p0.y, p1.x, p1.y, 1.2f * s);
        }
        c.Fill(Union(dividers), new Color(1f, 1f, 1f, 0.3f));
        c.Fill(Ring(x, y, dead, 1.2f * s), new Color(1f, 1f, 1f, 0.3f));
        c.Fill(Ring(x, y, r, 2.4f * s), accent with { a = 0.9f });
        if (modifier == 1) c.Fill(Star(x, y, 9f * s, 3.8f * s), HudPictures.FirstModifier);
        if (modifier == 2)
            c.Fill(Union(Star(x - 7f * s, y, 6.5f * s, 2.7f * s), Star(x + 7f * s, y, 6.5f * s, 2.7f * s)), HudPictures.SecondModifier);

        for (int d = 1; d <= 8; d++)
        {
            float angle = HudPictures.SectorAngle(d);
            float rad = angle * Mathf.Deg2Rad, cos = MathF.Cos(rad), sin = MathF.Sin(rad);
            // Codes run in blocks of eight: 1-8, 9-16 and 17-24. Direction 3 with modifier 2 gives
            // 3 + 16 = 19.
            int code = d + 8 * modifier;
            float keyR = Radius * (1f + HudPictures.DeadZoneShare) * 0.5f;
            b.Label(d.ToString(System.Globalization.CultureInfo.InvariantCulture), cx + cos * keyR, CircleY + sin * keyR, 1.6f,
                accent, ListLabelKind.KeyHint, code, ListAlign.Centre, ListAlign.Centre);

            int state = TrickTable.StateForCode(code);
            // The digit is already placed, so only the name is skipped and the loop goes on to the
            // next direction.
            if (state < 0)
            {
                Debug.LogWarning($"The trick list found no trick for code {code}; its place stays empty.");
                continue;
            }
            string name = ListPictureBuilder.Wrap(TrickTable.DisplayName(state), NameCell, NameMaxWidth);
            // On a diagonal both parts are about 0.71, so the name is anchored 88 out, roughly 62
            // along each axis; a straight direction has one part near 0 and uses 72.
            bool diagonal = MathF.Abs(cos) > 0.3f && MathF.Abs(sin) > 0.3f;
            float at = Radius + (diagonal ? DiagonalGap : AxisGap);
            b.Label(name, cx + cos * at, CircleY + sin * at, NameCell, ListPictureBuilder.Text, ListLabelKind.TrickName, code,
                Side(cos), Side(sin));
        }
    }

    /// <summary>Names sit outside the circle: beyond the point on the side facing away from the centre.</summary>
    private static ListAlign Side(float towards) => towards > 0.3f ? ListAlign.Start : towards < -0.3f ? ListAlign.End : ListAlign.Centre;
}
