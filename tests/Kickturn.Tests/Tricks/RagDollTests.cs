using Kickturn.Content.Rider;
using Kickturn.Tests.Riding;
using Kickturn.Tests.Support;

namespace Kickturn.Tests.Tricks;

/// <summary>Bails into the rag doll on map 1's flat south lane, with real physics.</summary>
public sealed class RagDollTests
{
    private const string DollName = "RagDollPfb(Clone)";
    private const float Ground = 0f;

    /// <summary>The paths the bail looks up or re-parents, in both the rider's model and the doll.</summary>
    public static TheoryData<string> RigPaths => new()
    {
        "rig", "rig/root", "rig/Board", "rig/root/ORG-hips", "rig/root/DEF-hips", "rig/root/MCH-hips_rh_ns_ch",
        "rig/root/MCH-hips_rh_ns_ch_001", "rig/root/MCH-shoulder_rh_ns_ch_L", "rig/root/MCH-shoulder_rh_ns_ch_R",
        "rig/root/ORG-hips/ORG-thigh_L", "rig/root/ORG-hips/ORG-thigh_R",
        "rig/root/ORG-hips/ORG-spine/ORG-chest/ORG-shoulder_L/ORG-upper_arm_L",
        "rig/root/ORG-hips/ORG-spine/ORG-chest/ORG-shoulder_R/ORG-upper_arm_R",
        "rig/root/ORG-hips/ORG-spine/ORG-chest/ORG-neck/Eyes",
    };

    [Theory]
    [MemberData(nameof(RigPaths))]
    public void The_rig_paths_exist_in_the_model_and_in_the_doll(string path)
    {
        using var ride = new RideFixture();
        Assert.NotNull(ride.Rider.Model!.transform.Find(path));
        Assert.NotNull(ride.Rider.RagDollPfb!.transform.Find(path));
    }

    [Fact]
    public void The_template_is_the_models_hierarchy_with_its_clothes_off_on_the_rag_doll_layer()
    {
        using var ride = new RideFixture();
        Transform model = ride.Rider.Model!.transform, doll = ride.Rider.RagDollPfb!.transform;
        Assert.Equal("RagDollPfb", doll.name);
        Assert.Equal(Names(model).Skip(1), Names(doll).Skip(1));
        for (int i = 0; i < doll.childCount; i++)
        {
            GameObject part = doll.GetChild(i).gameObject;
            if (part.name != RiderNames.Rig) Assert.False(part.activeSelf, $"{part.name} is worn before the bail");
        }
        Transform board = doll.Find(RiderNames.Board)!;
        Assert.All(doll.gameObject.GetComponentsInChildren<Transform>(true),
            t => Assert.Equal(t == board || t.IsChildOf(board) ? Layers.RagDollBoard : Layers.RagDoll, t.gameObject.layer));
        // One body per main bone and one for the board, none on the model.
        Assert.Equal(RagDollLimbs.Limbs.Length + 1, doll.gameObject.GetComponentsInChildren<Rigidbody>(true).Length);
        Assert.Empty(model.gameObject.GetComponentsInChildren<Rigidbody>(true));
        Assert.NotNull(doll.Find(RiderNames.Board)!.gameObject.GetComponent<Rigidbody>());
    }

    private static string[] Names(Transform root)
        => root.gameObject.GetComponentsInChildren<Transform>(true).Select(t => t.name).ToArray();

    [Fact]
    public void The_doll_starts_in_the_riders_pose_and_clothes_while_the_model_hides()
    {
        using var ride = new RideFixture();
        PlayerScript rider = ride.Rider;
        Transform model = rider.Model!.transform;
        // Not the default outfit: a cap and the plain shirt instead of the hoodie.
        model.Find(RiderNames.Hood)!.gameObject.SetActive(false);
        model.Find(RiderNames.Shirt)!.gameObject.SetActive(true);
        model.Find(RiderNames.Hat)!.gameObject.SetActive(true);
        Map1Lanes.Place(ride, Map1Lanes.SouthLaneStart, 90f, 6f);
        ride.Host.Run(30);
        ModelPose pose = ModelPose.Of(model);

        rider.StartCoroutine(rider.Fall(true));

        GameObject? doll = GameObject.Find(DollName);
        Assert.NotNull(doll);
        Assert.False(rider.Model.activeSelf);
        AssertInPose(doll!, pose);
        AssertWears(doll!, (RiderNames.Head, true), (RiderNames.Hood, false), (RiderNames.NewHoodie, false), (RiderNames.Shirt, true),
            (RiderNames.Shirt2, false), (RiderNames.Pants, true), (RiderNames.Shoes, true), (RiderNames.Hands, true), (RiderNames.Hat, true));
    }

