using Kickturn.Platform.Headless;
using Kickturn.Tests.Support;

namespace Kickturn.Tests.Menu;

/// <summary>
/// The game opened at its menu: stored settings seeded first (as a player's earlier sessions left them), extra
/// flat maps 2 … <c>maps</c> when a test needs several, and the menu's start run through.
/// </summary>
public sealed class MenuRig : MapRig
{
    public MenuRig(Action? seed = null, int maps = 1, int width = 1280, int height = 720, Action? registerScenes = null)
        : base(() =>
        {
            Engine.Current!.SetScreenSize(width, height);
            for (int i = 2; i <= maps; i++) SceneManager.Register(i, "Test map " + i, TestMaps.Floor(new Vector3(0f, 0.5f, 0f)));
            registerScenes?.Invoke();
            seed?.Invoke();
        })
    {
        // Frame 1 starts the menu, frame 2 finishes its start (the high-score line); frame 3 draws it all.
        Host.Run(3);
    }

    public MenuScript Menu => GameObject.Find(MenuScene.CameraName)!.GetComponent<MenuScript>()!;

    public GuiRecord Gui => Host.Gui;

    /// <summary>Clicks the control showing <paramref name="text"/> and lets the press and the next pass through.</summary>
    public void Click(string text)
    {
        Assert.True(Gui.Find(text) is not null, $"no \"{text}\" on screen: {string.Join(" | ", Gui.Controls)}");
        Gui.Click(text);
        Host.Run(3);
    }

    /// <summary>Clicks the <paramref name="n"/>-th button (from 0, in drawing order) that shows <paramref name="text"/>.</summary>
    public void ClickNth(string text, int n)
    {
        GuiControlRecord b = Buttons(text)[n];
        Vector2 p = b.Rect.center;
        Gui.PressAt(p);
        Gui.ReleaseAt(p);
        Host.Run(3);
    }

    public List<GuiControlRecord> Buttons(string text) => Gui.FindAll(GuiControlKind.Button).Where(c => c.Text == text).ToList();

    public void Escape()
    {
        Input.TapKey(KeyCode.Escape);
        Host.Run(2);
    }

    /// <summary>XP that reaches level index <paramref name="level"/> exactly.</summary>
    public static int XpForLevel(int level) => LevelRule.Threshold(level);

    /// <summary>The first picture drawn with <paramref name="name"/>, or null.</summary>
    public GuiControlRecord? Picture(string name)
        => Gui.FindAll(GuiControlKind.Texture).Where(c => c.Text == name).Cast<GuiControlRecord?>().FirstOrDefault();
}
