namespace Kickturn.Platform;

/// <summary>Turns a style, a state and content into draw-list commands; every control draws through here.</summary>
internal static class GuiPainter
{
    internal static readonly Rect FullUv = new(0f, 0f, 1f, 1f);

    public static void Draw(GuiSystem g, Rect screen, GUIStyle style, GUIStyleState state, string text, Texture2D? image)
    {
        Background(g, screen, style, state);
        Content(g, style.padding.Remove(screen), style, state, text, image);
    }

    public static void Background(GuiSystem g, Rect r, GUIStyle style, GUIStyleState state)
    {
        Color tint = g.backgroundTint;
        if (state.background is { } picture)
        {
            g.DrawList.AddTexture(r, picture, FullUv, tint, alphaBlend: true);
            return;
        }
        bool edge = style.borderWidth > 0f && state.borderColor.a > 0f;
        if (state.fill.a <= 0f && !edge) return;
        g.DrawList.AddRect(r, state.fill * tint, style.cornerRadius, edge ? style.borderWidth : 0f, state.borderColor * tint);
    }

    /// <summary>The picture (fitted, on the left when there is text too) and then the text.</summary>
    public static void Content(GuiSystem g, Rect content, GUIStyle style, GUIStyleState state, string text, Texture2D? image)
    {
        if (image is not null)
        {
            Rect box = text.Length == 0 ? content : new Rect(content.x, content.y, MathF.Min(content.height, content.width), content.height);
            g.DrawList.AddTexture(Fit(box, image.width / (float)image.height), image, FullUv, g.contentTint, alphaBlend: true);
            if (text.Length > 0)
            {
                float used = box.width + GuiSystem.ImageTextGap;
                content = new Rect(content.x + used, content.y, MathF.Max(0f, content.width - used), content.height);
            }
        }
        if (text.Length > 0) Text(g, content, style, state, text);
    }

    public static void Text(GuiSystem g, Rect content, GUIStyle style, GUIStyleState state, string text)
    {
        GuiRichText? rich = style.richText ? g.RichText.Get(text) : null;
        Color tint = g.contentTint;
        g.DrawList.AddText(content, rich?.plain ?? text, rich, g.FontSizeOf(style), style.fontStyle == FontStyle.Bold,
            style.alignment, style.wordWrap, state.textColor * tint, tint, style.textOutline, style.textShadow,
            style.textEffectColor * tint);
    }

    /// <summary>The largest rectangle of the given aspect (width / height) centred in <paramref name="r"/>.</summary>
    public static Rect Fit(Rect r, float aspect)
    {
        if (!(aspect > 0f) || r.height <= 0f) return r;
        if (r.width / r.height > aspect)
        {
            float w = r.height * aspect;
            return new Rect(r.x + (r.width - w) * 0.5f, r.y, w, r.height);
        }
        float h = r.width / aspect;
        return new Rect(r.x, r.y + (r.height - h) * 0.5f, r.width, h);
    }

    /// <summary>The text the record lists for a control: plain text, or the picture's name when there is no text.</summary>
    public static string RecordText(GuiSystem g, string text, Texture2D? image, GUIStyle style)
        => text.Length > 0 ? g.PlainText(text, style) : image?.name ?? "";
}