    [Fact]
    public void A_later_bail_shows_the_same_doll_again_in_the_riders_new_pose_and_clothes()
    {
        using var ride = new RideFixture();
        PlayerScript rider = ride.Rider;
        Transform model = rider.Model!.transform;
        Map1Lanes.Place(ride, Map1Lanes.SouthLaneStart, 90f, 6f);
        ride.Host.Run(30);
        rider.StartCoroutine(rider.Fall(true));
        GameObject first = GameObject.Find(DollName)!;
        ride.RunSeconds(1.6f);
        Assert.False(GameObject.Find(DollName));

        // Riding on, turned and in other clothes, then down again: the doll left lying in the first pose must
        // take the new one whole (the re-parented helpers included) and wear what the rider wears now.
        model.Find(RiderNames.Hat)!.gameObject.SetActive(true);
        model.Find(RiderNames.Hood)!.gameObject.SetActive(false);
        model.Find(RiderNames.Shirt)!.gameObject.SetActive(true);
        Map1Lanes.Place(ride, Map1Lanes.SouthLaneStart + new Vector3(4f, 0f, 1f), 60f, 5f);
        ride.Host.Run(25);
        ModelPose pose = ModelPose.Of(model);
        rider.StartCoroutine(rider.Fall(true));

        GameObject second = GameObject.Find(DollName)!;
        Assert.Same(first, second);
        AssertInPose(second, pose);
        AssertWears(second, (RiderNames.Hat, true), (RiderNames.Hood, false), (RiderNames.Shirt, true));
        // And it falls as a fresh one does: pushed on along the heading, not still lying from the first bail.
        Vector3 hips = second.transform.Find(RiderNames.Hips)!.position;
        ride.RunSeconds(0.5f);
        Vector3 moved = second.transform.Find(RiderNames.Hips)!.position - hips;
        Assert.True(Vector3.Dot(moved, rider.transform.forward) > 0.5f, $"the hips moved {moved}");
        Assert.Empty(ride.LoggedErrors());
    }

    /// <summary>The model's bones where they are at the moment of the bail, and its board.</summary>
    private sealed record ModelPose(Transform[] Bones, Vector3[] Positions, Quaternion[] Rotations, Vector3 Board)
    {
        public static ModelPose Of(Transform model)
        {
            Transform[] bones = model.Find(RiderNames.Root)!.gameObject.GetComponentsInChildren<Transform>(true);
            return new ModelPose(bones, bones.Select(t => t.position).ToArray(), bones.Select(t => t.rotation).ToArray(),
                model.Find(RiderNames.Board)!.position);
        }
    }

    private static void AssertInPose(GameObject doll, ModelPose pose)
    {
        (Transform[] from, Vector3[] positions, Quaternion[] rotations, Vector3 modelBoard) = (pose.Bones, pose.Positions, pose.Rotations, pose.Board);
        Transform[] to = doll.transform.Find(RiderNames.Root)!.gameObject.GetComponentsInChildren<Transform>(true);
        // The helpers re-parented under the limbs move later in the list, so compare by name.
        var byName = to.GroupBy(t => t.name).ToDictionary(g => g.Key, g => g.First());
        for (int i = 0; i < from.Length; i++)
        {
            Transform t = byName[from[i].name];
            Assert.True((t.position - positions[i]).magnitude < 0.005f, $"{t.name} at {t.position}, the model's at {positions[i]}");
            Assert.True(Quaternion.Angle(t.rotation, rotations[i]) < 0.5f, $"{t.name} turned {Quaternion.Angle(t.rotation, rotations[i])}° off the model's");
        }
        Assert.True((doll.transform.Find(RiderNames.Board)!.position - modelBoard).magnitude < 0.005f);
        Assert.Same(doll.transform.Find(RiderNames.ThighL), FindDeep(doll.transform, "MCH-hips_rh_ns_ch")!.parent);
        Assert.Same(doll.transform.Find(RiderNames.UpperArmR), FindDeep(doll.transform, "MCH-shoulder_rh_ns_ch_R")!.parent);
    }

