using Kickturn.Content.Pieces;
using Kickturn.Platform.Headless;
using Kickturn.Tests.Support;

namespace Kickturn.Tests.Content;

/// <summary>Catalogue pieces built into a scene: colliders where the shapes are, copings the rider can use, props it can push.</summary>
public sealed class PieceBuildTests : IDisposable
{
    private const int SolidMask = (1 << Layers.Ramps) | (1 << Layers.Walls);
    private readonly HeadlessHost _host = TestHost.Create();

    public void Dispose() => _host.Dispose();

    public static TheoryData<string> PieceIds => new(PieceCatalogue.All.Select(d => d.Id));

    public static TheoryData<string> PiecesWithCopings => new(PieceCatalogue.All.Where(d => d.Copings.Count > 0).Select(d => d.Id));

    public static TheoryData<string> SolidPieces => new(PieceCatalogue.All.Where(d => !d.IsProp).Select(d => d.Id));

    /// <summary>An odd spot and turn, so a part placed by the wrong transform misses the expected heights.</summary>
    private static readonly Vector3 Where = new(7.3f, 0f, -4.1f);
    private const float Yaw = 37f;

    private GameObject Place(string id)
    {
        GameObject go = PieceCatalogue.Get(id).Build(Where, Yaw);
        _host.Step();
        return go;
    }

    [Theory]
    [MemberData(nameof(SolidPieces))]
    public void ARayStraightDownHitsTheSurfaceAtTheHeightTheShapeSays(string id)
    {
        PieceDefinition d = PieceCatalogue.Get(id);
        Place(id);
        var placed = new PiecePlacement(id, id, Where, Yaw);
        // Railings stand on the decks of the tall ramps; the riding surface is what counts here.
        int mask = d.Category == PieceCategory.Walls ? 1 << Layers.Walls : 1 << Layers.Ramps;
        int hits = 0;
        // A grid over the footprint, offset so no sample sits exactly on an edge of the profile.
        for (float fx = -0.5f; fx <= 0.5f; fx += 0.0625f)
            for (float fz = -0.5f; fz <= 0.5f; fz += 0.0625f)
            {
                var local = new Vector3(fx * d.FootprintX * 0.999f + 0.0123f, 0f, fz * d.FootprintZ * 0.999f + 0.0171f);
                Vector3 world = placed.ToWorld(local);
                float? expected = d.SurfaceHeight(local.x, local.z);
                if (expected is null) continue;
                Assert.True(Physics.Raycast(world + Vector3.up * 20f, Vector3.down, out RaycastHit hit, 40f, mask),
                    $"{id}: nothing under {local} (expected {expected})");
                Assert.Equal(expected.Value, hit.point.y, 2);
                Assert.True(hit.normal.y > 0f, $"{id}: the surface at {local} faces down");
                hits++;
            }
        Assert.True(hits >= 10, $"{id}: only {hits} samples landed on the piece");
    }

    [Theory]
    [MemberData(nameof(SolidPieces))]
    public void NothingStandsOutsideTheFootprint(string id)
    {
        PieceDefinition d = PieceCatalogue.Get(id);
        GameObject go = d.Build(Vector3.zero, 0f);
        foreach (MeshFilter f in go.GetComponentsInChildren<MeshFilter>())
        {
            Bounds b = f.GetComponent<MeshRenderer>()!.bounds;
            float hx = d.FootprintX * PieceDefinition.CellSize / 2f + 0.08f, hz = d.FootprintZ * PieceDefinition.CellSize / 2f + 0.08f;
            Assert.True(b.min.x >= -hx && b.max.x <= hx && b.min.z >= -hz && b.max.z <= hz,
                $"{id}/{f.gameObject.name}: {b.min}..{b.max} leaves the {d.FootprintX}x{d.FootprintZ} footprint");
            Assert.True(b.min.y >= -1e-3f, $"{id}/{f.gameObject.name} reaches under the ground");
        }
    }

