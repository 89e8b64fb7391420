using System.Collections.Concurrent;

namespace Kickturn;

/// <summary>The confirmation box's questions, made once so the pause screen allocates nothing per pass.</summary>
internal static class ConfirmationTexts
{
    private const string Head = "Are you sure you want to ";
    // Engines in other threads may ask at the same time.
    private static readonly ConcurrentDictionary<string, string> s_made = new(StringComparer.Ordinal);

    public static string For(string tail) => s_made.GetOrAdd(tail, static t => Head + t);
}
