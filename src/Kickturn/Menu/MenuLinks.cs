namespace Kickturn;

/// <summary>
/// The two pages the menu opens in the browser, shipped in the "docs" folder next to the game's files. Only
/// these fixed addresses are ever opened.
/// </summary>
public static class MenuLinks
{
    public const string HowToPlay = "how-to-play.html";
    public const string PrivacyPolicy = "privacy.html";

    /// <summary>The file address of page <paramref name="page"/> in the game's docs folder.</summary>
    public static string AddressOf(string page)
        => new Uri(Path.Combine(AppContext.BaseDirectory, "docs", page)).AbsoluteUri;

    /// <summary>
    /// Opens one of the two pages; any other name is refused with a log line. <paramref name="whenNotOpened"/> runs
    /// when no browser could show it (so the menu can show the page's text itself).
    /// </summary>
    public static void Open(string page, Action? whenNotOpened = null)
    {
        if (page is not (HowToPlay or PrivacyPolicy))
        {
            Debug.LogWarning($"\"{page}\" is not one of the menu's pages; nothing opened.");
            return;
        }
        string file = Path.Combine(AppContext.BaseDirectory, "docs", page);
        if (!File.Exists(file)) Debug.LogWarning($"The page {file} is missing from the game's files.");
        Application.OpenURL(AddressOf(page), whenNotOpened);
    }
}