    [Theory]
    [MemberData(nameof(PiecesWithCopings))]
    public void CopingVolumesRunAlongTheLipFacingOutOfTheFace(string id)
    {
        PieceDefinition d = PieceCatalogue.Get(id);
        GameObject go = Place(id);
        CopingScript[] copings = go.GetComponentsInChildren<CopingScript>();
        Assert.Equal(d.Copings.Count, copings.Length);
        for (int i = 0; i < copings.Length; i++)
        {
            CopingScript coping = copings[i];
            CopingLine line = d.Copings[i];
            Transform t = coping.transform;
            Assert.Equal(Layers.Coping, coping.gameObject.layer);
            Assert.Equal(1f, Vector3.Dot(t.up, Vector3.up), 4);
            Assert.Equal(0f, t.forward.y, 4);
            BoxCollider box = coping.GetComponent<BoxCollider>()!;
            Assert.True(box.isTrigger);
            Assert.Equal(line.Length, box.size.x, 4);
            Assert.Equal(line.CornerAngle, coping.CornerAngle);
            Assert.Equal(line.AmICorner, coping.AmICorner);
            Assert.True(box.size.y <= 0.8f, "the volume should be a thin strip");
            Assert.True(box.center.z > 0f, "the volume should reach out in front of the lip");

            // Out of the face: just below the lip and a little in front, looking back along −forward meets the face;
            // looking down from just behind the lip meets the deck at the lip's height.
            Vector3 lip = t.position;
            Assert.True(Physics.Raycast(lip + t.forward * 1f - Vector3.up * 0.15f, -t.forward, out RaycastHit face, 2f, SolidMask));
            Assert.True(Vector3.Dot(face.normal, t.forward) > 0.3f, $"{id}: the face under the lip faces {face.normal}, not out along {t.forward}");
            Assert.True(Physics.Raycast(lip - t.forward * 0.3f + Vector3.up, Vector3.down, out RaycastHit deck, 2f, SolidMask));
            Assert.Equal(lip.y, deck.point.y, 2);
            // Nothing solid in front of the lip at its height: the rider's way up and over is open.
            Assert.False(Physics.Raycast(lip + t.forward * 0.05f + Vector3.up * 0.01f, t.forward, 3f, SolidMask));

            // Right runs along the lip: both ends of the box sit over the lip line; past the ends of a straight coping
            // there's no deck (a corner's volumes run on into each other).
            foreach (float sign in new[] { -1f, 1f })
            {
                Vector3 end = lip + t.right * sign * (box.size.x / 2f - 0.05f) - t.forward * 0.2f;
                Assert.True(Physics.Raycast(end + Vector3.up, Vector3.down, out RaycastHit endHit, 2f, SolidMask));
                Assert.Equal(lip.y, endHit.point.y, 2);
                if (line.CornerAngle == 0f)
                    Assert.False(Physics.Raycast(end + t.right * sign * 0.2f + Vector3.up, Vector3.down, 1.2f, SolidMask));
            }
        }
    }

    [Theory]
    [InlineData("cone")]
    [InlineData("trash-can")]
    [InlineData("crate")]
    public void PropsAreLightMovableBodiesOnThePropLayer(string id)
    {
        RampGround();
        GameObject go = PieceCatalogue.Get(id).Build(new Vector3(0f, 0.01f, 0f), 0f);
        Assert.Equal(Layers.Props, go.layer);
        Rigidbody body = go.GetComponent<Rigidbody>()!;
        Assert.True(body.mass < 10f, $"{id}: mass {body.mass}");
        Assert.False(body.isKinematic);
        Assert.False(go.GetComponent<Collider>()!.isTrigger);
        Assert.Empty(go.GetComponentsInChildren<MeshCollider>());

        // It rests on the ground, and a shove moves it.
        _host.RunSeconds(1f);
        Assert.Equal(0f, go.transform.position.y, 1);
        body.AddForce(Vector3.forward * body.mass * 200f);
        _host.RunSeconds(0.3f);
        Assert.True(go.transform.position.z > 0.2f, $"{id} did not move: {go.transform.position}");
    }

    [Fact]
    public void RampSurfacesUseTheTwoSharedRampMaterials()
    {
        ParkMaterials shared = ParkMaterials.Shared;
        foreach (PieceDefinition d in PieceCatalogue.All.Where(p => p.Parts.Any(part => part.Surfaces.Contains(PieceSurface.Ramp1))))
        {
            GameObject go = d.Build(Vector3.zero, 0f);
            MeshRenderer r = go.transform.Find(d.Parts[0].Name)!.GetComponent<MeshRenderer>()!;
            Assert.Same(shared.Ramp1Mat, r.sharedMaterials[0]);
            Assert.Same(shared.Ramp2Mat, r.sharedMaterials[1]);
        }
    }

    [Fact]
    public void ChoosingARampTexturePairRetexturesEveryRamp()
    {
        ParkMaterials shared = ParkMaterials.Shared;
        GameObject a = PieceCatalogue.Get(Kickturn.Content.Pieces.PieceIds.Quarter240).Build(Vector3.zero, 0f);
        GameObject b = PieceCatalogue.Get(Kickturn.Content.Pieces.PieceIds.Bank120).Build(new Vector3(20f, 0f, 0f), 0f);
        shared.UseRampTextures(1);
        foreach (GameObject go in new[] { a, b })
        {
            Material?[] m = go.GetComponentInChildren<MeshRenderer>()!.sharedMaterials;
            Assert.Same(shared.RampTextures[2], m[0]!.GetTexture(Material.MainTextureProperty));
            Assert.Same(shared.RampTextures[3], m[1]!.GetTexture(Material.MainTextureProperty));
        }
        shared.UseRampTextures(0);
        Assert.Same(shared.RampTextures[0], shared.Ramp1Mat.mainTexture);

        Debug.ClearHistory();
        shared.UseRampTextures(3);
        Assert.Same(shared.RampTextures[0], shared.Ramp1Mat.mainTexture);
        Assert.Contains(Debug.RecentLines(), l => l.Contains("pair 3"));
    }

