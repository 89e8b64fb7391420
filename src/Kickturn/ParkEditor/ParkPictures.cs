/*
 * Paints the editor's pictures on demand and hands them out as textures through three kinds of
 * route. Fixed icons are looked up by name in a dictionary of deferred paintings; pictures that
 * belong to a number (category, surroundings, size, ramp texture pair, piece kind) go through one
 * keyed holder each, whose painter returns null for a number it has no picture for. HUD-style
 * pictures are composed from shapes on a canvas, the others are set pixel by pixel or rendered
 * from meshes. Category pictures build on the piece thumbnails, so asking for one also needs the
 * painting of that category's first piece.
 */
using Kickturn.Content.Hud;
using Kickturn.Content.Maps;
using Kickturn.Content.Pieces;
using Kickturn.Content.Textures;
using static Kickturn.Content.Hud.HudShapes;

namespace Kickturn.ParkEditor;

/// <summary>
/// The editor's pictures, all painted by code: the tool and button icons, one picture per category, per
/// surroundings, per shell size and per ramp texture pair, the red ring of a refused place, and a thumbnail of
/// every piece rendered from its own meshes by the map pictures' software renderer (painted when first shown).
/// </summary>
public static class ParkPictures
{
    public const int IconSize = 96, ThumbSize = 96;

    /// <summary>
    /// Each constant is both the key into the icon dictionary and the name its finished texture
    /// gets. A new constant needs an entry there too, or Get throws KeyNotFoundException for it.
    /// </summary>
    public const string PiecesIcon = "EditorPieces", SelectIcon = "EditorSelect", InsideIcon = "EditorInside", SurroundingsIcon = "EditorSurroundings";
    public const string SizeIcon = "EditorSize", TexturesIcon = "EditorTextures", ZoomInIcon = "EditorZoomIn", ZoomOutIcon = "EditorZoomOut";
    public const string SaveIcon = "EditorSave", ExitIcon = "EditorExit", BackIcon = "EditorBack", AcceptIcon = "EditorAccept";
    public const string RotateIcon = "EditorRotate", DeleteIcon = "EditorDelete", RedRing = "EditorRedRing";

