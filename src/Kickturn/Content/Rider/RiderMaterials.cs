namespace Kickturn.Content.Rider;

/// <summary>
/// One shared material per colour of a <see cref="RiderLook"/>, plus the fixed ones (soles, hair, eyes, plies).
/// Every piece that wears a colour uses the same material, so changing it recolours the rider at once. The menu
/// model and the riding rider of one engine wear the same set (<see cref="Shared"/>), which is how a look chosen
/// in the menu reaches a run.
/// </summary>
public sealed class RiderMaterials
{
    public readonly Material shirt, pants, shoes, skin, hat, deck, grip, wheels;
    /// <summary>The second colour of two-colour shirts (stripe, hood lining) and shoes (stripe, toe cap).</summary>
    public readonly Material shirtSecond, shoesSecond;
    /// <summary>Bare arms and legs and the hands: the second skin material, always the skin's colour.</summary>
    public readonly Material skinLimbs;
    /// <summary>The print on the shirt; its main texture is the chosen shirt design.</summary>
    public readonly Material shirtDesign;
    /// <summary>The accessories' materials; all three wear the accessory colour.</summary>
    public readonly Material[] accessory;
    /// <summary>The deck's underside: its main texture is the board design, tinted by the board colour.</summary>
    public Material deckDesign => deck;
    public readonly Material sole, hair, eyes, metal, plies;

    private static readonly PerEngineCache<RiderMaterials> s_shared = new(() => new RiderMaterials(new RiderLook()));

    /// <summary>The current engine's rider materials, worn by the menu model, the riding rider and its rag doll.</summary>
    public static RiderMaterials Shared => s_shared.Get();

    public RiderMaterials(RiderLook look)
    {
        shirt = Cloth("Rider Shirt", look.shirt);
        shirtSecond = Cloth("Rider Shirt Second", look.shirtSecond);
        pants = Cloth("Rider Pants", look.pants);
        shoes = Cloth("Rider Shoes", look.shoes);
        shoesSecond = Cloth("Rider Shoes Second", look.shoesSecond);
        skin = new Material("Rider Skin") { color = look.skin, specular = 0.12f, glossiness = 0.3f };
        skinLimbs = new Material("Rider Skin Limbs") { color = look.skin, specular = 0.12f, glossiness = 0.3f };
        hat = Cloth("Rider Hat", look.hat);
        shirtDesign = new Material("Shirt Design") { color = Color.white, specular = 0.04f, glossiness = 0.2f };
        accessory = new[]
        {
            new Material("Accessory Band") { color = look.accessory, specular = 0.3f, glossiness = 0.5f },
            Cloth("Accessory Bag", look.accessory),
            Cloth("Accessory Straps", look.accessory),
        };
        deck = new Material("Board Design") { color = look.deck, specular = 0.25f, glossiness = 0.5f };
        grip = new Material("Board Grip") { color = look.grip, specular = 0.02f, glossiness = 0.1f };
        wheels = new Material("Board Wheels") { color = look.wheels, specular = 0.35f, glossiness = 0.55f };
        sole = Cloth("Rider Soles", new Color(0.93f, 0.91f, 0.86f));
        hair = new Material("Rider Hair") { color = new Color(0.24f, 0.16f, 0.11f), specular = 0.2f, glossiness = 0.4f };
        eyes = new Material("Rider Eyes") { color = new Color(0.08f, 0.07f, 0.07f), specular = 0.5f, glossiness = 0.8f };
        // Trucks catch the light like the park's copings.
        metal = new Material("Board Trucks") { color = look.trucks, specular = 0.85f, glossiness = 0.75f };
        plies = new Material("Board Plies") { color = new Color(0.86f, 0.72f, 0.52f), specular = 0.2f, glossiness = 0.45f };
    }

    /// <summary>Puts a look's colours on these materials (textures stay).</summary>
    public void Apply(RiderLook look)
    {
        shirt.color = look.shirt;
        shirtSecond.color = look.shirtSecond;
        pants.color = look.pants;
        shoes.color = look.shoes;
        shoesSecond.color = look.shoesSecond;
        skin.color = look.skin;
        skinLimbs.color = look.skin;
        hat.color = look.hat;
        foreach (Material m in accessory) m.color = look.accessory;
        deck.color = look.deck;
        grip.color = look.grip;
        wheels.color = look.wheels;
        metal.color = look.trucks;
    }

    private static Material Cloth(string name, Color c) => new(name) { color = c, specular = 0.04f, glossiness = 0.2f };
}