    [Fact]
    public void WallsAreOnTheWallLayerAndRampsOnTheRampLayer()
    {
        foreach (PieceDefinition d in PieceCatalogue.All.Where(p => !p.IsProp))
        {
            GameObject go = d.Build(Vector3.zero, 0f);
            foreach (MeshCollider c in go.GetComponentsInChildren<MeshCollider>())
            {
                string mesh = c.GetComponent<MeshFilter>()!.sharedMesh!.name;
                bool wall = d.Category == PieceCategory.Walls || mesh == "Railing";
                // Grind bars collide but stay out of the rider's probes.
                int expected = mesh.StartsWith(RailShape.MeshPrefix) ? Layers.Rails : wall ? Layers.Walls : Layers.Ramps;
                Assert.Equal(expected, c.gameObject.layer);
            }
            Assert.NotEmpty(go.GetComponentsInChildren<MeshCollider>());
        }
    }

    [Fact]
    public void TemplatesInstantiateIntoRideablePieces()
    {
        GameObject[] templates = PieceCatalogue.CreateTemplates();
        Assert.Equal(PieceCatalogue.All.Count, templates.Length);
        Assert.All(templates, t => Assert.True(t.isTemplate));
        int kind = PieceCatalogue.KindOf(Kickturn.Content.Pieces.PieceIds.Quarter180);
        GameObject live = EngineObject.Instantiate(templates[kind], new Vector3(3f, 0f, 3f), Quaternion.identity);
        _host.Step();
        Assert.Equal("quarter-180(Clone)", live.name);
        Assert.Equal(PieceBuilder.PiecesTag, live.tag);
        Assert.NotNull(live.GetComponentInChildren<CopingScript>());
        // The deck behind the lip is solid at the ramp's height.
        Vector3 lip = live.GetComponentInChildren<CopingScript>()!.transform.position;
        Assert.True(Physics.Raycast(lip + new Vector3(0f, 1f, 0.5f), Vector3.down, out RaycastHit hit, 2f, SolidMask));
        Assert.Equal(1.8f, hit.point.y, 2);
    }

    [Fact]
    public void CornerCopingsTellHowFarRoundTheCornerTheySit()
    {
        GameObject go = Place(Kickturn.Content.Pieces.PieceIds.Corner180);
        CopingScript[] copings = go.GetComponentsInChildren<CopingScript>();
        Assert.Equal(new[] { 15f, 45f, 75f }, copings.Select(c => c.CornerAngle).ToArray());
        // Each volume's right axis points the way its angle grows: toward the next volume round the corner.
        for (int i = 0; i + 1 < copings.Length; i++)
        {
            Vector3 toNext = copings[i + 1].transform.position - copings[i].transform.position;
            Assert.True(Vector3.Dot(toNext.normalized, copings[i].transform.right) > 0.9f);
        }
        // Together they cover the whole lip: the ends of neighbours meet.
        float reach = copings.Sum(c => c.GetComponent<BoxCollider>()!.size.x);
        float arc = new CornerTransitionShape(2.6f, 1.8f, 1.5f).FaceDepth * MathF.PI / 2f;
        Assert.InRange(reach, arc, arc * 1.05f);
    }

    [Fact]
    public void TheDropInCarriesAFaceDownVolumeJustUnderItsLip()
    {
        GameObject go = PieceCatalogue.Get(Kickturn.Content.Pieces.PieceIds.DropIn).Build(Vector3.zero, 0f);
        DropInScript faceDown = Assert.Single(go.GetComponentsInChildren<DropInScript>());
        Transform lip = go.GetComponentInChildren<CopingScript>()!.transform;
        Vector3 offset = faceDown.transform.position - lip.position;
        Assert.True(offset.y < 0f && offset.y > -1.2f, $"face-down volume at {offset} from the lip");
        Assert.True(Vector3.Dot(offset, lip.forward) > 0.2f, "the face-down volume should be in front of the face");
        Assert.Equal(Layers.Triggers, faceDown.gameObject.layer);
        Assert.True(faceDown.GetComponent<BoxCollider>()!.isTrigger);
    }

    [Fact]
    public void TheTransitionTemplateIsABoxTriggerWithItsScript()
    {
        GameObject t = TrannyTemplate.Create();
        Assert.True(t.isTemplate);
        Assert.Equal(TrannyTemplate.Name, t.name);
        Assert.Equal(Layers.Triggers, t.layer);
        Assert.True(t.GetComponent<BoxCollider>()!.isTrigger);
        Assert.NotNull(t.GetComponent<TrannyScript>());
    }

