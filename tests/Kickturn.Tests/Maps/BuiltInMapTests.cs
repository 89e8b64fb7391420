/*
 * Checks the built-in maps both as data and as built scenes. Most tests call Load, which builds
 * one map into a fresh headless host, and then probe it with downward or sideways rays and by
 * finding objects by their layout names; the overlap test needs only the layout's footprints. The
 * expected values come from the same MapCase and layout classes that describe the maps, so a test
 * fails when the built scene and its description drift apart. Tests naming Map2Layout or
 * Map3Layout hold for that map alone.
 */
using Kickturn.Content.Maps;
using Kickturn.Content.Pieces;
using Kickturn.Platform.Headless;
using Kickturn.Tests.Support;

namespace Kickturn.Tests.Maps;

/// <summary>The built-in maps as the rider meets them, built into a headless scene: spawn, pieces, grind lines, walls, a floor under the world.</summary>
public sealed class BuiltInMapTests : IDisposable
{
    /// <summary>
    /// Leaves out the rails layer, so height probes find the surface under a rail and not the bar
    /// itself.
    /// </summary>
    private const int SolidMask = (1 << Layers.Ramps) | (1 << Layers.Walls) | (1 << Layers.Default);
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each one gets its own host
    /// and disposes of it.
    /// </summary>
    private readonly HeadlessHost _host = TestHost.Create();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Registers the map's builder under its index, which has to happen before that index can be
    /// loaded, then steps the host once so the scene has run a frame before it is probed.
    /// </summary>
    private MapCase Load(int index)
    {
        MapCase map = MapCase.Of(index);
        SceneManager.Register(map.Index, "Map" + index, map.Build);
        _host.Engine.LoadSceneNow(map.Index);
        _host.Step();
        return map;
    }

    [Theory]
    [MemberData(nameof(MapCase.NewMaps), MemberType = typeof(MapCase))]
    public void TheMapBuildsWithoutErrorsAndItsSpawnStandsOnFlatGround(int index)
    {
        Load(index);
        Assert.DoesNotContain(Debug.RecentLines(), l => l.Contains("Error", StringComparison.OrdinalIgnoreCase) || l.Contains("[warn]"));
        GameObject spawn = GameObject.Find("SpawnPos")!;
        Assert.NotNull(spawn);
        Transform t = spawn.transform;
        // The ray starts at the spawn itself, so ground must lie within 1 m below it. A normal
        // above 0.99 allows a slope of about 8 degrees at most.
        Assert.True(Physics.Raycast(t.position, Vector3.down, out RaycastHit ground, 1f, Layers.GroundMask), "no ground within 1 m under the spawn");
        Assert.True(ground.normal.y > 0.99f);
        Assert.Equal(1f, t.up.y, 4);
        // Cast 0.3 m above the spawn, so the floor it stands on isn't what the ray meets.
        Assert.False(Physics.Raycast(t.position + Vector3.up * 0.3f, t.forward, 12f, Layers.GroundMask), "something blocks the first 12 m ahead of the spawn");
    }

    [Theory]
    [MemberData(nameof(MapCase.NewMaps), MemberType = typeof(MapCase))]
    public void TheRespawnVolumeLiesUnderEverythingAndUnderTheWholePark(int index)
    {
        MapCase map = Load(index);
        // Single also fails when a map has two trigger volumes, so the bounds below belong to the
        // only one.
        TriggerScript respawn = Assert.Single(GameObject.FindObjectsOfType<TriggerScript>());
        Bounds volume = respawn.GetComponent<BoxCollider>()!.bounds;
        Assert.Equal(map.RespawnTop, volume.max.y, 3);
        // The volume must stay clear of all other colliders: one reaching below its top would put
        // solid ground inside the respawn zone.
        foreach (Collider c in GameObject.FindObjectsOfType<Collider>())
            if (c.gameObject != respawn.gameObject)
                Assert.True(c.bounds.min.y > volume.max.y, $"{c.gameObject.name} reaches down to {c.bounds.min.y}");
        // With a half width of 20 m the volume must pass 60 m on both sides, which catches a rider
        // who flies well over the wall.
        Assert.True(volume.min.x < -map.HalfX * 3f && volume.max.x > map.HalfX * 3f);
        Assert.True(volume.min.z < -map.HalfZ * 3f && volume.max.z > map.HalfZ * 3f);
    }

