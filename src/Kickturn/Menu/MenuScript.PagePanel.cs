namespace Kickturn;

/// <summary>
/// "How To Play" and "Privacy Policy" inside the game, for when no browser could open them: the page's text in a
/// scrolling panel with a "Back" button, over the dimmed menu.
/// </summary>
public sealed partial class MenuScript
{
    /// <summary>The page shown in the panel (one of the <see cref="MenuLinks"/> names), or null.</summary>
    public string? ShownPage { get; private set; }

    private PageText? _pageText;
    private Vector2 _pageScroll;
    // Each block's height, measured once for the width and font size it was laid out at.
    private float[] _blockHeights = [];
    private float _measuredWidth = -1f;
    private int _measuredFont = -1;
    private GUIStyle? _pageHeading, _pageBody;

    /// <summary>Shows <paramref name="page"/>'s text in the panel (read from the game's files once per showing).</summary>
    public void ShowPage(string page)
    {
        ShownPage = page;
        _pageText = PageText.Load(page);
        _pageScroll = Vector2.zero;
        _measuredWidth = -1f;
    }

    public void ClosePage()
    {
        ShownPage = null;
        _pageText = null;
    }

    private void DrawPagePanel(float w, float h)
    {
        if (_pageText is null) return;
        if (greytext is not null) GUI.DrawTexture(WholeScreen(0f), greytext);
        _pageBody ??= new GUIStyle(GUI.skin.label) { name = "pagebody", alignment = TextAnchor.UpperLeft, wordWrap = true };
        _pageHeading ??= new GUIStyle(_pageBody) { name = "pageheading", fontStyle = FontStyle.Bold };
        _pageBody.fontSize = FontSize(0.022f, w);
        _pageHeading.fontSize = FontSize(0.026f, w);

        Rect panel = R(0.12f * w, 0.06f * h, 0.76f * w, 0.8f * h);
        GUI.Box(panel, "");
        GUI.Label(R(0.14f * w, 0.07f * h, 0.72f * w, 0.08f * h), _pageText.Title, _title);

        var view = new Rect(panel.x + 0.02f * w, panel.y + 0.1f * h, panel.width - 0.03f * w, panel.height - 0.12f * h);
        float textWidth = view.width - 0.03f * w;
        float gap = 0.012f * h;
        IReadOnlyList<PageText.Block> blocks = _pageText.Blocks;
        MeasureBlocks(blocks, textWidth);
        float total = 0f;
        for (int i = 0; i < blocks.Count; i++) total += _blockHeights[i] + gap;

        _pageScroll = GUI.BeginScrollView(view, _pageScroll, new Rect(0f, 0f, textWidth, total));
        float y = 0f;
        for (int i = 0; i < blocks.Count; i++)
        {
            GUI.Label(new Rect(0f, y, textWidth, _blockHeights[i]), blocks[i].Text, Style(blocks[i]));
            y += _blockHeights[i] + gap;
        }
        GUI.EndScrollView();

        if (GUI.Button(R(0.4f * w, 0.88f * h, 0.2f * w, 0.09f * h), "Back"))
        {
            Click();
            ClosePage();
        }
    }

    private GUIStyle Style(PageText.Block b) => b.Heading ? _pageHeading! : _pageBody!;

    private void MeasureBlocks(IReadOnlyList<PageText.Block> blocks, float width)
    {
        if (width == _measuredWidth && _pageBody!.fontSize == _measuredFont && _blockHeights.Length == blocks.Count) return;
        _blockHeights = new float[blocks.Count];
        for (int i = 0; i < blocks.Count; i++) _blockHeights[i] = Style(blocks[i]).CalcHeight(new GUIContent(blocks[i].Text), width);
        _measuredWidth = width;
        _measuredFont = _pageBody!.fontSize;
    }
}
