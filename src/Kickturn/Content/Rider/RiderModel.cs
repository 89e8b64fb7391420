/*
 * Creates the wardrobe, board and body objects of one rider below a model object and ties their
 * meshes to a shared skeleton. Build first makes the empty part objects, then the rig, and only
 * then the meshes, because each mesh builder needs the finished bone dictionary. Items are found
 * by their catalogue name, so the catalogue's lists decide both the child order and the indices of
 * the items and boardShapes arrays. Build leaves everything showing; ShowDefaults then cuts that
 * down to one item per category and one deck, working through the RiderPart on each object.
 */
using Kickturn.Content.Wardrobe;

namespace Kickturn.Content.Rider;

/// <summary>
/// What hangs below a rider model object: the head, every wardrobe item and board shape, the hands (its first
/// children, in a fixed order), then "rig" with the bones, the trucks and the wheels. The riding rider, the menu
/// model and the rag doll are all built by this, so their hierarchies match object for object.
/// </summary>
internal sealed record RiderModel(
    GameObject head,
    GameObject hood,
    GameObject newHoodie,
    GameObject shirt,
    GameObject shirt2,
    GameObject pants,
    GameObject shoes,
    GameObject hands,
    GameObject hat,
    Transform rig,
    Dictionary<string, Transform> bones,
    RiderPart[] parts,
    GameObject[][] items,
    GameObject[] boardShapes)
{
    /// <summary>Builds the parts, the rig and the board's meshes under <paramref name="model"/>, every part shown.</summary>
    public static RiderModel Build(GameObject model, RiderMaterials m)
    {
        // Parts first, then the rig: the customization parts are the model's first children.
        GameObject Part(string name)
        {
            // Each call adds the next child of the model, so the order of the Part calls below is
            // the hierarchy order: head, items category by category, board shapes, hands, rig.
            GameObject go = GameObject.CreateTemplate(name);
            go.transform.SetParent(model.transform, false);
            return go;
        }
        GameObject head = Part(RiderNames.Head);
        // Indexed as items[category][item] with the same numbers as WardrobeCatalogue.Items, so a
        // catalogue index can be used here directly.
        var items = new GameObject[WardrobeCatalogue.CategoryCount][];
        for (int c = 0; c < items.Length; c++)
        {
            IReadOnlyList<string> names = WardrobeCatalogue.Items[c];
            items[c] = new GameObject[names.Count];
            for (int i = 0; i < names.Count; i++) items[c][i] = Part(names[i]);
        }
        // Every hat is hidden in first person, the empty one too.
        foreach (GameObject hatItem in items[WardrobeCatalogue.Hat]) hatItem.tag = RiderNames.HatTag;
        var boardShapes = new GameObject[WardrobeCatalogue.BoardShapes.Count];
        for (int i = 0; i < boardShapes.Length; i++) boardShapes[i] = Part(WardrobeCatalogue.BoardShapes[i]);
        GameObject hands = Part(RiderNames.Hands);
        GameObject rig = Part(RiderNames.Rig);

        // The rig object has to exist before this call, and the bones before the first Dress,
        // which hands the dictionary to its builder.
        Dictionary<string, Transform> bones = RiderRig.Build(rig.transform);
        var parts = new List<RiderPart>();
        // Runs build at once and collects the finished part. The parts list therefore follows the
        // order of the Dress calls, which puts the hands after the decks and need not match the
        // child order.
        void Dress(GameObject part, Action<RiderBody.PartBuilder> build)
        {
            var b = new RiderBody.PartBuilder(part, bones);
            build(b);
            parts.Add(b.Finish());
        }
        // Looks the item up by name, so reordering a category in the catalogue cannot put a mesh
        // on the wrong object.
        GameObject Item(int category, string name) => items[category][IndexOf(WardrobeCatalogue.Items[category], name)];
        void Top(string name, RiderBody.TopStyle style, bool printOnBack)
            => Dress(Item(WardrobeCatalogue.Shirt, name), p =>
            {
                RiderBody.Top(p, m, style);
                WardrobeBody.Print(p, m, printOnBack);
            });

        Dress(head, p => RiderBody.Head(p, m));
        // The empty hat draws nothing but is still dressed, since ShowDefaults expects a RiderPart
        // on every item and would fail on a null one. The empty accessory below is dressed for the
        // same reason.
        Dress(Item(WardrobeCatalogue.Hat, WardrobeCatalogue.NoHat), _ => { });
        Dress(Item(WardrobeCatalogue.Hat, WardrobeCatalogue.Cap), p => RiderBody.Hat(p, m));
        Dress(Item(WardrobeCatalogue.Hat, WardrobeCatalogue.Beanie), p => WardrobeBody.Beanie(p, m));
        Dress(Item(WardrobeCatalogue.Hat, WardrobeCatalogue.BucketHat), p => WardrobeBody.BucketHat(p, m));
        // The last argument places the print: the two zipped tops carry it on the back, the other
        // four do not.
        Top(WardrobeCatalogue.HoodUp, new RiderBody.TopStyle(hoodUp: true, hoodDown: false, zip: false, stripe: false), false);
        Top(WardrobeCatalogue.Tee, new RiderBody.TopStyle(false, false, false, false, shortSleeves: true, pocket: false), false);
        Top(WardrobeCatalogue.LongSleeve, new RiderBody.TopStyle(false, false, false, false), false);
        Top(WardrobeCatalogue.Jersey, new RiderBody.TopStyle(false, false, false, stripe: true, pocket: false), false);
        Top(WardrobeCatalogue.ZipHoodie, new RiderBody.TopStyle(false, hoodDown: true, zip: true, stripe: true, twoColour: true), true);
        Top(WardrobeCatalogue.ZipJacket, new RiderBody.TopStyle(false, false, zip: true, stripe: true, twoColour: true), true);
        Dress(Item(WardrobeCatalogue.Pants, WardrobeCatalogue.Jeans), p => RiderBody.Pants(p, m));
        Dress(Item(WardrobeCatalogue.Pants, WardrobeCatalogue.Shorts), p => RiderBody.Pants(p, m, new RiderBody.PantsStyle(shorts: true, cargo: false)));
        Dress(Item(WardrobeCatalogue.Pants, WardrobeCatalogue.Cargo), p => RiderBody.Pants(p, m, new RiderBody.PantsStyle(shorts: false, cargo: true)));
        Dress(Item(WardrobeCatalogue.Shoes, WardrobeCatalogue.LowShoes), p => RiderBody.Shoes(p, m));
        Dress(Item(WardrobeCatalogue.Shoes, WardrobeCatalogue.HighTops), p => RiderBody.Shoes(p, m, new RiderBody.ShoeStyle(high: true, twoColour: false)));
        Dress(Item(WardrobeCatalogue.Shoes, WardrobeCatalogue.StripedShoes), p => RiderBody.Shoes(p, m, new RiderBody.ShoeStyle(high: false, twoColour: true)));
        Dress(Item(WardrobeCatalogue.Shoes, WardrobeCatalogue.StripedHighTops), p => RiderBody.Shoes(p, m, new RiderBody.ShoeStyle(high: true, twoColour: true)));
        Dress(Item(WardrobeCatalogue.Accessory, WardrobeCatalogue.NoAccessory), _ => { });
        Dress(Item(WardrobeCatalogue.Accessory, WardrobeCatalogue.Watch), p => WardrobeBody.Watch(p, m));
        Dress(Item(WardrobeCatalogue.Accessory, WardrobeCatalogue.Backpack), p => WardrobeBody.Backpack(p, m));
        // Names and shapes are paired by index, so BoardMeshes.Shapes must follow the order of
        // WardrobeCatalogue.BoardShapes and have at least as many entries.
        for (int i = 0; i < boardShapes.Length; i++)
        {
            string name = WardrobeCatalogue.BoardShapes[i];
            BoardMeshes.DeckShape shape = BoardMeshes.Shapes[i];
            Dress(boardShapes[i], p => BoardMeshes.BuildDeck(p, m, shape, name));
        }
        Dress(hands, p => RiderBody.Hands(p, m));
        // This goes straight onto the board bone and not through Dress, so it adds no entry to
        // parts and stays as it is when the deck shape is switched.
        BoardMeshes.Build(bones[RiderNames.Board], m);

        GameObject Shirt(string name) => Item(WardrobeCatalogue.Shirt, name);
        // The named clothing fields hold one fixed item each, whatever is being worn: shirt is the
        // long sleeve and shirt2 the zip jacket, for example. The tee, the jersey and the other
        // items are reached only through the items array.
        return new RiderModel(head, Shirt(WardrobeCatalogue.HoodUp), Shirt(WardrobeCatalogue.ZipHoodie), Shirt(WardrobeCatalogue.LongSleeve),
            Shirt(WardrobeCatalogue.ZipJacket), Item(WardrobeCatalogue.Pants, WardrobeCatalogue.Jeans),
            Item(WardrobeCatalogue.Shoes, WardrobeCatalogue.LowShoes), hands, Item(WardrobeCatalogue.Hat, WardrobeCatalogue.Cap),
            rig.transform, bones, parts.ToArray(), items, boardShapes);
    }

    /// <summary>
    /// Gives the first exact, case-sensitive match. A name missing from the catalogue throws, which
    /// stops Build at once instead of leaving an item without its mesh.
    /// </summary>
    private static int IndexOf(IReadOnlyList<string> names, string name)
    {
        for (int i = 0; i < names.Count; i++)
            if (names[i] == name) return i;
        throw new ArgumentException($"\"{name}\" is not in the wardrobe.", nameof(name));
    }

    /// <summary>Shows item 0 of every category and the first board shape, and hides the rest: the look of a rider nobody has dressed.</summary>
    public void ShowDefaults()
    {
        // Position 0 in the catalogue is what makes an item the default, so moving entries there
        // changes the undressed look. Head and hands are in neither array and keep their state.
        foreach (GameObject[] category in items)
            for (int i = 0; i < category.Length; i++) category[i].GetComponent<RiderPart>()!.Show(i == 0);
        for (int i = 0; i < boardShapes.Length; i++) boardShapes[i].GetComponent<RiderPart>()!.Show(i == 0);
    }
}
