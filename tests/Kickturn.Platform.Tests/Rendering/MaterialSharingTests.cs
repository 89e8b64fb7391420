/*
 * Checks when renderers share a material and when one gets its own copy. Reading `sharedMaterial`
 * hands back the assigned object, while the first read of `material` swaps in a private copy that
 * later reads of either property return. The tests therefore depend on the order of reads: a
 * single early `material` read changes what `sharedMaterial` gives afterwards. The rest covers
 * templates and clones, slots per sub-mesh, and properties set by name.
 */
using Kickturn.Platform.Headless;

namespace Kickturn.Platform.Tests.Rendering;

public sealed class MaterialSharingTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// Made anew for each test, since xUnit builds a new instance per test, so a colour changed in
    /// one does not leak into another.
    /// </summary>
    private readonly Material _concrete = new("Concrete") { color = Color.grey };

    public void Dispose() => _host.Dispose();

    private MeshRenderer MakeRenderer(string name)
    {
        var go = new GameObject(name);
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        r.sharedMaterial = _concrete;
        return r;
    }

    [Fact]
    public void A_shared_material_change_shows_on_every_renderer_using_it()
    {
        MeshRenderer a = MakeRenderer("A"), b = MakeRenderer("B");

        a.sharedMaterial!.color = Color.red;

        Assert.Equal(Color.red, b.sharedMaterial!.color);
    }

    [Fact]
    public void Material_gives_one_renderer_its_own_copy_once_and_leaves_the_asset_alone()
    {
        MeshRenderer a = MakeRenderer("A"), b = MakeRenderer("B");

        // This read makes the copy. Everything after it on `a` refers to `own`, while `b` still
        // holds the asset.
        Material own = a.material;
        own.color = Color.red;

        Assert.NotSame(_concrete, own);
        Assert.Same(own, a.material);
        Assert.Same(own, a.sharedMaterial);
        Assert.Equal(Color.grey, _concrete.color);
        Assert.Same(_concrete, b.sharedMaterial);
        Assert.Equal("Concrete (Instance)", own.name);
    }

    [Fact]
    public void Assigning_a_shared_material_again_ends_the_private_copy()
    {
        MeshRenderer a = MakeRenderer("A");
        Material first = a.material;

        // Replaces the private copy in the slot, so the next `material` read has to copy the asset
        // afresh instead of returning `first`.
        a.sharedMaterial = _concrete;
        Material second = a.material;

        Assert.NotSame(first, second);
        Assert.NotSame(_concrete, second);
    }

    [Fact]
    public void A_clone_shares_the_template_material_until_it_asks_for_its_own()
    {
        GameObject template = GameObject.CreateTemplate("Box");
        template.AddComponent<MeshRenderer>().sharedMaterial = _concrete;
        // Reading `material` here gives the template its own copy, so the clone is expected to
        // share that copy and not `_concrete`.
        Material templateOwn = template.GetComponent<MeshRenderer>()!.material;

        MeshRenderer clone = EngineObject.Instantiate(template).GetComponent<MeshRenderer>()!;
        Assert.Same(templateOwn, clone.sharedMaterial);

        // The read makes the clone's own copy before the colour is set, which keeps blue off the
        // template's material.
        clone.material.color = Color.blue;
        Assert.NotEqual(Color.blue, templateOwn.color);
    }

    [Fact]
    public void Sub_mesh_slots_copy_independently_and_the_last_slot_covers_extra_sub_meshes()
    {
        var coping = new Material("Coping") { specular = 0.9f };
        MeshRenderer r = MakeRenderer("Ramp");
        // Replaces the single slot MakeRenderer filled with two, one per sub-mesh.
        r.sharedMaterials = new Material?[] { _concrete, coping };

        Material[] own = r.materials;

        Assert.Equal(2, own.Length);
        Assert.NotSame(_concrete, own[0]);
        Assert.Equal(0.9f, own[1].specular);
        Assert.Same(own[1], r.MaterialForSubMesh(1));
        // Index 5 lies past the two slots and falls back to the last one, so a mesh with more
        // sub-meshes than materials still gets a material.
        Assert.Same(own[1], r.MaterialForSubMesh(5));
    }

    [Fact]
    public void Named_properties_reach_the_same_settings_as_the_fields()
    {
        var tex = new Texture2D(2, 2);
        var normal = new Texture2D(2, 2);
        var m = new Material("M");

        m.SetColor("_Color", Color.yellow);
        m.SetTexture("_MainTex", tex);
        m.SetTexture("_BumpMap", normal);
        m.SetTextureScale("_MainTex", new Vector2(4f, 2f));
        // Above the range on purpose: it is expected to read back as 1.
        m.SetFloat("_Glossiness", 3f);
        m.SetColor("_Tint", Color.cyan);

        Assert.Equal(Color.yellow, m.color);
        Assert.Same(tex, m.mainTexture);
        Assert.Same(normal, m.normalMap);
        Assert.Equal(new Vector2(4f, 2f), m.mainTextureScale);
        Assert.Equal(1f, m.glossiness);
        Assert.Equal(Color.cyan, m.GetColor("_Tint"));
        Assert.True(m.HasProperty("_Tint"));
        Assert.False(m.HasProperty("_Nothing"));
        // Names that were not set read as black or null instead of throwing.
        Assert.Equal(Color.black, m.GetColor("_Nothing"));
        Assert.Null(m.GetTexture("_Nothing"));

        // Named values are copied, so changing the tint on the copy leaves the source cyan, but
        // the texture is the same object in both.
        var copy = new Material(m);
        copy.SetColor("_Tint", Color.red);
        Assert.Equal(Color.cyan, m.GetColor("_Tint"));
        Assert.Same(tex, copy.mainTexture);
    }

    [Fact]
    public void A_renderer_without_a_material_hands_out_a_default_one()
    {
        var go = new GameObject("Bare");
        MeshRenderer r = go.AddComponent<MeshRenderer>();

        // Has to come before the first `material` read, because that read also fills the shared
        // slot.
        Assert.Null(r.sharedMaterial);
        Assert.NotNull(r.material);
        Assert.Same(r.material, r.sharedMaterial);
    }
}
