using Kickturn.Content.Textures;

namespace Kickturn.Content.Hud;

/// <summary>
/// The rider's HUD pictures. They are painted once per run of the game, and each engine gets a set of its own
/// that its riders share; the helper that assembles the rider calls <see cref="AssignTo"/>.
/// </summary>
public sealed class HudTextures
{
    /// <summary>Pixel sizes: the circle slot is about 0.3 of the screen width, the round buttons 0.08, the manual 0.14.</summary>
    public const int CircleSize = 512, ButtonSize = 192, ManualSize = 256, PillWidth = 160, PillHeight = 280;

    // Painted once per process; each engine gets a set of copies (see PaintedOnce).
    private static readonly Lazy<HudTextures> s_painted = new(() => new HudTextures());
    private static readonly PerEngineCache<HudTextures> s_perEngine = new(() => new HudTextures(s_painted.Value));

    public Texture2D Select { get; }
    public Texture2D Jump { get; }
    public Texture2D ChargeRing { get; }
    /// <summary>The trick circle for modifiers 0, 1 and 2.</summary>
    public Texture2D[] TrickCircles { get; }
    /// <summary>One highlight per trick direction 1..8 (index = direction − 1).</summary>
    public Texture2D[] SectorHighlights { get; }
    public Texture2D Special { get; }
    public Texture2D SpecialSelect { get; }
    public Texture2D FlipForward { get; }
    public Texture2D FlipBack { get; }
    public Texture2D Push { get; }
    public Texture2D Brake { get; }
    public Texture2D Left { get; }
    public Texture2D Right { get; }
    public Texture2D Manual { get; }
    public Texture2D DropIn { get; }
    /// <summary>The run manager's pause button.</summary>
    public Texture2D Pause { get; }

    private HudTextures()
    {
        // The pictures are independent of each other: paint them side by side, so the first run starts sooner.
        var paint = new List<Func<Texture2D>>
        {
            () => HudPictures.Select(ButtonSize),
            () => HudPictures.Jump(CircleSize),
            () => HudPictures.ChargeRing(CircleSize),
            () => HudPictures.TrickCircleFace(CircleSize, 0),
            () => HudPictures.TrickCircleFace(CircleSize, 1),
            () => HudPictures.TrickCircleFace(CircleSize, 2),
            () => HudPictures.Special(PillWidth, PillHeight),
            () => HudPictures.SpecialHalf(PillWidth, PillHeight / 2),
            () => HudPictures.Flip(ButtonSize, forward: true),
            () => HudPictures.Flip(ButtonSize, forward: false),
            () => HudPictures.Push(ButtonSize, push: true),
            () => HudPictures.Push(ButtonSize, push: false),
            () => HudPictures.Steer(ButtonSize, right: false),
            () => HudPictures.Steer(ButtonSize, right: true),
            () => HudPictures.ManualButton(ManualSize),
            () => HudPictures.DropIn(PillWidth, PillHeight),
            () => HudPictures.Pause(ButtonSize),
        };
        for (int d = 1; d <= 8; d++)
        {
            int direction = d;
            paint.Add(() => HudPictures.SectorHighlight(CircleSize, direction));
        }
        var done = new Texture2D[paint.Count];
        Parallel.For(0, paint.Count, i => done[i] = paint[i]());

        int n = 0;
        Select = done[n++];
        Jump = done[n++];
        ChargeRing = done[n++];
        TrickCircles = new[] { done[n++], done[n++], done[n++] };
        Special = done[n++];
        SpecialSelect = done[n++];
        FlipForward = done[n++];
        FlipBack = done[n++];
        Push = done[n++];
        Brake = done[n++];
        Left = done[n++];
        Right = done[n++];
        Manual = done[n++];
        DropIn = done[n++];
        Pause = done[n++];
        SectorHighlights = done[n..];
    }

    /// <summary>A set of textures of its own with the pictures of <paramref name="painted"/>.</summary>
    private HudTextures(HudTextures painted)
    {
        static Texture2D C(Texture2D t) => PaintedOnce.Copy(t);
        Select = C(painted.Select);
        Jump = C(painted.Jump);
        ChargeRing = C(painted.ChargeRing);
        TrickCircles = Array.ConvertAll(painted.TrickCircles, C);
        SectorHighlights = Array.ConvertAll(painted.SectorHighlights, C);
        Special = C(painted.Special);
        SpecialSelect = C(painted.SpecialSelect);
        FlipForward = C(painted.FlipForward);
        FlipBack = C(painted.FlipBack);
        Push = C(painted.Push);
        Brake = C(painted.Brake);
        Left = C(painted.Left);
        Right = C(painted.Right);
        Manual = C(painted.Manual);
        DropIn = C(painted.DropIn);
        Pause = C(painted.Pause);
    }

    /// <summary>The current engine's set, painted on first use in the process.</summary>
    public static HudTextures Shared => s_perEngine.Get();

    /// <summary>Gives the rider every picture its interface pass draws.</summary>
    public static void AssignTo(PlayerScript rider)
    {
        if (rider is null)
        {
            Debug.LogError("HudTextures.AssignTo was given no rider; nothing assigned.");
            return;
        }
        HudTextures t = Shared;
        rider.SelectText = t.Select;
        rider.JumpCircle1Text = t.Jump;
        rider.JumpTexture = t.Jump;
        rider.JumpCircle2Text = t.ChargeRing;
        rider.JumpCircle3Text = t.TrickCircles[0];
        rider.JumpCircle4Text = t.TrickCircles[1];
        rider.JumpCircle5Text = t.TrickCircles[2];
        rider.CircleHighLight = (Texture2D?[])t.SectorHighlights.Clone();
        rider.SpecialTexture = t.Special;
        rider.SpecialSelect = t.SpecialSelect;
        rider.FlipForwTexture = t.FlipForward;
        rider.FlipBackTexture = t.FlipBack;
        rider.ForwText = t.Push;
        rider.BackText = t.Brake;
        rider.LeftText = t.Left;
        rider.RightText = t.Right;
        rider.Man1Text = t.Manual;
        rider.Man2Text = t.Manual;
        rider.DropDownText = t.DropIn;
    }
}
