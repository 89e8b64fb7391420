using System.Net;
using System.Text;
using System.Text.RegularExpressions;

namespace Kickturn;

/// <summary>
/// The text of one of the game's own help pages, for showing inside the game when no browser opens: the title
/// and the paragraphs in order (headings, paragraphs, list items, table rows with their cells joined), markup
/// dropped and entities decoded. Our pages are plain hand-written HTML, so this reads just what they use.
/// </summary>
public sealed partial class PageText
{
    /// <summary>One block of the page: a heading or a paragraph of running text.</summary>
    public readonly record struct Block(string Text, bool Heading);

    public string Title { get; }
    public IReadOnlyList<Block> Blocks { get; }

    private PageText(string title, List<Block> blocks)
    {
        Title = title;
        Blocks = blocks;
    }

    /// <summary>Pages larger than this are not ours; the panel shows a short note instead.</summary>
    public const int MaxPageBytes = 256 * 1024;

    /// <summary>The page file <paramref name="page"/> from the game's docs folder; a short note when it cannot be read.</summary>
    public static PageText Load(string page)
    {
        string file = Path.Combine(AppContext.BaseDirectory, "docs", page);
        try
        {
            var info = new FileInfo(file);
            if (info.Exists && info.Length <= MaxPageBytes) return Parse(File.ReadAllText(file, Encoding.UTF8));
            Debug.LogWarning($"The page {file} is missing or too large to show.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"The page {file} could not be read: {e.Message}");
        }
        return new PageText(page, [new Block("This page is missing from the game's files.", false)]);
    }

    /// <summary>Reads the title and blocks out of a page's HTML.</summary>
    public static PageText Parse(string html)
    {
        string body = BodyPattern().Match(html) is { Success: true } m ? m.Groups[1].Value : html;
        string title = "";
        var blocks = new List<Block>();
        foreach (Match block in BlockPattern().Matches(body))
        {
            string tag = block.Groups[1].Value.ToLowerInvariant();
            string inner = block.Groups[2].Value;
            if (tag == "tr" && inner.Contains("<th", StringComparison.OrdinalIgnoreCase)) continue;
            if (tag == "tr") inner = CellEnd().Replace(inner, " \u2014 ");
            string text = Clean(inner);
            if (tag == "tr") text = text.Trim().TrimEnd('\u2014').Trim();
            if (text.Length == 0) continue;
            if (tag == "h1" && title.Length == 0) { title = text; continue; }
            blocks.Add(new Block(tag == "li" ? "\u2022 " + text : text, tag is "h1" or "h2" or "h3"));
        }
        return new PageText(title, blocks);
    }

    private static string Clean(string fragment)
    {
        string text = WebUtility.HtmlDecode(Tag().Replace(fragment, ""));
        return Spaces().Replace(text, " ").Trim();
    }

    [GeneratedRegex(@"<body[^>]*>(.*)</body>", RegexOptions.Singleline | RegexOptions.IgnoreCase)]
    private static partial Regex BodyPattern();

    // Table header rows name the columns only; they are left out like the rest of the table's chrome.
    [GeneratedRegex(@"<(h1|h2|h3|p|li|tr)\b[^>]*>(.*?)</\1>", RegexOptions.Singleline | RegexOptions.IgnoreCase)]
    private static partial Regex BlockPattern();

    [GeneratedRegex(@"</t[dh]>", RegexOptions.IgnoreCase)]
    private static partial Regex CellEnd();

    [GeneratedRegex(@"<[^>]*>")]
    private static partial Regex Tag();

    [GeneratedRegex(@"\s+")]
    private static partial Regex Spaces();
}
