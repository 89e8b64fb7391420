/*
 * Checks in what order the menu's pictures get painted and that painting comes to an end. One test
 * calls PaintOne itself in a loop and compares what was missing before and after each call, while
 * the other enables the painter component and lets the host's frames drive it. Both first put the
 * waiting picture and null back into the menu, because building the rig already runs three frames.
 */
using Kickturn.Persistence;

namespace Kickturn.Tests.Menu;

/// <summary>The menu's pictures are painted after its first frame, one a frame, the one on show first.</summary>
public sealed class MenuPicturePainterTests
{
    [Fact]
    public void The_shown_map_is_painted_first_then_the_other_maps_then_the_lists_then_the_wardrobe_and_then_nothing()
    {
        using var rig = new MenuRig(() => StoredSettings.SetInt(SettingKeys.LastPlayedMap, 2), maps: 3);
        MenuScript menu = rig.Menu;
        Assert.Equal(2, menu.ShownMap);
        for (int i = 0; i < menu.MapTextures.Length; i++) menu.MapTextures[i] = MenuMapPictures.Waiting;
        menu.TrickListText = menu.GrindListText = null;
        // Fresh shelves: none of the customization pictures painted.
        MenuWardrobe.Dress(menu, menu.Model);
        int wardrobe = Shelves(menu).Sum(s => s.Length);

        var painted = new List<string>();
        int maps = menu.MapTextures.Length;
        // A local function, so each call reads the menu afresh. A map counts as missing only while
        // its slot holds the very Waiting object, hence the reference comparison.
        string[] Missing() => Enumerable.Range(0, maps).Where(i => ReferenceEquals(menu.MapTextures[i], MenuMapPictures.Waiting)).Select(i => "map " + i)
            .Concat(menu.TrickListText is null ? new[] { "trick list" } : Array.Empty<string>())
            .Concat(menu.GrindListText is null ? new[] { "grind list" } : Array.Empty<string>())
            .Concat(Shelves(menu).SelectMany((s, n) => Enumerable.Range(0, s.Length).Where(i => !s.IsPainted(i)).Select(i => $"wardrobe {n}.{i}"))).ToArray();
        string[] before = Missing();
        while (MenuPicturePainter.PaintOne(menu))
        {
            string[] after = Missing();
            // Names what this one call painted. A call that painted two things would give "map
            // 0+map 1" and one that painted nothing an empty string, and neither matches the names
            // expected below.
            painted.Add(string.Join("+", before.Except(after)));
            before = after;
            // Ends the loop with a failure if PaintOne keeps returning true after there is nothing
            // left to paint.
            Assert.True(painted.Count <= maps + 2 + wardrobe, string.Join(", ", painted));
        }

        // The shown map, then the others in order, then the two lists, then the wardrobe's pictures one at a time.
        string[] expected = new[] { "map 2" }.Concat(Enumerable.Range(0, maps).Where(i => i != 2).Select(i => "map " + i))
            .Concat(new[] { "trick list", "grind list" }).ToArray();
        Assert.Equal(expected, painted.Take(expected.Length));
        Assert.Equal(wardrobe, painted.Skip(expected.Length).Count(p => p.StartsWith("wardrobe ", StringComparison.Ordinal) && !p.Contains('+')));
        Assert.Empty(Missing());
        Assert.Equal(Enumerable.Range(1, maps).Select(i => "Map" + i), menu.MapTextures.Select(t => t.name));
    }

    private static PictureShelf[] Shelves(MenuScript m)
        => [m.SkinTexts, m.DesignTextures, m.ShirtsNormal, m.PantsNormal, m.ColourPictures, m.BoardDesignTextures, m.BikePartIcons];

    [Fact]
    public void The_painter_fills_the_menu_a_picture_a_frame_and_then_stops()
    {
        using var rig = new MenuRig(maps: 3);
        MenuScript menu = rig.Menu;
        MenuPicturePainter painter = menu.GetComponent<MenuPicturePainter>()!;
        for (int i = 0; i < menu.MapTextures.Length; i++) menu.MapTextures[i] = MenuMapPictures.Waiting;
        menu.TrickListText = menu.GrindListText = null;
        // Set here so that the test does not depend on whether the painter had already switched
        // itself off.
        painter.enabled = true;

        rig.Host.Step();
        Assert.Equal(menu.MapTextures.Length - 1, menu.MapTextures.Count(t => ReferenceEquals(t, MenuMapPictures.Waiting)));
        // One picture a frame needs maps + 2 lists + wardrobe frames. With the step above, this
        // run leaves two to spare for the painter to find nothing left and disable itself.
        rig.Host.Run(menu.MapTextures.Length + 3 + Shelves(menu).Sum(s => s.Length));

        Assert.DoesNotContain(menu.MapTextures, t => ReferenceEquals(t, MenuMapPictures.Waiting));
        Assert.NotNull(menu.TrickListText);
        Assert.NotNull(menu.GrindListText);
        Assert.All(Shelves(menu), s => Assert.True(s.IsFull));
        Assert.False(painter.enabled);
    }
}