    /// <summary>
    /// Symbols are functions of the icon's side s, with coordinates given as fractions of it, so
    /// they follow IconSize. Here y grows downwards: the bin's lid at 0.3 lies above its body at
    /// 0.58. The pixel loops further down count y from the bottom row instead.
    /// </summary>
    private static readonly Dictionary<string, PaintedOnce> s_icons = new()
    {
        [PiecesIcon] = Icon(PiecesIcon, s => Union(RoundRect(s * 0.36f, s * 0.62f, s * 0.14f, s * 0.14f, s * 0.02f),
            Polygon(new Vector2(s * 0.52f, s * 0.76f), new Vector2(s * 0.8f, s * 0.76f), new Vector2(s * 0.8f, s * 0.3f)))),
        [SelectIcon] = Icon(SelectIcon, s => Polygon(new Vector2(s * 0.3f, s * 0.2f), new Vector2(s * 0.72f, s * 0.56f), new Vector2(s * 0.52f, s * 0.58f),
            new Vector2(s * 0.62f, s * 0.8f), new Vector2(s * 0.54f, s * 0.83f), new Vector2(s * 0.44f, s * 0.62f), new Vector2(s * 0.3f, s * 0.74f))),
        [InsideIcon] = Icon(InsideIcon, s => Union(Polygon(new Vector2(s * 0.5f, s * 0.2f), new Vector2(s * 0.82f, s * 0.46f), new Vector2(s * 0.18f, s * 0.46f)),
            Subtract(RoundRect(s * 0.5f, s * 0.62f, s * 0.26f, s * 0.17f, 0f), RoundRect(s * 0.5f, s * 0.68f, s * 0.08f, s * 0.12f, 0f)))),
        [SurroundingsIcon] = Icon(SurroundingsIcon, s => Union(Circle(s * 0.68f, s * 0.32f, s * 0.1f),
            Polygon(new Vector2(s * 0.16f, s * 0.76f), new Vector2(s * 0.4f, s * 0.4f), new Vector2(s * 0.62f, s * 0.76f)),
            Polygon(new Vector2(s * 0.46f, s * 0.76f), new Vector2(s * 0.64f, s * 0.52f), new Vector2(s * 0.84f, s * 0.76f)))),
        [SizeIcon] = Icon(SizeIcon, s => Union(Subtract(RoundRect(s * 0.5f, s * 0.5f, s * 0.3f, s * 0.3f, 0f), RoundRect(s * 0.5f, s * 0.5f, s * 0.25f, s * 0.25f, 0f)),
            RoundRect(s * 0.4f, s * 0.6f, s * 0.08f, s * 0.08f, 0f))),
        [TexturesIcon] = Icon(TexturesIcon, s => Union(RoundRect(s * 0.35f, s * 0.35f, s * 0.13f, s * 0.13f, 0f), RoundRect(s * 0.65f, s * 0.65f, s * 0.13f, s * 0.13f, 0f),
            Ring(s * 0.65f, s * 0.35f, s * 0.1f, s * 0.04f), Ring(s * 0.35f, s * 0.65f, s * 0.1f, s * 0.04f))),
        [ZoomInIcon] = Icon(ZoomInIcon, s => Union(Ring(s * 0.45f, s * 0.45f, s * 0.2f, s * 0.06f), Segment(s * 0.6f, s * 0.6f, s * 0.8f, s * 0.8f, s * 0.08f),
            Segment(s * 0.35f, s * 0.45f, s * 0.55f, s * 0.45f, s * 0.05f), Segment(s * 0.45f, s * 0.35f, s * 0.45f, s * 0.55f, s * 0.05f))),
        [ZoomOutIcon] = Icon(ZoomOutIcon, s => Union(Ring(s * 0.45f, s * 0.45f, s * 0.2f, s * 0.06f), Segment(s * 0.6f, s * 0.6f, s * 0.8f, s * 0.8f, s * 0.08f),
            Segment(s * 0.35f, s * 0.45f, s * 0.55f, s * 0.45f, s * 0.05f))),
        [SaveIcon] = Icon(SaveIcon, s => Subtract(RoundRect(s * 0.5f, s * 0.5f, s * 0.28f, s * 0.28f, s * 0.04f),
            Union(RoundRect(s * 0.5f, s * 0.33f, s * 0.16f, s * 0.08f, 0f), Circle(s * 0.5f, s * 0.6f, s * 0.09f)))),
        [ExitIcon] = Icon(ExitIcon, s => Union(Segment(s * 0.3f, s * 0.3f, s * 0.7f, s * 0.7f, s * 0.09f), Segment(s * 0.7f, s * 0.3f, s * 0.3f, s * 0.7f, s * 0.09f))),
        [BackIcon] = Icon(BackIcon, s => Union(Polygon(new Vector2(s * 0.22f, s * 0.5f), new Vector2(s * 0.48f, s * 0.26f), new Vector2(s * 0.48f, s * 0.74f)),
            RoundRect(s * 0.6f, s * 0.5f, s * 0.18f, s * 0.08f, 0f))),
        [AcceptIcon] = Icon(AcceptIcon, s => Polyline(s * 0.1f, new Vector2(s * 0.24f, s * 0.52f), new Vector2(s * 0.42f, s * 0.7f), new Vector2(s * 0.76f, s * 0.3f))),
        [RotateIcon] = Icon(RotateIcon, s => Union(Arc(s * 0.5f, s * 0.5f, s * 0.24f, s * 0.07f, 40f, 270f),
            Polygon(new Vector2(s * 0.62f, s * 0.16f), new Vector2(s * 0.84f, s * 0.3f), new Vector2(s * 0.62f, s * 0.42f)))),
        [DeleteIcon] = Icon(DeleteIcon, s => Union(RoundRect(s * 0.5f, s * 0.58f, s * 0.18f, s * 0.22f, s * 0.03f), RoundRect(s * 0.5f, s * 0.3f, s * 0.26f, s * 0.04f, 0f),
            RoundRect(s * 0.5f, s * 0.24f, s * 0.08f, s * 0.04f, 0f))),
        [RedRing] = new(() =>
        {
            // Painted on its own 256-pixel canvas without the plate that Icon puts behind a
            // symbol, so what lies under the ring stays visible.
            var c = new HudCanvas(256, 256);
            c.Shadow(Ring(128f, 128f, 104f, 18f), new Color(0f, 0f, 0f, 0.4f), 8f);
            c.Fill(Ring(128f, 128f, 104f, 18f), new Color(0.95f, 0.12f, 0.1f, 0.95f));
            // The bar's ends lie 72 pixels from the centre on both axes, about 102 along the
            // diagonal, so they meet the ring of radius 104.
            c.Fill(Segment(56f, 200f, 200f, 56f, 18f), new Color(0.95f, 0.12f, 0.1f, 0.95f));
            return c.ToTexture(RedRing);
        }),
    };

