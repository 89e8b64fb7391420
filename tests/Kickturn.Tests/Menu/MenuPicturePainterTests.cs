using Kickturn.Persistence;

namespace Kickturn.Tests.Menu;

/// <summary>The menu's pictures are painted after its first frame, one a frame, the one on show first.</summary>
public sealed class MenuPicturePainterTests
{
    [Fact]
    public void The_shown_map_is_painted_first_then_the_other_maps_then_the_lists_and_then_nothing()
    {
        using var rig = new MenuRig(() => StoredSettings.SetInt(SettingKeys.LastPlayedMap, 2), maps: 3);
        MenuScript menu = rig.Menu;
        Assert.Equal(2, menu.ShownMap);
        for (int i = 0; i < menu.MapTextures.Length; i++) menu.MapTextures[i] = MenuMapPictures.Waiting;
        menu.TrickListText = menu.GrindListText = null;

        var painted = new List<string>();
        int maps = menu.MapTextures.Length;
        string[] Missing() => Enumerable.Range(0, maps).Where(i => ReferenceEquals(menu.MapTextures[i], MenuMapPictures.Waiting)).Select(i => "map " + i)
            .Concat(menu.TrickListText is null ? new[] { "trick list" } : Array.Empty<string>())
            .Concat(menu.GrindListText is null ? new[] { "grind list" } : Array.Empty<string>()).ToArray();
        string[] before = Missing();
        while (MenuPicturePainter.PaintOne(menu))
        {
            string[] after = Missing();
            painted.Add(string.Join("+", before.Except(after)));
            before = after;
            Assert.True(painted.Count <= maps + 2, string.Join(", ", painted));
        }

        // The shown map, then the others in order, then the two lists.
        string[] expected = new[] { "map 2" }.Concat(Enumerable.Range(0, maps).Where(i => i != 2).Select(i => "map " + i))
            .Concat(new[] { "trick list", "grind list" }).ToArray();
        Assert.Equal(expected, painted);
        Assert.Equal(Enumerable.Range(1, maps).Select(i => "Map" + i), menu.MapTextures.Select(t => t.name));
    }

    [Fact]
    public void The_painter_fills_the_menu_a_picture_a_frame_and_then_stops()
    {
        using var rig = new MenuRig(maps: 3);
        MenuScript menu = rig.Menu;
        MenuPicturePainter painter = menu.GetComponent<MenuPicturePainter>()!;
        for (int i = 0; i < menu.MapTextures.Length; i++) menu.MapTextures[i] = MenuMapPictures.Waiting;
        menu.TrickListText = menu.GrindListText = null;
        painter.enabled = true;

        rig.Host.Step();
        Assert.Equal(menu.MapTextures.Length - 1, menu.MapTextures.Count(t => ReferenceEquals(t, MenuMapPictures.Waiting)));
        rig.Host.Run(menu.MapTextures.Length + 3);

        Assert.DoesNotContain(menu.MapTextures, t => ReferenceEquals(t, MenuMapPictures.Waiting));
        Assert.NotNull(menu.TrickListText);
        Assert.NotNull(menu.GrindListText);
        Assert.False(painter.enabled);
    }
}
