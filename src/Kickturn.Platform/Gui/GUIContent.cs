namespace Kickturn.Platform;

/// <summary>What a control shows: text, a picture, or both (picture first).</summary>
public sealed class GUIContent
{
    public static readonly GUIContent none = new();

    public string text = "";
    public Texture2D? image;

    public GUIContent() { }
    public GUIContent(string? text) => this.text = text ?? "";
    public GUIContent(Texture2D? image) => this.image = image;
    public GUIContent(string? text, Texture2D? image) { this.text = text ?? ""; this.image = image; }
}