    private static void AssertWears(GameObject doll, params (string part, bool worn)[] parts)
    {
        foreach ((string part, bool worn) in parts)
        {
            GameObject p = doll.transform.Find(part)!.gameObject;
            Assert.True(worn == p.activeSelf, $"{part} {(worn ? "missing from" : "worn by")} the doll");
            Assert.All(p.GetComponent<RiderPart>()!.renderers, r => Assert.Equal(worn, r.enabled));
        }
    }

    private static Transform? FindDeep(Transform root, string name)
        => root.gameObject.GetComponentsInChildren<Transform>(true).FirstOrDefault(t => t.name == name);

    /// <summary>Speed at the bail; how far the doll's hips must get along the rider's heading.</summary>
    [Theory]
    [InlineData(0f, -2f)]   // at a standstill it may topple back
    [InlineData(6f, 1f)]
    [InlineData(16f, 4f)]
    public void The_doll_falls_forward_onto_the_ground_and_stays_in_one_piece(float speed, float minTravel)
    {
        using var ride = new RideFixture();
        PlayerScript rider = ride.Rider;
        Map1Lanes.Place(ride, Map1Lanes.SouthLaneStart, 90f, MathF.Max(speed, 0.01f));
        ride.Host.Run(20);
        rider.Speed = speed;
        Vector3 forward = rider.transform.forward, riderAt = rider.transform.position;
        rider.StartCoroutine(rider.Fall(true));
        Transform doll = GameObject.Find(DollName)!.transform;
        Transform template = rider.RagDollPfb!.transform;
        Rigidbody[] bodies = doll.gameObject.GetComponentsInChildren<Rigidbody>(true);
        Collider[] colliders = doll.gameObject.GetComponentsInChildren<Collider>(true);
        Transform hips = doll.Find(RiderNames.Hips)!;
        Vector3 start = hips.position;
        // The farthest a body may get: the push carries it on at the bail's speed for the doll's life (the board a
        // quarter faster), plus the doll's length.
        float reach = 1.25f * speed * 1.5f + 2f;

        float maxGap = 0f, lowest = float.MaxValue, farthest = 0f;
        for (int frame = 0; frame < 85; frame++)
        {
            ride.Host.Step();
            foreach (Rigidbody b in bodies)
            {
                Vector3 p = b.transform.position;
                Assert.True(float.IsFinite(p.x) && float.IsFinite(p.y) && float.IsFinite(p.z), $"{b.name} at {p}");
                farthest = MathF.Max(farthest, (p - start).magnitude);
            }
            foreach (Collider c in colliders) lowest = MathF.Min(lowest, c.bounds.min.y);
            maxGap = MathF.Max(maxGap, JointGap(doll, template));
        }

        // A hard landing dips a limb into the ground for a frame or two; it never goes through.
        Assert.True(lowest > Ground - 0.12f, $"a body sank to {lowest}");
        // A hard landing stretches a joint for a step or two; lying still, every one is closed again.
        Assert.True(maxGap < 0.12f, $"a joint opened by {maxGap:F3} m");
        Assert.True(farthest < reach, $"a body got {farthest:F1} m from the fall");
        float travel = Vector3.Dot(hips.position - start, forward);
        Assert.True(travel >= minTravel, $"the hips went {travel:F2} m along the heading");
        // Lying down by the end; unless it was going fast, at a standstill, on the ground and closed up.
        Assert.True(hips.position.y < 0.4f, $"the hips are still {hips.position.y:F2} high");
        if (speed < 10f)
        {
            // Nearly stopped: how a tumble ends varies with contact order, so it may still be rolling slowly.
            float still = hips.GetComponent<Rigidbody>()!.velocity.magnitude;
            Assert.True(still < 1.5f, $"the hips still move at {still:F2} m/s");
            float resting = colliders.Min(c => c.bounds.min.y);
            // Resting contacts settle a few centimetres deep under the doll's weight, more or less with contact order.
            Assert.True(resting > Ground - 0.05f, $"a body lies {resting:F3} m into the ground");
            Assert.True(JointGap(doll, template) < 0.015f, $"a joint is left {JointGap(doll, template):F3} m open");
        }
        // The doll starts inside the rider's own body: touching it would have shoved the rider up or aside.
        Vector3 moved = rider.transform.position - riderAt;
        Assert.True(MathF.Abs(moved.y) < 0.05f && MathF.Abs(Vector3.Dot(moved, rider.transform.right)) < 0.05f, $"the rider was shoved to {rider.transform.position}");
    }

