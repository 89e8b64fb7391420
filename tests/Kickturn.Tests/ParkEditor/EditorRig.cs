using Kickturn.Content.Pieces;
using Kickturn.ParkEditor;
using Kickturn.Tests.Menu;

namespace Kickturn.Tests.ParkEditor;

/// <summary>The menu opened on the park editor ("Custom Maps"), with helpers to place pieces as a player would.</summary>
internal static class EditorRig
{
    public static CreateCostumMapScript Editor(this MenuRig rig) => rig.Menu.GetComponent<CreateCostumMapScript>()!;

    public static MenuRig OpenEditor(Action? seed = null)
    {
        var rig = new MenuRig(seed);
        rig.Click("Custom Maps");
        return rig;
    }

    /// <summary>"Create New" then "Yes".</summary>
    public static void CreatePark(this MenuRig rig)
    {
        rig.Click("Create New");
        rig.Click("Yes");
    }

    /// <summary>Opens the pieces panel, the category of <paramref name="pieceId"/> and presses its thumbnail.</summary>
    public static void SpawnFromPanel(this MenuRig rig, string pieceId)
    {
        int kind = PieceCatalogue.KindOf(pieceId);
        int category = EditorCategories.Of(PieceCatalogue.All[kind]);
        rig.Click(ParkPictures.PiecesIcon);
        rig.Click("EditorCategory" + category);
        rig.Click("EditorPiece" + kind);
    }

    /// <summary>A stored park of <paramref name="pieces"/> pieces of kind 1 in a row, for seeding.</summary>
    public static ParkRecord Row(int pieces, int size = 0)
    {
        var park = new ParkRecord { Size = size };
        for (int i = 0; i < pieces; i++) park.Pieces.Add(new ParkPiece(1, new Vector3(290f + 4f * i, 0.1f, 300f), new Vector3(0f, 90f * i, 0f)));
        return park;
    }
}
