/*
 * Checks the built Map 1 scene against the numbers in Map1Layout. xUnit makes a new instance for
 * each test case, so the constructor loads a fresh map into its own headless engine and Dispose
 * closes it again. Tests find scene objects by name, look up the matching PiecePlacement through
 * Placement, and compare the two directly or by casting rays at the colliders. FootprintBounds is
 * different: it works from the layout and the part meshes alone, without looking at the scene.
 */
using Kickturn.Content.Maps;
using Kickturn.Content.Pieces;
using Kickturn.Platform.Headless;
using Kickturn.Tests.Support;

namespace Kickturn.Tests.Content;

/// <summary>Map 1 as the rider meets it: a spawn on solid ground, ramps where the layout says, a floor under the world.</summary>
public sealed class Map1Tests : IDisposable
{
    /// <summary>
    /// Layer numbers are bit positions, so each is shifted into its own mask bit. Rails, props and
    /// triggers are left out, so a ray cast down at a surface isn't stopped by a grind bar or a
    /// volume above it.
    /// </summary>
    private const int SolidMask = (1 << Layers.Ramps) | (1 << Layers.Walls) | (1 << Layers.Default);
    private readonly HeadlessHost _host = TestHost.Create();

    public Map1Tests()
    {
        // The scene has to be registered before its index can be loaded, and one step runs before
        // a test looks at it.
        SceneManager.Register(Map1.BuildIndex, "Map1", Map1.Build);
        _host.Engine.LoadSceneNow(Map1.BuildIndex);
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// xUnit reads this static member without an instance, so the names must come from the layout
    /// and not from the loaded scene.
    /// </summary>
    public static TheoryData<string> PlacementNames => new(Map1Layout.Pieces.Concat(Map1Layout.Props).Select(p => p.Name));

    /// <summary>
    /// Single throws on a missing or repeated name, so names must be unique across pieces and props
    /// together.
    /// </summary>
    private static PiecePlacement Placement(string name) => Map1Layout.Pieces.Concat(Map1Layout.Props).Single(p => p.Name == name);

    [Fact]
    public void TheSpawnStandsOnFlatGroundLookingIntoOpenPark()
    {
        GameObject spawn = GameObject.Find("SpawnPos")!;
        Assert.NotNull(spawn);
        Transform t = spawn.transform;
        Assert.True(Physics.Raycast(t.position, Vector3.down, out RaycastHit ground, 1f, Layers.GroundMask), "no ground within 1 m under the spawn");
        // A normal with y above 0.99 leans at most about 8 degrees from straight up.
        Assert.True(ground.normal.y > 0.99f);
        Assert.Equal(Map1Layout.GroundHeight, ground.point.y, 3);
        // Upright, facing into the park with open concrete ahead.
        Assert.Equal(1f, t.up.y, 4);
        // A dot product of 0.3 allows up to about 72 degrees between the view and the line to the
        // origin.
        Assert.True(Vector3.Dot(t.forward, (Vector3.zero - t.position).normalized) > 0.3f);
        // The ray starts 0.3 above the spawn so that it doesn't graze the ground it runs along.
        Assert.False(Physics.Raycast(t.position + Vector3.up * 0.3f, t.forward, 15f, Layers.GroundMask), "something blocks the first 15 m");
    }

    [Fact]
    public void TheRespawnVolumeLiesUnderEverythingAndUnderTheWholePark()
    {
        TriggerScript respawn = Assert.Single(GameObject.FindObjectsOfType<TriggerScript>());
        BoxCollider box = respawn.GetComponent<BoxCollider>()!;
        Assert.True(box.isTrigger);
        Assert.Equal(Layers.Triggers, respawn.gameObject.layer);
        Bounds volume = box.bounds;
        Assert.Equal(Map1Layout.RespawnTop, volume.max.y, 3);
        foreach (Collider c in GameObject.FindObjectsOfType<Collider>())
        {
            // The volume would fail against its own top, so it is skipped; other triggers are
            // still held to the rule.
            if (c == box) continue;
            Assert.True(c.bounds.min.y > volume.max.y, $"{c.gameObject.name} reaches down to {c.bounds.min.y}");
        }
        // The volume must pass three times the half extent on both sides: with a half extent of 20
        // it has to reach beyond -60 and 60.
        Assert.True(volume.min.x < -Map1Layout.HalfX * 3f && volume.max.x > Map1Layout.HalfX * 3f);
        Assert.True(volume.min.z < -Map1Layout.HalfZ * 3f && volume.max.z > Map1Layout.HalfZ * 3f);
    }

    [Theory]
    [MemberData(nameof(PlacementNames))]
    public void EveryPlacedPieceStandsWhereTheLayoutSays(string name)
    {
        PiecePlacement p = Placement(name);
        GameObject go = GameObject.Find(name)!;
        Assert.NotNull(go);
        Assert.True((go.transform.position - p.Position).magnitude < 0.05f, $"{name} at {go.transform.position}, layout {p.Position}");
        // Props are free bodies that may settle and turn, so only their position is checked,
        // within 0.05.
        if (p.Definition.IsProp) return;
        // DeltaAngle folds the 0 to 360 Euler angle into -180 to 180, so an object at 270 compares
        // as -90. A layout yaw written as 270 would fail here although the turn is the same.
        Assert.Equal(p.Yaw, Mathf.DeltaAngle(0f, go.transform.eulerAngles.y), 2);
        // The surface is where the layout's numbers say, seen from above.
        Vector3 probe = p.ToWorld(new Vector3(0.013f, 0f, 0.017f));
        // The probe sits slightly off the piece's centre, which keeps the ray off edges that run
        // exactly through the middle. A null height would mean the shape has no surface there.
        float? expected = p.SurfaceHeightAt(probe);
        Assert.NotNull(expected);
        Assert.True(Physics.Raycast(probe + Vector3.up * 20f, Vector3.down, out RaycastHit hit, 40f, SolidMask));
        Assert.Equal(expected!.Value, hit.point.y, 2);
    }

    [Fact]
    public void PiecesStayInsideTheWallsAndOffEachOther()
    {
        var boxes = Map1Layout.Pieces.Select(p => (p.Name, box: FootprintBounds(p))).ToList();
        foreach ((string name, (Vector3 min, Vector3 max) box) in boxes)
            Assert.True(box.min.x >= -Map1Layout.HalfX && box.max.x <= Map1Layout.HalfX && box.min.z >= -Map1Layout.HalfZ && box.max.z <= Map1Layout.HalfZ,
                $"{name} leaves the park: {box.min}..{box.max}");
        // Starting j at i + 1 tests each pair once and never a piece against itself.
        for (int i = 0; i < boxes.Count; i++)
            for (int j = i + 1; j < boxes.Count; j++)
            {
                var (a, b) = (boxes[i].box, boxes[j].box);
                // Pieces may stand flush against each other (a corner joins its quarter pipes), not inside each other.
                const float flush = 0.01f;
                // Two boxes overlap only if their ranges cross on both x and z. If a ends at x =
                // 5, a neighbour starting at 4.995 passes as flush, while one starting at 4.98
                // fails when their z ranges cross too.
                bool overlap = a.min.x < b.max.x - flush && b.min.x < a.max.x - flush && a.min.z < b.max.z - flush && b.min.z < a.max.z - flush;
                Assert.False(overlap, $"{boxes[i].Name} overlaps {boxes[j].Name}");
            }
    }

    [Theory]
    [InlineData("VertRamp", 3.4f)]
    [InlineData("QuarterPipeBig", 2.4f)]
    [InlineData("QuarterPipeMid", 1.8f)]
    [InlineData("QuarterPipeSmall", 1.2f)]
    [InlineData("DropInDeck", 3.4f)]
    public void EachCopingVolumeSitsOnItsLipFacingIntoThePark(string name, float height)
    {
        PiecePlacement p = Placement(name);
        CopingScript coping = GameObject.Find(name)!.GetComponentInChildren<CopingScript>()!;
        Assert.True((coping.transform.position - p.CopingCenter).magnitude < 1e-3f);
        // The expected height is written in the test data rather than read from the layout, so a
        // wrong layout number can't confirm itself.
        Assert.Equal(height, coping.transform.position.y, 3);
        Assert.True((coping.transform.forward - p.FaceOut).magnitude < 1e-4f);
        Assert.True((coping.transform.right - p.CopingRight).magnitude < 1e-4f);
        // Out of the face means toward the middle of the park.
        Vector3 toCentre = (Vector3.zero - coping.transform.position).normalized;
        Assert.True(Vector3.Dot(coping.transform.forward, toCentre) > 0.3f, $"{name} faces {coping.transform.forward}");
        // In front of the face, flat concrete to ride up from.
        Vector3 approach = p.FaceFoot + p.FaceOut * 3f;
        // The ray runs from 5 above to 5 below the ground, so another piece standing on the
        // approach would be hit first and give a height other than 0.
        Assert.True(Physics.Raycast(approach + Vector3.up * 5f, Vector3.down, out RaycastHit floor, 10f, SolidMask));
        Assert.Equal(0f, floor.point.y, 3);
    }

    [Fact]
    public void TheWallRideWallIsASolidWallWhereTheLayoutSays()
    {
        Vector3 n = Map1Layout.WallFaceNormal;
        // The ray starts one normal's length in front of the face and looks back at it, so with a
        // unit normal the hit must be 1 away. Anything standing closer would shorten that
        // distance.
        Assert.True(Physics.Raycast(Map1Layout.WallFacePoint + n, -n, out RaycastHit hit, 2f, Layers.GroundMask));
        Assert.Equal(1f, hit.distance, 2);
        Assert.Equal(Layers.Walls, hit.collider.gameObject.layer);
        Assert.True(Vector3.Dot(hit.normal, n) > 0.99f);
    }

    [Fact]
    public void TheParkIsWalledIn()
    {
        // Rolling straight out from the middle in any direction meets a wall before the park's edge.
        for (int a = 0; a < 360; a += 15)
        {
            // Steps of 15 degrees give 24 headings around the start point.
            Vector3 dir = Quaternion.Euler(0f, a, 0f) * Vector3.forward;
            Assert.True(Physics.Raycast(new Vector3(0f, 0.5f, 4f) + dir * 0.01f, dir, out RaycastHit hit, 80f, Layers.GroundMask), $"open toward {a}°");
            Assert.True(MathF.Abs(hit.point.x) <= Map1Layout.HalfX + 0.5f && MathF.Abs(hit.point.z) <= Map1Layout.HalfZ + 0.5f);
        }
    }

    [Fact]
    public void TheSunIsLowAndWarmAndTheAirIsHazy()
    {
        Light sun = SceneManager.GetActiveScene().renderSettings.sun!;
        Assert.NotNull(sun);
        Assert.Equal(LightType.Directional, sun.type);
        // The light's direction points down from the sun, so its negated y is the sine of the
        // elevation: y = -0.5 gives 30 degrees.
        float elevation = MathF.Asin(-sun.direction.y) * 180f / MathF.PI;
        Assert.InRange(elevation, 20f, 50f);
        Assert.True(sun.color.r > sun.color.b);
        Assert.True(RenderSettings.fog);
        Assert.NotNull(GameObject.Find("Directional light"));
    }

    [Fact]
    public void PropsRestOnTheGroundUntilPushed()
    {
        // Two simulated seconds give the bodies time to slide or topple before they are measured.
        _host.RunSeconds(2f);
        foreach (PiecePlacement p in Map1Layout.Props)
        {
            Transform t = GameObject.Find(p.Name)!.transform;
            Assert.True((t.position - p.Position).magnitude < 0.1f, $"{p.Name} wandered to {t.position}");
            // An up axis with y above 0.98 allows a tilt of about 11 degrees.
            Assert.True(t.up.y > 0.98f, $"{p.Name} fell over");
        }
    }

    /// <summary>The ground a placed piece's solid parts cover, from their meshes as turned into the world.</summary>
    private static (Vector3 min, Vector3 max) FootprintBounds(PiecePlacement p)
    {
        // The extremes start reversed on x and z so that the first corner replaces both.
        Vector3 min = new(float.MaxValue, 0f, float.MaxValue), max = new(float.MinValue, 0f, float.MinValue);
        foreach (PiecePart part in p.Definition.Parts.Where(part => part.Solid))
        {
            // Each corner goes from part space to piece space to the world, and the result is an
            // upright box around the turned corners. A 4 by 2 part turned by 90 degrees covers 2
            // by 4, but at 45 degrees its box grows to about 4.24 each way, so the overlap test is
            // stricter for slanted pieces.
            Bounds b = part.Shape.Mesh.bounds;
            foreach (float x in new[] { b.min.x, b.max.x })
                foreach (float z in new[] { b.min.z, b.max.z })
                {
                    Vector3 w = p.ToWorld(part.ToPiece(new Vector3(x, 0f, z)));
                    min = Vector3.Min(min, w);
                    max = Vector3.Max(max, w);
                }
        }
        return (min, max);
    }
}
