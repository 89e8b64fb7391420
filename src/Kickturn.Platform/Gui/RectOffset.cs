namespace Kickturn.Platform;

/// <summary>Insets in pixels on each side of a rectangle (a style's padding).</summary>
public sealed class RectOffset
{
    public int left, right, top, bottom;

    public RectOffset() { }
    public RectOffset(int left, int right, int top, int bottom) { this.left = left; this.right = right; this.top = top; this.bottom = bottom; }

    public int horizontal => left + right;
    public int vertical => top + bottom;

    /// <summary>The rectangle shrunk by these insets; never narrower or shorter than zero.</summary>
    public Rect Remove(Rect r)
    {
        float w = MathF.Max(0f, r.width - horizontal), h = MathF.Max(0f, r.height - vertical);
        return new Rect(r.x + left, r.y + top, w, h);
    }

    public RectOffset Clone() => new(left, right, top, bottom);
    public override string ToString() => $"RectOffset(l:{left} r:{right} t:{top} b:{bottom})";
}