    [Theory]
    [MemberData(nameof(MapCase.PlacementNames), MemberType = typeof(MapCase))]
    public void EveryPlacedPieceStandsWhereTheLayoutSays(int index, string name)
    {
        MapCase map = Load(index);
        PiecePlacement p = map.Pieces.Concat(map.Props).Single(q => q.Name == name);
        GameObject go = GameObject.Find(name)!;
        Assert.NotNull(go);
        Assert.True((go.transform.position - p.Position).magnitude < 0.05f, $"{name} at {go.transform.position}, layout {p.Position}");
        // Props and rails are checked for position only; the height comparison is for pieces with
        // a surface to ride.
        if (p.Definition.IsProp || p.Definition.Category == PieceCategory.Rails) return;
        // A point slightly off the piece's origin, given in its own space and turned into the
        // world, so rotation is covered too.
        Vector3 probe = p.ToWorld(new Vector3(0.013f, 0f, 0.017f));
        float? expected = p.SurfaceHeightAt(probe);
        Assert.NotNull(expected);
        // Starting 20 m above the probe, the ray reaches 20 m below it. It returns the topmost
        // solid, so anything standing over the piece here would fail the height check.
        Assert.True(Physics.Raycast(probe + Vector3.up * 20f, Vector3.down, out RaycastHit hit, 40f, SolidMask));
        Assert.Equal(expected!.Value, hit.point.y, 2);
    }

    [Theory]
    [MemberData(nameof(MapCase.NewMaps), MemberType = typeof(MapCase))]
    public void PiecesStayInsideTheWallsAndOffEachOther(int index)
    {
        MapCase map = MapCase.Of(index);
        var boxes = map.Pieces.Select(p => (p.Name, box: MapShell.Footprint(p))).ToList();
        foreach ((string name, MapShell.Area box) in boxes)
            Assert.True(box.MinX >= -map.HalfX - 1e-3f && box.MaxX <= map.HalfX + 1e-3f && box.MinZ >= -map.HalfZ - 1e-3f && box.MaxZ <= map.HalfZ + 1e-3f,
                $"{name} leaves the park: {box}");
        // Pieces may touch. Two boxes that meet at x = 5 give 5 < 4.99, which is false, so they
        // don't overlap; sharing up to 1 cm passes as well.
        const float flush = 0.01f;
        for (int i = 0; i < boxes.Count; i++)
            for (int j = i + 1; j < boxes.Count; j++)
            {
                MapShell.Area a = boxes[i].box, b = boxes[j].box;
                // Boxes overlap only if their ranges cross on both axes, so all four comparisons
                // must hold.
                bool overlap = a.MinX < b.MaxX - flush && b.MinX < a.MaxX - flush && a.MinZ < b.MaxZ - flush && b.MinZ < a.MaxZ - flush;
                Assert.False(overlap, $"{boxes[i].Name} overlaps {boxes[j].Name}");
            }
    }