    /// <summary>A joint holds when its bone stays at its offset from the bone above: the widest opening of them all.</summary>
    private static float JointGap(Transform doll, Transform template)
    {
        float gap = 0f;
        foreach (RagDollLimbs.Limb limb in RagDollLimbs.Limbs)
            if (limb.parent is not null)
                gap = MathF.Max(gap, (doll.Find(limb.bone)!.localPosition - template.Find(limb.bone)!.localPosition).magnitude);
        return gap;
    }

    [Fact]
    public void After_a_second_and_a_half_the_doll_is_gone_and_the_rider_rides_on_from_where_it_fell()
    {
        using var ride = new RideFixture();
        PlayerScript rider = ride.Rider;
        Map1Lanes.Place(ride, Map1Lanes.SouthLaneStart, 90f, 8f);
        ride.Host.Run(20);
        Vector3 fellAt = rider.transform.position;
        rider.StartCoroutine(rider.Fall(true));

        ride.RunSeconds(1.4f);
        Assert.True(GameObject.Find(DollName));
        Assert.False(rider.Model!.activeSelf);
        Assert.True(rider.Falling);
        ride.RunSeconds(0.15f);
        Assert.False(GameObject.Find(DollName));
        Assert.True(rider.Model.activeSelf);
        Assert.False(rider.Falling);
        Assert.True((rider.transform.position - fellAt).magnitude < 2f, $"the rider is at {rider.transform.position}, it fell at {fellAt}");

        Vector3 before = rider.transform.position;
        ride.Hold(KeyCode.UpArrow, 1.5f);
        Assert.True(Vector3.Dot(rider.transform.position - before, rider.transform.forward) > 1f, "the rider did not ride on");
        Assert.Empty(ride.LoggedErrors());
    }

    [Fact]
    public void In_first_person_the_camera_rides_on_the_dolls_eye_and_comes_back_to_the_riders()
    {
        using var ride = new RideFixture(beforeLaunch: () => StoredSettings.SetInt("IsCamFirstPerson", 1));
        PlayerScript rider = ride.Rider;
        Assert.True(rider.FirstPerson);
        Map1Lanes.Place(ride, Map1Lanes.SouthLaneStart, 90f, 6f);
        Transform cam = rider.MainCam!.transform;

        rider.StartCoroutine(rider.Fall(true));
        Transform eye = GameObject.Find(DollName)!.transform.Find(RiderNames.Eyes)!;
        Assert.Same(eye, rider.RagEye);
        Assert.Same(eye, cam.parent);
        ride.RunSeconds(1.6f);
        Assert.Same(rider.EyeTransform, cam.parent);
    }

    [Fact]
    public void Without_a_template_the_bail_says_so_and_the_model_stays_shown()
    {
        using var ride = new RideFixture();
        PlayerScript rider = ride.Rider;
        rider.RagDollPfb = null;
        Map1Lanes.Place(ride, Map1Lanes.SouthLaneStart, 90f, 6f);

        rider.StartCoroutine(rider.Fall(true));

        Assert.False(GameObject.Find(DollName));
        Assert.True(rider.Model!.activeSelf);
        Assert.Contains(Debug.RecentLines(), l => l.Contains("rag-doll template"));
        ride.RunSeconds(1.6f);
        Assert.False(rider.Falling);
    }
}