    private static readonly PaintedByKey s_categories = new(PaintCategory);
    private static readonly PaintedByKey s_surroundings = new(PaintSurroundings);
    private static readonly PaintedByKey s_sizes = new(PaintSize);
    private static readonly PaintedByKey s_textures = new(PaintTextures);
    private static readonly PaintedByKey s_thumbs = new(PaintThumb);

    /// <summary>The current engine's copy of icon <paramref name="name"/> (one of the names above).</summary>
    public static Texture2D Get(string name) => s_icons[name].Texture;

    /// <summary>
    /// Callers must expect null from these lookups, unlike from Get, because the painters refuse
    /// numbers outside their range.
    /// </summary>
    public static Texture2D? Category(int c) => s_categories.Texture(c);
    public static Texture2D? Surroundings(int s) => s_surroundings.Texture(s);
    public static Texture2D? Size(int k) => s_sizes.Texture(k);
    public static Texture2D? RampTextures(int k) => s_textures.Texture(k);

    /// <summary>The thumbnail of piece kind <paramref name="kind"/>, painted on first use.</summary>
    public static Texture2D? Thumb(int kind) => s_thumbs.Texture(kind);

    /// <summary>The painting itself, to read pixels from.</summary>
    internal static Texture2D? PaintedThumb(int kind) => s_thumbs.Painted(kind);

    /// <summary>
    /// Nothing is drawn here: the returned holder keeps the closure, and the symbol function runs
    /// only when the painting is made. Layers go from back to front, so plate, rim and shadow must
    /// be filled before the symbol.
    /// </summary>
    private static PaintedOnce Icon(string name, Func<float, Sdf> symbol) => new(() =>
    {
        float s = IconSize;
        var c = new HudCanvas(IconSize, IconSize);
        Sdf plate = RoundRect(s / 2f, s / 2f, s * 0.44f, s * 0.44f, s * 0.12f);
        c.Fill(plate, HudPictures.FillTop with { a = 0.8f }, HudPictures.FillBottom with { a = 0.9f });
        // Taking a plate shrunk by 2.4 pixels (96 × 0.025) away from the full one leaves just a
        // thin band along its edge.
        c.Fill(Subtract(plate, Grow(plate, -s * 0.025f)), HudPictures.Rim with { a = 0.6f });
        Sdf icon = symbol(s);
        c.Shadow(Grow(icon, s * 0.005f), new Color(0f, 0f, 0f, 0.4f), s * 0.03f);
        c.Fill(icon, HudPictures.Icon);
        return c.ToTexture(name);
    });

    private static Texture2D? PaintCategory(int c)
    {
        IReadOnlyList<int> kinds = EditorCategories.KindsIn(c);
        if (kinds.Count == 0) return null;
        // Uses the painting rather than the engine's copy, because its pixels are read below.
        Texture2D? thumb = s_thumbs.Painted(kinds[0]);
        if (thumb is null) return null;
        // The category's first piece with a band in the category's own colour.
        var t = new Texture2D(thumb.width, thumb.height) { name = "EditorCategory" + c };
        // The cast keeps the division from being a whole-number one, which would give 0 and the
        // same orange for each category. Dividing by the count means the last category stops one
        // step short of full blue.
        Color band = Color.Lerp(new Color(1f, 0.6f, 0.2f), new Color(0.2f, 0.6f, 1f), c / (float)EditorCategories.Count);
        // The band covers the lowest eighth, rows 0 to 11 of a 96-pixel thumbnail.
        for (int y = 0; y < thumb.height; y++)
            for (int x = 0; x < thumb.width; x++)
                t.SetPixel(x, y, y < thumb.height / 8 ? band : thumb.GetPixel(x, y));
        t.Apply();
        return t;
    }