    [Theory]
    [MemberData(nameof(MapCase.NewMaps), MemberType = typeof(MapCase))]
    public void EveryGrindVolumeRunsAlongTheTopOfItsPiece(int index)
    {
        Load(index);
        const int tops = (1 << Layers.Ramps) | (1 << Layers.Walls) | (1 << Layers.Rails);
        SlideObjScript[] volumes = GameObject.FindObjectsOfType<SlideObjScript>();
        Assert.NotEmpty(volumes);
        foreach (SlideObjScript v in volumes)
        {
            Transform t = v.transform;
            BoxCollider box = v.GetComponent<BoxCollider>()!;
            // The line runs along the volume's forward axis from its origin; inside its ends there is something
            // solid just under it, belonging to the same piece.
            foreach (float f in new[] { 0.2f, 0.5f, 0.8f })
            {
                // A volume 4 m long is probed at 0.8, 2 and 3.2 m from its origin. The size is the
                // collider's local one, so it equals metres only while the volume isn't scaled.
                Vector3 onLine = t.position + t.forward * (box.size.z * f);
                // The ray runs from 0.3 m above the line to 0.4 m below it.
                Assert.True(Physics.Raycast(onLine + Vector3.up * 0.3f, Vector3.down, out RaycastHit hit, 0.7f, tops),
                    $"{t.parent!.name}/{t.name}: nothing under the line at {onLine}");
                Assert.True(hit.collider.transform.IsChildOf(t.parent!), $"{t.parent!.name}/{t.name}: the line lies on {hit.collider.name}");
                // The line may sit up to 5 cm inside the surface or 12 cm above it.
                Assert.InRange(onLine.y - hit.point.y, -0.05f, 0.12f);
            }
        }
    }

    [Fact]
    public void TheWallLedgesOnThePlazaAreGroundOnTheirFreeSideOnly()
    {
        Load(2);
        foreach (PiecePlacement p in new[] { Map2Layout.WallLedgeNorth, Map2Layout.WallLedgeEast })
        {
            SlideObjScript v = GameObject.Find(p.Name)!.GetComponentInChildren<SlideObjScript>()!;
            // The volume's right side is the only one that counts, so its direction matters:
            // turned round, the free side would be the one against the wall.
            Assert.True(v.RightSideOnly);
            // The volume's right points away from the wall, toward the plaza's middle.
            Assert.True(Vector3.Dot(v.transform.right, -p.Position.normalized) > 0.5f, $"{p.Name} right {v.transform.right}");
        }
    }

    [Theory]
    [MemberData(nameof(MapCase.NewMaps), MemberType = typeof(MapCase))]
    public void TheParkIsWalledIn(int index)
    {
        MapCase map = Load(index);
        // Map 3 is viewed from another point than the rest; the height of 0.5 m keeps the level
        // rays off the floor.
        var from = new Vector3(index == 3 ? 14f : -4f, 0.5f, -16f);
        for (int a = 0; a < 360; a += 15)
        {
            Vector3 dir = Quaternion.Euler(0f, a, 0f) * Vector3.forward;
            Assert.True(Physics.Raycast(from, dir, out RaycastHit hit, 120f, Layers.GroundMask), $"open toward {a}°");
            // Rays go out every 15 degrees, 24 in all. The first hit may be a piece as well as the
            // wall; what fails is no hit, or one more than 0.5 m outside the park.
            Assert.True(MathF.Abs(hit.point.x) <= map.HalfX + 0.5f && MathF.Abs(hit.point.z) <= map.HalfZ + 0.5f, $"toward {a}° the first wall is at {hit.point}");
        }
    }

    [Fact]
    public void TheBowlHasACopingAlongEveryWallAndRoundEveryCornerLevelWithTheDeck()
    {
        Load(3);
        foreach (PiecePlacement wall in Map3Layout.BowlWalls)
        {
            CopingScript coping = Assert.Single(GameObject.Find(wall.Name)!.GetComponentsInChildren<CopingScript>());
            Assert.Equal(Map3Layout.GroundHeight, coping.transform.position.y, 3);
            // Facing out of the wall, into the bowl.
            Vector3 toMiddle = Map3Layout.BowlFloor.Centre(0f) - coping.transform.position;
            // Only the heading counts, so the height difference is dropped before normalising.
            toMiddle.y = 0f;
            Assert.True(Vector3.Dot(coping.transform.forward, toMiddle.normalized) > 0.9f, $"{wall.Name} faces {coping.transform.forward}");
            Assert.False(coping.AmICorner);
        }
        foreach (PiecePlacement corner in Map3Layout.BowlCorners)
        {
            CopingScript[] copings = GameObject.Find(corner.Name)!.GetComponentsInChildren<CopingScript>();
            // A corner is rounded by three copings, each turned a little further, so they are held
            // to a looser limit than a straight wall: 0.2 allows about 78 degrees off the middle,
            // 0.9 about 26.
            Assert.Equal(3, copings.Length);
            foreach (CopingScript c in copings)
            {
                Assert.Equal(Map3Layout.GroundHeight, c.transform.position.y, 3);
                Vector3 toMiddle = Map3Layout.BowlFloor.Centre(0f) - c.transform.position;
                Assert.True(Vector3.Dot(c.transform.forward, new Vector3(toMiddle.x, 0f, toMiddle.z).normalized) > 0.2f, $"{corner.Name} faces out of the bowl");
            }
        }
    }

