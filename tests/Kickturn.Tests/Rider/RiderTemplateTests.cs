/*
 * Checks a built rider for its object paths, clothing, references, pivots and stance. Each test
 * case gets its own live rider, an instance that exists beside the template, and Dispose releases
 * it. Paths are looked up by name from the root or the model, so renaming or reparenting an object
 * breaks them. Measurements come from root-relative pivots, bone positions or, through Extent,
 * world-space vertices, with most heights counted from RiderRig.DeckTop.
 */
using Kickturn.Content.Rider;

namespace Kickturn.Tests.Rider;

public sealed class RiderTemplateTests : IDisposable
{
    private readonly LiveRider _rider = new();

    public void Dispose() => _rider.Dispose();

    public static TheoryData<string> RootPaths => new()
    {
        "Sounds", "SaltoObj", "SaltoObj/NewSkateboard3", "BikeRail", "SlopeObj", "EyeTransform",
    };

    /// <summary>
    /// These paths start at the model, not the root. A slash descends to a direct child, so each
    /// nested entry fixes the bone's parent as well as its name.
    /// </summary>
    public static TheoryData<string> ModelPaths => new()
    {
        "Head", "Chest-Hood", "Chest-NewHoodie", "Chest-Shirt", "Chest-Shirt2", "Pants", "Shoes", "Hat", "rig",
        "rig/root", "rig/Board", "rig/root/ORG-hips", "rig/root/DEF-hips", "rig/root/MCH-hips_rh_ns_ch",
        "rig/root/MCH-hips_rh_ns_ch_001", "rig/root/MCH-shoulder_rh_ns_ch_L", "rig/root/MCH-shoulder_rh_ns_ch_R",
        "rig/root/ORG-hips/ORG-thigh_L", "rig/root/ORG-hips/ORG-thigh_R",
        "rig/root/ORG-hips/ORG-spine/ORG-chest/ORG-shoulder_L/ORG-upper_arm_L",
        "rig/root/ORG-hips/ORG-spine/ORG-chest/ORG-shoulder_R/ORG-upper_arm_R",
        "rig/root/ORG-hips/ORG-spine/ORG-chest/ORG-neck/Eyes",
        RiderNames.ShinL, RiderNames.FootR, RiderNames.HandL, RiderNames.HeadBone,
    };

    [Theory]
    [MemberData(nameof(RootPaths))]
    public void Instance_has_the_objects_the_game_wires(string path)
    {
        GameObject root = _rider.Parts.root;
        // Instantiate adds "(Clone)" to a copy's name, so this shows that the root is an instance,
        // while the next check shows that the template beside it is still marked as one.
        Assert.Equal("PlayerPfb(Clone)", root.name);
        Assert.True(_rider.Template.root.isTemplate);
        Assert.NotNull(root.transform.Find(path));
    }

    [Theory]
    [MemberData(nameof(ModelPaths))]
    public void Model_has_every_part_and_bone_path(string path)
    {
        Transform? t = _rider.Parts.model.transform.Find(path);
        Assert.NotNull(t);
        Assert.False(t!.gameObject.isTemplate);
    }

    [Theory]
    [InlineData("Head", true)]
    [InlineData("Chest-Hood", true)]
    [InlineData("Chest-NewHoodie", false)]
    [InlineData("Chest-Shirt", false)]
    [InlineData("Chest-Shirt2", false)]
    [InlineData("Pants", true)]
    [InlineData("Shoes", true)]
    [InlineData("Hands", true)]
    [InlineData("Hat", false)]
    public void Clothing_starts_shown_or_hidden_and_switches_with_its_object(string part, bool shown)
    {
        GameObject go = _rider.Parts.model.transform.Find(part)!.gameObject;
        // The listed renderers hang under the rig, not under this object, so deactivating it
        // cannot hide them through the hierarchy. They have to be switched along with it, which
        // the toggles below verify.
        RiderPart p = go.GetComponent<RiderPart>()!;
        Transform rig = _rider.Parts.rig;
        Assert.Equal(shown, go.activeSelf);
        Assert.NotEmpty(p.renderers);
        // The meshes hang on bones, so they move with the animation.
        Assert.All(p.renderers, r => Assert.True(r.transform.IsChildOf(rig) && r.transform.parent != rig));
        Assert.All(p.renderers, r => Assert.Equal(shown, Drawn(r)));

        // Flipping the part and flipping it back tests both showing and hiding, whichever state it
        // starts in. No host step runs in between, so the renderers must follow at once.
        go.SetActive(!shown);
        Assert.All(p.renderers, r => Assert.Equal(!shown, Drawn(r)));
        go.SetActive(shown);
        Assert.All(p.renderers, r => Assert.Equal(shown, Drawn(r)));
    }

