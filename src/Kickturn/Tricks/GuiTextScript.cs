namespace Kickturn;

/// <summary>
/// A floating text on the HUD: trick names, the pending points and short remarks. It stands still, drifts up
/// while it fades (<see cref="StartMoving"/>), or pops: grows, then shrinks and fades (<see cref="SizeUp"/>).
/// <see cref="Position"/> is in screen fractions: x from the left, y from the bottom.
/// </summary>
public sealed class GuiTextScript : Behaviour
{
    public string text = "";
    public Vector3 Position;
    public Color color = Color.white;
    public float alpha;
    public float fontSize = StartFontSize;
    /// <summary>Upward drift per second, in screen heights.</summary>
    public float scroll = StartScroll;
    /// <summary>Seconds from opaque to gone once drifting.</summary>
    public float duration = StartDuration;
    /// <summary>0 still, 1 drifting and fading, 2 popping.</summary>
    public int Do;
    public bool SizeTurned;

    private const float StartFontSize = 39f, StartScroll = 0.05f, StartDuration = 1.5f;

    // How the pop grows and shrinks, per second, and its limits as shares of the screen width.
    private const float PopGrow = 40f, PopShrink = 50f, PopFade = 3f;
    private const float PopTop = 0.05f, PopGone = 0.02f, PopStart = 0.04f;

    private GUIStyle? _style;

    /// <summary>How far the text still has to rise to clear a newer text below it, in screen heights.</summary>
    internal float PendingLift;

    /// <summary>Where the text's top ends up once its pending lift is done.</summary>
    internal float TargetY => Position.y + PendingLift;

    // Quick enough to clear the way within a few frames, slow enough to be seen moving rather than jumping.
    private const float LiftSpeed = 0.8f;

    /// <summary>Where the text goes when it has faded; without one it is destroyed.</summary>
    internal FloatingTextPool? Pool;

    protected override void Start() => alpha = 1f;

    /// <summary>Back to how the template starts it, for a text taken again from its pool.</summary>
    internal void ResetForReuse()
    {
        text = "";
        color = Color.white;
        alpha = 1f;
        fontSize = StartFontSize;
        scroll = StartScroll;
        duration = StartDuration;
        Do = 0;
        SizeTurned = false;
        PendingLift = 0f;
    }

    /// <summary>Faded out: back to the pool, or gone.</summary>
    private void Finish()
    {
        if (Pool is not null) Pool.Return(this);
        else EngineObject.Destroy(gameObject);
    }

    public void StartMoving() => Do = 1;

    public void SizeUp()
    {
        Do = 2;
        fontSize = PopStart * Screen.width;
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (PendingLift > 0f)
        {
            float step = MathF.Min(PendingLift, LiftSpeed * dt);
            Position.y += step;
            PendingLift -= step;
        }
        if (Do == 1)
        {
            if (alpha <= 0f) return;
            Position.y += scroll * dt;
            alpha -= dt / duration;
            if (alpha <= 0f) Finish();
        }
        else if (Do == 2)
        {
            if (!SizeTurned)
            {
                fontSize += PopGrow * dt;
                if (fontSize <= PopTop * Screen.width) return;
                SizeTurned = true;
            }
            if (fontSize < PopGone * Screen.width)
            {
                Finish();
                return;
            }
            fontSize -= PopShrink * dt;
            alpha -= PopFade * dt;
        }
    }

    protected override void OnGUI()
    {
        float w = Screen.width, h = Screen.height;
        _style ??= new GUIStyle(GUI.skin.label) { textOutline = true, wordWrap = false };
        _style.fontSize = Mathf.RoundToInt(fontSize);
        _style.alignment = TextAnchor.UpperLeft;
        color = new Color(color.r, color.g, color.b, alpha);
        Color before = GUI.color;
        GUI.color = color;
        GUI.Label(new Rect(Position.x * w, (1f - Position.y) * h, 0.6f * w, 0.3f * h), text, _style);
        GUI.color = before;
    }
}
