using Kickturn.Content.Rider;
using Kickturn.Content.Wardrobe;

namespace Kickturn;

/// <summary>
/// Hands the menu what its customization screens work on: the item objects of the menu model, the engine's
/// shared rider materials (the riding rider wears the same ones) and the wardrobe's pictures.
/// </summary>
public static class MenuWardrobe
{
    /// <summary>Hands the menu the model's items and the shared materials, and shelves for the pictures.</summary>
    public static void Dress(MenuScript menu, GameObject? model)
    {
        RiderMaterials m = RiderMaterials.Shared;
        Transform? body = model ? model!.transform.Find(RiderNames.ModelPath) : null;
        menu.AllCustomizations = new List<CustomizationCategory>();
        for (int c = 0; c < WardrobeCatalogue.CategoryCount; c++)
        {
            IReadOnlyList<string> names = WardrobeCatalogue.Items[c];
            var items = new GameObject?[names.Count];
            for (int i = 0; i < items.Length; i++) items[i] = body?.Find(names[i])?.gameObject;
            menu.AllCustomizations.Add(new CustomizationCategory { name = WardrobeCatalogue.CategoryNames[c], Custom = items });
        }
        menu.PartsBody = WardrobeCatalogue.BoardShapes.Select(n => body?.Find(n)?.gameObject).ToArray();
        menu.CustomMats = new Material?[] { m.hat, m.shirt, m.pants, m.shoes, m.shirtSecond, m.shoesSecond };
        menu.AccMaterial = m.accessory.ToArray<Material?>();
        menu.SkinMats = new Material?[] { m.skin, m.skinLimbs };
        menu.DesignMat = m.shirtDesign;
        menu.BoardDesignMat = m.deckDesign;
        menu.BoardMat = m.deck;
        menu.WheelMat = m.wheels;
        menu.TruckMat = m.metal;
        menu.GripMat = m.grip;
        // The pictures are painted as they are first shown, or by the picture painter once the menu is up.
        menu.ShirtsNormal = new PictureShelf(WardrobeCatalogue.Items[WardrobeCatalogue.Shirt].Count, WardrobeNormalMaps.ShirtAt);
        menu.PantsNormal = new PictureShelf(WardrobeCatalogue.Items[WardrobeCatalogue.Pants].Count, WardrobeNormalMaps.PantsAt);
        menu.DesignTextures = new PictureShelf(WardrobeCatalogue.ShirtDesignCount, WardrobePictures.ShirtDesignAt);
        menu.BoardDesignTextures = new PictureShelf(WardrobeCatalogue.BoardDesignCount, WardrobePictures.BoardDesignAt);
        menu.SkinColors = WardrobePictures.SkinColours.ToArray();
        menu.SkinTexts = new PictureShelf(WardrobeCatalogue.SkinColourCount, WardrobePictures.SkinButtonAt);
        menu.BikePartIcons = new PictureShelf(WardrobePictures.PartIconNames.Count, WardrobePictures.PartIconAt);
        menu.ColourPictures = new PictureShelf(2, k => k == 0 ? WardrobePictures.ColourWheel() : WardrobePictures.Marker());
    }

    /// <summary>Paints the next customization picture the menu has not painted yet; false when it has them all.</summary>
    public static bool PaintOne(MenuScript menu)
        => menu.SkinTexts.PaintNext() || menu.DesignTextures.PaintNext() || menu.ShirtsNormal.PaintNext()
           || menu.PantsNormal.PaintNext() || menu.ColourPictures.PaintNext() || menu.BoardDesignTextures.PaintNext()
           || menu.BikePartIcons.PaintNext();
}
