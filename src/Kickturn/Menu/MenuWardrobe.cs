using Kickturn.Content.Rider;
using Kickturn.Content.Wardrobe;

namespace Kickturn;

/// <summary>
/// Hands the menu what its customization screens work on: the item objects of the menu model, the engine's
/// shared rider materials (the riding rider wears the same ones) and the wardrobe's pictures.
/// </summary>
public static class MenuWardrobe
{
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
        menu.ShirtsNormal = WardrobeNormalMaps.Shirts;
        menu.PantsNormal = WardrobeNormalMaps.Pants;
        menu.DesignTextures = WardrobePictures.ShirtDesigns;
        menu.BoardDesignTextures = WardrobePictures.BoardDesigns;
        menu.SkinColors = WardrobePictures.SkinColours.ToArray();
        menu.SkinTexts = WardrobePictures.SkinButtons;
        menu.BikePartIcons = WardrobePictures.PartIcons;
        menu.colorPicker = WardrobePictures.ColourWheel();
        menu.colorSelecter = WardrobePictures.Marker();
    }
}
