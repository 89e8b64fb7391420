using Kickturn.Content.Hud;

namespace Kickturn;

/// <summary>
/// Paints the menu's pictures after its first frame is on screen, one a frame: the shown map's first, then the
/// other maps', then the trick and grind lists, then the customization screens' pictures (a screen opened before
/// then paints what it shows itself). Painting them all before the first frame kept a new window blank for most of
/// a second.
/// </summary>
public sealed class MenuPicturePainter : Behaviour
{
    private int _frames;

    protected override void Update()
    {
        // The first frame is drawn after this Update: nothing is painted before it.
        if (++_frames < 2) return;
        MenuScript? menu = GetComponent<MenuScript>();
        if (menu is null || !PaintOne(menu)) enabled = false;
    }

    /// <summary>Paints the next picture the menu still lacks; false when it lacks none.</summary>
    public static bool PaintOne(MenuScript menu)
    {
        Texture2D[] maps = menu.MapTextures;
        int shown = menu.ShownMap;
        if (shown >= 0 && shown < maps.Length && ReferenceEquals(maps[shown], MenuMapPictures.Waiting))
        {
            maps[shown] = MenuMapPictures.For(shown + 1);
            return true;
        }
        for (int i = 0; i < maps.Length; i++)
        {
            if (!ReferenceEquals(maps[i], MenuMapPictures.Waiting)) continue;
            maps[i] = MenuMapPictures.For(i + 1);
            return true;
        }
        if (menu.TrickListText is null)
        {
            menu.TrickListText = ListPictures.TrickList;
            return true;
        }
        if (menu.GrindListText is null)
        {
            menu.GrindListText = ListPictures.GrindList;
            return true;
        }
        return MenuWardrobe.PaintOne(menu);
    }
}