    [Theory]
    [MemberData(nameof(PiecesWithCopings))]
    public void EachCopingPlacesItsOwnTransitionVolumeOverItsDeck(string id)
    {
        // On a map (not in the menu scene) the copings copy the run manager's template.
        SceneManager.Register(1, "Piece test map", _ => { });
        _host.Engine.LoadSceneNow(1);
        var manager = new GameObject(RunTemplates.RunManagerName + "(Clone)");
        MenuToMap run = manager.AddComponent<MenuToMap>();
        run.enabled = false;
        run.TrannyPfb = TrannyTemplate.Create();
        GameObject go = Place(id);
        _host.Run(2);

        CopingScript[] copings = go.GetComponentsInChildren<CopingScript>();
        TrannyScript[] volumes = go.GetComponentsInChildren<TrannyScript>();
        Assert.Equal(copings.Length, volumes.Length);
        Assert.Equal(copings.Length, GameObject.FindObjectsOfType<TrannyScript>().Length);
        var unclaimed = volumes.ToList();
        foreach (CopingScript coping in copings)
        {
            Transform lip = coping.transform;
            // Each coping has a volume of its own turned as it is (a spine's two copings share a lip, back to back),
            // lying behind its lip and as long as it.
            TrannyScript? mine = unclaimed.Where(c => Quaternion.Angle(lip.rotation, c.transform.rotation) < 0.01f)
                .OrderBy(c => Vector3.Distance(c.transform.position, lip.position)).FirstOrDefault();
            Assert.True(mine is not null, $"{id}: no volume turned as the coping at {lip.position} is ({lip.eulerAngles})");
            unclaimed.Remove(mine!);
            Transform v = mine!.transform;
            BoxCollider box = v.GetComponent<BoxCollider>()!;
            Assert.True(box.isTrigger);
            Assert.Equal(Layers.Triggers, v.gameObject.layer);
            Assert.Equal(lip.GetComponent<BoxCollider>()!.size.x, box.size.x, 4);
            Vector3 offset = v.position - lip.position;
            Assert.True(Vector3.Dot(offset, lip.forward) < -0.5f, $"{id}: volume {offset} from the lip is not behind it");
            // Clear above what lies behind the lip: straight down from its centre is the deck at the lip's height,
            // or, behind a spine's lip (its narrow deck ends within a unit at the other lip), the other side's face
            // going down away from it.
            Assert.True(offset.y - box.size.y / 2f > 0.5f, $"{id}: volume {offset} from the lip sits in the deck");
            Assert.True(Physics.Raycast(v.position, Vector3.down, out RaycastHit under, 5f, SolidMask), $"{id}: nothing under the volume");
            bool backToBack = copings.Any(o => Vector3.Dot(o.transform.forward, lip.forward) < -0.99f
                && Vector3.Distance(o.transform.position, lip.position) < 1f);
            if (!backToBack) Assert.Equal(lip.position.y, under.point.y, 2);
            else Assert.True(under.point.y < lip.position.y && Vector3.Dot(under.normal, lip.forward) < -0.3f,
                $"{id}: under the volume is {under.point} facing {under.normal}");
        }
    }

    [Fact]
    public void CatalogueIdsAreUniqueAndLookUpsFailSoftly()
    {
        Assert.Equal(PieceCatalogue.All.Count, PieceCatalogue.All.Select(d => d.Id).Distinct().Count());
        for (int i = 0; i < PieceCatalogue.All.Count; i++)
        {
            Assert.Equal(i, PieceCatalogue.KindOf(PieceCatalogue.All[i].Id));
            Assert.Same(PieceCatalogue.All[i], PieceCatalogue.OfKind(i));
            Assert.False(string.IsNullOrWhiteSpace(PieceCatalogue.All[i].DisplayName));
        }
        Debug.ClearHistory();
        Assert.Null(PieceCatalogue.Find("no-such-piece"));
        Assert.Null(PieceCatalogue.OfKind(PieceCatalogue.All.Count));
        Assert.Null(PieceCatalogue.OfKind(-1));
        Assert.Equal(-1, PieceCatalogue.KindOf("no-such-piece"));
        Assert.Contains(Debug.RecentLines(), l => l.Contains("no-such-piece"));
        // Every category the editor shows has something in it.
        foreach (PieceCategory c in Enum.GetValues<PieceCategory>()) Assert.NotEmpty(PieceCatalogue.InCategory(c));
    }

    private void RampGround()
    {
        GameObject ground = PieceCatalogue.Get(Kickturn.Content.Pieces.PieceIds.GroundTile).Build(Vector3.zero, 0f);
        Assert.NotNull(ground);
    }
}
