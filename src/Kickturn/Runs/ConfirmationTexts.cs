namespace Kickturn;

/// <summary>The confirmation box's questions, made once so the pause screen allocates nothing per pass.</summary>
internal static class ConfirmationTexts
{
    private const string Head = "Are you sure you want to ";
    private static readonly Dictionary<string, string> s_made = new();

    public static string For(string tail)
    {
        if (!s_made.TryGetValue(tail, out string? text)) s_made[tail] = text = Head + tail;
        return text;
    }
}