    [Fact]
    public void TheBowlIsSunkIntoTheDeckWithAFloorAtItsBottomAndNoGapAtItsRim()
    {
        Load(3);
        MapShell.Area floor = Map3Layout.BowlFloor;
        Assert.True(Physics.Raycast(floor.Centre(5f), Vector3.down, out RaycastHit bottom, 20f, SolidMask));
        Assert.Equal(-Map3Layout.BowlDepth, bottom.point.y, 3);
        // Walking out from the middle across the rim, the surface never drops below the deck beyond the lip.
        MapShell.Area outline = Map3Layout.BowlOutline;
        // Four straight directions and two diagonals, so the walk crosses walls as well as
        // corners.
        foreach (Vector3 dir in new[] { Vector3.right, Vector3.left, Vector3.forward, Vector3.back, new Vector3(1f, 0f, 1f).normalized, new Vector3(-1f, 0f, -1f).normalized })
        {
            float reach = MathF.Max(outline.SizeX, outline.SizeZ);
            bool pastLip = false;
            // Steps of 0.25 m: a narrower gap can fall between two probes.
            for (float d = 0f; d < reach; d += 0.25f)
            {
                Vector3 at = floor.Centre(10f) + dir * d;
                // The walk ends once it is outside the bowl's outline and has met the deck; until
                // both hold it goes on, so a rim that never reaches deck height fails after the
                // loop.
                if (!outline.Contains(at.x, at.z) && pastLip) break;
                Assert.True(Physics.Raycast(at, Vector3.down, out RaycastHit hit, 20f, SolidMask), $"a hole at {at}");
                // Deck level is 0, with 1 cm of tolerance. Once reached, any lower hit counts as a
                // gap behind the lip.
                if (hit.point.y > -0.01f) pastLip = true;
                else Assert.False(pastLip, $"the surface drops again at {at} after reaching the deck");
            }
            Assert.True(pastLip, $"never reached the deck toward {dir}");
        }
    }

    [Theory]
    [MemberData(nameof(MapCase.NewMaps), MemberType = typeof(MapCase))]
    public void EachMapHasItsOwnSunSkyAndRampTextures(int index)
    {
        Load(index);
        RenderSettingsData s = SceneManager.GetActiveScene().renderSettings;
        // Maps without a plan take their mood and textures from their own class: map 2 from Map2,
        // otherwise Map3. A new map without a plan would be compared with Map3.
        MapPlan? plan = PlannedMaps.Of(index);
        MapMood mood = plan?.Mood ?? (index == 2 ? Map2.Mood : Map3.Mood);
        Assert.NotNull(s.sun);
        Assert.True(Vector3.Angle(mood.SunDirection, s.sun!.direction) < 0.1f);
        Assert.Equal(mood.SkyTop, s.skyTopColor);
        Assert.True(RenderSettings.fog);
        int pair = plan?.RampTexturePair ?? (index == 2 ? Map2.RampTexturePair : Map3.RampTexturePair);
        // Textures lie in pairs, so pair 1 means entries 2 and 3. The materials are shared between
        // maps, and loading the map is what sets their textures.
        Assert.Same(ParkMaterials.Shared.RampTextures[2 * pair], ParkMaterials.Shared.Ramp1Mat.mainTexture);
        Assert.Same(ParkMaterials.Shared.RampTextures[2 * pair + 1], ParkMaterials.Shared.Ramp2Mat.mainTexture);
    }
}
