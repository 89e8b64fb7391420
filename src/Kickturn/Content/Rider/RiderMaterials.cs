namespace Kickturn.Content.Rider;

/// <summary>
/// One shared material per colour of a <see cref="RiderLook"/>, plus the fixed ones (soles, hair, eyes, metal).
/// Every piece that wears a colour uses the same material, so changing it recolours the rider at once.
/// </summary>
public sealed class RiderMaterials
{
    public readonly Material shirt, pants, shoes, skin, hat, deck, grip, wheels;
    /// <summary>The deck's underside: its main texture is the slot for a board design (deck colour until one is set).</summary>
    public readonly Material deckDesign;
    public readonly Material sole, hair, eyes, metal;

    public RiderMaterials(RiderLook look)
    {
        shirt = Cloth("Rider Shirt", look.shirt);
        pants = Cloth("Rider Pants", look.pants);
        shoes = Cloth("Rider Shoes", look.shoes);
        skin = new Material("Rider Skin") { color = look.skin, specular = 0.12f, glossiness = 0.3f };
        hat = Cloth("Rider Hat", look.hat);
        deck = new Material("Board Deck") { color = look.deck, specular = 0.2f, glossiness = 0.45f };
        deckDesign = new Material("Board Design") { color = look.deck, specular = 0.25f, glossiness = 0.5f };
        grip = new Material("Board Grip") { color = look.grip, specular = 0.02f, glossiness = 0.1f };
        wheels = new Material("Board Wheels") { color = look.wheels, specular = 0.35f, glossiness = 0.55f };
        sole = Cloth("Rider Soles", new Color(0.93f, 0.91f, 0.86f));
        hair = new Material("Rider Hair") { color = new Color(0.24f, 0.16f, 0.11f), specular = 0.2f, glossiness = 0.4f };
        eyes = new Material("Rider Eyes") { color = new Color(0.08f, 0.07f, 0.07f), specular = 0.5f, glossiness = 0.8f };
        // Trucks catch the light like the park's copings.
        metal = new Material("Board Trucks") { color = new Color(0.72f, 0.74f, 0.78f), specular = 0.85f, glossiness = 0.75f };
    }

    /// <summary>Puts a look's colours on these materials (the design texture stays).</summary>
    public void Apply(RiderLook look)
    {
        shirt.color = look.shirt;
        pants.color = look.pants;
        shoes.color = look.shoes;
        skin.color = look.skin;
        hat.color = look.hat;
        deck.color = look.deck;
        deckDesign.color = DesignTint(look);
        grip.color = look.grip;
        wheels.color = look.wheels;
    }

    // A design shows in its own colours; without one the underside wears the deck colour.
    private Color DesignTint(RiderLook look) => deckDesign.mainTexture is null ? look.deck : Color.white;

    private static Material Cloth(string name, Color c) => new(name) { color = c, specular = 0.04f, glossiness = 0.2f };
}