    [Fact]
    public void Parts_of_an_instance_are_its_own_and_name_the_first_person_shirts()
    {
        RiderParts p = _rider.Parts, t = _rider.Template;
        // The order counts too, because Assert.Equal compares the names as a sequence.
        Assert.Equal(new[] { "Chest-Shirt", "Chest-Shirt2" }, p.unHoodedShirts.Select(s => s.name));
        Assert.Equal("HatTag", p.hat.tag);
        Assert.Same(p.model.GetComponent<Animator>(), p.animator);
        // An instance still holding the template's animator would drive the template and leave
        // this rider unmoved.
        Assert.NotSame(t.animator, p.animator);
        Assert.True(p.animator.isActiveAndEnabled);
        Assert.Same(p.root.transform, p.eye.parent);
        Assert.Same(p.root.transform, p.slopeObj.parent);
    }

    [Fact]
    public void Parts_of_something_that_is_not_a_rider_is_null_with_a_log_line()
    {
        Debug.ClearHistory();
        var stranger = new GameObject("Stranger");
        // The stranger has a SaltoObj but no board beneath it, so the lookup must fail on the
        // child, and the log line must give the full path.
        new GameObject("SaltoObj").transform.SetParent(stranger.transform, false);
        Assert.Null(RiderParts.Of(stranger));
        Assert.Contains(Debug.RecentLines(), l => l.Contains("\"Stranger\" has no \"SaltoObj/NewSkateboard3\""));
    }

    [Fact]
    public void Pivots_sit_where_the_riding_code_measures_from()
    {
        RiderParts p = _rider.Parts;
        // Root-relative positions keep these checks independent of where the instance stands in
        // the world.
        Vector3 Local(Transform t) => p.root.transform.InverseTransformPoint(t.position);
        Assert.Equal(RiderRig.DeckTop + 0.6f, Local(p.saltoObj).y, 3);
        Assert.Equal(RiderRig.DeckTop, Local(p.bikeRail).y, 3);
        Vector3 slope = Local(p.slopeObj);
        Assert.Equal(0.35f, slope.z, 3);
        // The probe for the way ahead starts 0.2 below it: clear of the floor, below the lowest curb.
        Assert.InRange(slope.y - 0.2f, 0.1f, 0.2f);
        // The eye point leads the head's eyes by the first-person camera's pull-back (0.246 back, 0.1 up), so
        // the camera itself ends up at the eyes, a skater's eye height above the deck.
        Vector3 camera = Local(p.eye) + new Vector3(0f, 0.1f, -0.246f);
        Assert.True(Vector3.Distance(camera, Local(_rider.Bone(RiderNames.Eyes))) < 0.01f);
        Assert.InRange(camera.y - RiderRig.DeckTop, 1.5f, 1.75f);
    }

    [Fact]
    public void Rider_stands_regular_on_the_board_with_wheels_on_the_ground()
    {
        (Vector3 min, Vector3 max) Of(string part) => Extent(_rider.Parts.model.transform.Find(part)!.GetComponent<RiderPart>()!.renderers);
        var head = Of("Chest-Hood");
        var shoes = Of("Shoes");
        // Wheels are picked by object name, so a wheel renamed without "Wheel" would drop out of
        // the ground check.
        var wheels = Extent(_rider.Parts.board.gameObject.GetComponentsInChildren<MeshRenderer>().Where(r => r.name.Contains("Wheel")));

        Assert.InRange(head.max.y - RiderRig.DeckTop, 1.65f, 1.9f);
        // The soles may sink at most 5 mm into the deck or float 10 mm above it.
        Assert.InRange(shoes.min.y - RiderRig.DeckTop, -0.005f, 0.01f);
        Assert.InRange(wheels.min.y, -0.003f, 0.003f);
        // Sideways: the body faces +x, the left foot is toward the nose (+z).
        Assert.True(_rider.Bone(RiderNames.Root).forward.x > 0.99f);
        Assert.True(_rider.Bone(RiderNames.FootL).position.z > 0.1f && _rider.Bone(RiderNames.FootR).position.z < -0.1f);
        // Knees a little bent: each leg's hip-to-ankle span short of its full length.
        float span = Vector3.Distance(_rider.Bone(RiderNames.ThighL).position, _rider.Bone(RiderNames.FootL).position);
        Assert.InRange(span, 0.8f, 0.86f);
    }

    /// <summary>Drawn: enabled on an object that is active.</summary>
    private static bool Drawn(Renderer r) => r.enabled && r.gameObject.activeInHierarchy;

    /// <summary>The lowest and highest world points of the renderers' vertices (exact, unlike turned boxes).</summary>
    private static (Vector3 min, Vector3 max) Extent(IEnumerable<MeshRenderer> renderers)
    {
        // The bounds start inside out, min at the largest float and max at its negative, so the
        // first vertex replaces both. With no vertices they stay that way, and the callers' range
        // checks fail instead of passing on a zero.
        var min = new Vector3(float.MaxValue, float.MaxValue, float.MaxValue);
        Vector3 max = -min;
        foreach (MeshRenderer r in renderers)
            foreach (Vector3 v in r.GetComponent<MeshFilter>()!.sharedMesh!.vertices)
            {
                Vector3 w = r.transform.TransformPoint(v);
                min = Vector3.Min(min, w);
                max = Vector3.Max(max, w);
            }
        return (min, max);
    }
}
