using Kickturn.Content.Wardrobe;
using Kickturn.Persistence;

namespace Kickturn.Tests.Menu;

/// <summary>
/// The customization pictures wait until they are first shown: the menu's start paints only what the worn look
/// needs, and a screen opened before the picture painter has got to the rest shows every picture all the same.
/// </summary>
public sealed class MenuStartPicturesTests
{
    [Fact]
    public void A_shelf_paints_each_picture_once_when_first_asked_for_and_the_painter_skips_what_is_painted()
    {
        var asked = new List<int>();
        var shelf = new PictureShelf(4, k =>
        {
            asked.Add(k);
            return k == 2 ? null : new Texture2D(1, 1) { name = "picture " + k };
        });

        Assert.Empty(asked);
        Assert.Equal("picture 1", shelf[1]!.name);
        Assert.Same(shelf[1], shelf[1]);
        Assert.Null(shelf[4]);
        Assert.Null(shelf[-1]);
        Assert.Equal(new[] { 1 }, asked);

        // The painter goes on past the one already shown and past one that has no picture, then stops.
        int paints = 0;
        while (shelf.PaintNext()) paints++;
        Assert.Equal(3, paints);
        Assert.Equal(new[] { 1, 0, 2, 3 }, asked);
        Assert.True(shelf.IsFull);
        Assert.False(shelf.IsPainted(2));
    }

    [Fact]
    public void The_start_paints_only_the_worn_look_and_screens_opened_at_once_show_every_picture()
    {
        using var rig = new MenuRig(() =>
        {
            StoredSettings.SetString(SettingKeys.CustomSetup, "04100");
            StoredSettings.SetInt(SettingKeys.Design, 3);
            StoredSettings.SetInt(SettingKeys.BoardDesign, 2);
        });
        MenuScript m = rig.Menu;

        // The menu is up and the painter has not reached the wardrobe: only the worn cloth and designs are painted.
        Assert.Equal(new[] { 4 }, Painted(m.ShirtsNormal));
        Assert.Equal(new[] { 1 }, Painted(m.PantsNormal));
        Assert.Equal(new[] { 3 }, Painted(m.DesignTextures));
        Assert.Equal(new[] { 2 }, Painted(m.BoardDesignTextures));
        Assert.Empty(Painted(m.SkinTexts));
        Assert.Empty(Painted(m.BikePartIcons));
        Assert.Empty(Painted(m.ColourPictures));
        Assert.Equal("Shirt Normal 5", m.CustomMats[1]!.normalMap!.name);
        Assert.Equal("Pants Normal 2", m.CustomMats[2]!.normalMap!.name);
        Assert.Equal("Design 4", m.DesignMat!.mainTexture!.name);
        Assert.Equal("Board Design 3", m.BoardDesignMat!.mainTexture!.name);

        rig.Click(MenuPictures.RiderIcon);
        for (int k = 1; k <= WardrobeCatalogue.SkinColourCount; k++) Assert.Single(rig.Buttons("Skin " + k));
        // A colour button on every category's row, and a second one for the two-colour shirt worn.
        Assert.Equal(WardrobeCatalogue.CategoryCount + 1, rig.Buttons(WardrobePictures.WheelName).Count);
        // Stepping the design puts the next one on, painted as it is chosen.
        rig.ClickNth(">", 2);
        Assert.Equal("Design 5", m.DesignMat.mainTexture!.name);
        rig.Click("Cancel");

        rig.Click(MenuPictures.BoardIcon);
        foreach (string part in WardrobePictures.PartIconNames) Assert.Single(rig.Buttons(part));
    }

    private static int[] Painted(PictureShelf shelf) => Enumerable.Range(0, shelf.Length).Where(shelf.IsPainted).ToArray();
}
