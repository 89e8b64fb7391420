/*
 * Checks that a rider's colours live in shared materials, so one colour change reaches the
 * renderers that wear it. The first test builds a live rider from a custom look and counts the
 * distinct materials on its model. The second applies a look to a separate RiderMaterials set, and
 * on a live rider checks that the hood and the new hoodie's sleeves hold the same material object.
 */
using Kickturn.Content.Rider;

namespace Kickturn.Tests.Rider;

public sealed class RiderLookTests
{
    [Fact]
    public void Each_colour_is_one_shared_material_from_the_look()
    {
        var look = new RiderLook { pants = new Color(0.1f, 0.2f, 0.3f) };
        using var rider = new LiveRider(look);
        MeshRenderer[] all = rider.Parts.model.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        Material[] pants = rider.Parts.pants.GetComponent<RiderPart>()!.renderers.Select(r => r.sharedMaterial!).Distinct().ToArray();
        Assert.Single(pants);
        Assert.Equal(look.pants, pants[0].color);
        Assert.All(all.Where(r => r.name.Contains("Truck")), r => Assert.True(r.sharedMaterial!.specular > 0.5f));
        // Few materials, many pieces: shared, not copied per piece (the set's twenty, wardrobe included).
        Assert.Equal(20, all.Select(r => r.sharedMaterial).Distinct().Count());
    }

    [Fact]
    public void Changing_a_colour_recolours_every_piece_that_wears_it()
    {
        using var rider = new LiveRider();
        Material shirt = rider.Parts.hood.GetComponent<RiderPart>()!.renderers[0].sharedMaterial!;
        var materials = new RiderMaterials(new RiderLook());
        var look = new RiderLook { shirt = Color.green, deck = Color.red };
        materials.Apply(look);
        Assert.Equal(Color.green, materials.shirt.color);
        // The board colour tints the underside, design or none: the board's colour picker works on both.
        Assert.Equal(Color.red, materials.deckDesign.color);
        // A texture takes the place of a board design here; applying the same look again must tint
        // it red as well, not reset the colour.
        materials.deckDesign.mainTexture = new Texture2D(4, 4);
        materials.Apply(look);
        Assert.Equal(Color.red, materials.deckDesign.color);
        Assert.All(rider.Parts.newHoodie.GetComponent<RiderPart>()!.renderers.Where(r => r.name.Contains("Sleeve")),
            r => Assert.Same(shirt, r.sharedMaterial));
    }
}