    private static Texture2D? PaintSurroundings(int s)
    {
        if (s < 0 || s >= ParkSurroundings.All.Count) return null;
        ParkSurroundings look = ParkSurroundings.All[s];
        var t = new Texture2D(ThumbSize, ThumbSize) { name = "EditorSurroundings" + s };
        for (int y = 0; y < ThumbSize; y++)
            for (int x = 0; x < ThumbSize; x++)
            {
                float v = y / (float)ThumbSize;   // 0 at the bottom row
                // Land fills rows 0 to 33 (33 / 96 = 0.344) and sky starts at row 34 (0.354). Each
                // part rescales v to its own 0 to 1, so both gradients run their whole length.
                Color c = v < 0.35f ? Color.Lerp(look.LandShade, look.LandColour, v / 0.35f)
                    : Color.Lerp(look.Mood.SkyHorizon, look.Mood.SkyTop, (v - 0.35f) / 0.65f);
                float dx = x - ThumbSize * 0.7f, dy = y - ThumbSize * 0.72f;
                // The sun is a disc of radius 10 pixels (10² = 100) at upper right. Its centre
                // scales with ThumbSize but its radius does not.
                if (dx * dx + dy * dy < 100f) c = look.Mood.SunColor;
                t.SetPixel(x, y, c with { a = 1f });
            }
        t.Apply();
        return t;
    }

    private static Texture2D? PaintSize(int k)
    {
        if (k < 0 || k >= ParkShells.SizeCount) return null;
        var c = new HudCanvas(ThumbSize, ThumbSize);
        // A schematic growth, not taken from the real floor sizes: sizes 0, 1 and 2 give 17.3,
        // 28.8 and 40.3 pixels, all inside the backing's 44.2. A fourth size would give 51.8 and
        // spill over it.
        float s = ThumbSize, half = s * (0.18f + 0.12f * k);
        c.Fill(RoundRect(s / 2f, s / 2f, s * 0.46f, s * 0.46f, s * 0.08f), new Color(0.1f, 0.12f, 0.16f, 0.85f));
        c.Fill(RoundRect(s / 2f, s / 2f, half, half * 0.9f, s * 0.02f), new Color(0.78f, 0.78f, 0.74f));
        return c.ToTexture("EditorSize" + k);
    }

    private static Texture2D? PaintTextures(int k)
    {
        if (k is < 0 or > 2) return null;
        Texture2D[] pairs = ParkMaterials.Shared.RampTextures;
        // Pair k occupies entries 2k and 2k + 1, so k = 2 needs at least six textures; a shorter
        // array gives no picture instead of an index error.
        if (2 * k + 1 >= pairs.Length) return null;
        Texture2D a = pairs[2 * k], b = pairs[2 * k + 1];
        var t = new Texture2D(ThumbSize, ThumbSize) { name = "EditorTextures" + k };
        for (int y = 0; y < ThumbSize; y++)
            for (int x = 0; x < ThumbSize; x++)
            {
                Texture2D src = x < ThumbSize / 2 ? a : b;
                // Multiplying before dividing scales to the source's own size and stays inside it:
                // x = 95 on a 512-wide source reads column 506. As x is not restarted at the
                // middle, the right half shows the second texture's right half.
                t.SetPixel(x, y, src.GetPixel(x * src.width / ThumbSize, y * src.height / ThumbSize));
            }
        t.Apply();
        return t;
    }

    private static Texture2D? PaintThumb(int kind)
    {
        if (kind < 0 || kind >= PieceCatalogue.All.Count) return null;
        PieceDefinition d = PieceCatalogue.All[kind];
        // Placed at the origin without a turn, so the footprint and the camera below share the
        // piece's own coordinates.
        var placement = new PiecePlacement(d.Id, d.Id, Vector3.zero, 0f);
        MapShell.Area foot = MapShell.Footprint(placement);
        float height = 0f;
        // The footprint only covers the ground, so the height comes from the highest mesh top,
        // each raised by its part's offset. Starting from 0 keeps it from going negative.
        foreach (PiecePart part in d.Parts) height = MathF.Max(height, part.Offset.y + part.Shape.Mesh.bounds.max.y);
        // The camera's distance grows with the piece's largest extent, so long, wide and tall
        // pieces all fit. A 4 by 2 footprint 1.5 high gives 4.5 and a camera 3.6 above the target;
        // the added 0.5 keeps it off very small pieces.
        float reach = MathF.Max(MathF.Max(foot.SizeX, foot.SizeZ), height) + 0.5f;
        Vector3 target = new((foot.MinX + foot.MaxX) / 2f, height * 0.4f, (foot.MinZ + foot.MaxZ) / 2f);
        var camera = new PictureCamera(target + new Vector3(0.75f, 0.8f, -1.1f) * reach, target, 42f);
        // Every thumbnail uses the first surroundings' mood, whatever the park being edited has,
        // so one painting per kind is enough.
        Texture2D picture = MapPicture.Render(MapPictures.Pieces([placement]), ParkSurroundings.All[0].Mood, 0, camera, ThumbSize, ThumbSize);
        picture.name = "EditorPiece" + kind;
        return picture;
    }
}
