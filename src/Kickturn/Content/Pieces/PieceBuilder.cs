/*
 * Assembles a piece's object tree from its definition, either live in the scene or as a template.
 * Both entry points run the same assembly and differ in the factory that makes each object; the
 * live path then parents and places the root. A prop ends early as a single rigid body, while
 * other pieces get a child per part, then coping pipes and volumes, trigger volumes and grind
 * volumes. Children are posed in the root's frame, so the finished tree moves as one.
 */
namespace Kickturn.Content.Pieces;

/// <summary>
/// Turns a <see cref="PieceDefinition"/> into objects: one child per part (mesh, materials, collider on the part's
/// layer), the coping pipes, one coping volume per coping on the coping layer, and the piece's trigger volumes.
/// </summary>
public static class PieceBuilder
{
    public const string PiecesTag = "Ramps";
    /// <summary>
    /// The first volume of a piece takes the bare name and later ones append their index:
    /// CopingVolume, CopingVolume1, CopingVolume2. Grind volumes follow the same scheme.
    /// </summary>
    public const string CopingVolumeName = "CopingVolume";
    public const string GrindVolumeName = "GrindVolume";

    /// <summary>How far the coping volume reaches out from the face and back over the deck, and its height.</summary>
    public const float CopingVolumeOut = 0.9f, CopingVolumeBack = 0.3f, CopingVolumeBelow = 0.2f, CopingVolumeAbove = 0.4f;

    public const float CopingPipeRadius = 0.05f;

    /// <summary>
    /// Position and yaw are in world space even under a parent. They are set after parenting
    /// because SetParent with false keeps the local pose, which would turn an earlier world pose
    /// into one relative to the parent.
    /// </summary>
    public static GameObject Build(PieceDefinition d, Vector3 position, float yaw, Transform? parent)
    {
        GameObject root = Assemble(d, static name => new GameObject(name));
        if (parent is not null) root.transform.SetParent(parent, false);
        root.transform.SetPositionAndRotation(position, Quaternion.Euler(0f, yaw, 0f));
        return root;
    }

    public static GameObject CreateTemplate(PieceDefinition d) => Assemble(d, static name => GameObject.CreateTemplate(name));

    /// <summary>
    /// Every object, root and children alike, has to come from make; one created directly would be
    /// a live scene object inside a template.
    /// </summary>
    private static GameObject Assemble(PieceDefinition d, Func<string, GameObject> make)
    {
        ParkMaterials materials = ParkMaterials.Shared;
        GameObject root = make(d.Id);
        root.tag = PiecesTag;

        if (d.Body is PropBody body)
        {
            // A prop is one dynamic body: its mesh and box on the root, pushed around by the rider.
            root.layer = Layers.Props;
            // A prop needs at least one part. Only the first is drawn, straight on the root, so
            // its offset, yaw and layer are not used, and the return below means copings, volumes
            // and grind lines are not built.
            PiecePart look = d.Parts[0];
            AddLook(root, look, materials);
            BoxCollider box = root.AddComponent<BoxCollider>();
            box.center = body.BoxCenter;
            box.size = body.BoxSize;
            // The rigid body also keeps a prop out of StaticBatch's root-wide Combine, which skips
            // renderers with one above them.
            root.AddComponent<Rigidbody>().mass = body.Mass;
            return root;
        }

        root.layer = d.Parts.Count > 0 ? d.Parts[0].Layer : Layers.Ramps;
        foreach (PiecePart part in d.Parts) AddPart(root, part, materials, make);

        for (int i = 0; i < d.Copings.Count; i++)
        {
            CopingLine c = d.Copings[i];
            if (c.DrawPipe)
            {
                // The pipe's centre sits 2 cm below the coping line and 1 cm forward of it. It
                // gets no collider.
                GameObject pipe = Child(root, make($"CopingPipe{i}"), c.Center + c.Rotation * new Vector3(0f, -0.02f, 0.01f), c.Yaw);
                pipe.layer = Layers.Ramps;
                pipe.AddComponent<MeshFilter>().sharedMesh = new PipeShape(c.Length, CopingPipeRadius).Mesh;
                pipe.AddComponent<MeshRenderer>().sharedMaterial = materials.Metal;
            }
            AddCopingVolume(root, c, make, i);
        }

        foreach (PieceVolume v in d.Volumes) AddVolume(root, v, make);
        for (int i = 0; i < d.GrindLines.Count; i++) AddGrindVolume(root, d.GrindLines[i], make, i);
        return root;
    }

    private static void AddPart(GameObject root, PiecePart part, ParkMaterials materials, Func<string, GameObject> make)
    {
        GameObject go = Child(root, make(part.Name), part.Offset, part.Yaw);
        go.layer = part.Layer;
        AddLook(go, part, materials);
        // A part that is not solid is only drawn.
        if (!part.Solid) return;
        if (part.Shape is RailShape rail) AddRailColliders(go, rail, part.Layer, make);
        else go.AddComponent<MeshCollider>().sharedMesh = part.Shape.Mesh;
    }

    /// <summary>A rail collides as capsules and boxes on the part's layer, one child each, not as its triangle mesh.</summary>
    private static void AddRailColliders(GameObject part, RailShape rail, int layer, Func<string, GameObject> make)
    {
        int n = 0;
        foreach (RailShape.Solid solid in rail.Solids())
        {
            GameObject c = make($"{part.name}Collider{n++}");
            c.layer = layer;
            c.transform.SetParent(part.transform, false);
            if (solid.IsBar)
            {
                Vector3 along = solid.To - solid.From;
                c.transform.localPosition = (solid.From + solid.To) / 2f;
                c.transform.localRotation = Quaternion.LookRotation(along.normalized, Vector3.up);
                // The capsule runs along local z (direction 2), which LookRotation has aimed down
                // the bar. Height includes the round caps, so adding two radii puts the cap
                // centres on the bar's ends: a 2 m bar of radius 0.05 gives 2.1.
                CapsuleCollider capsule = c.AddComponent<CapsuleCollider>();
                capsule.direction = 2;
                capsule.radius = rail.Radius;
                capsule.height = along.magnitude + 2f * rail.Radius;
            }
            else
            {
                c.transform.localPosition = solid.BoxCentre;
                c.AddComponent<BoxCollider>().size = solid.BoxSize;
            }
        }
    }

    private static void AddLook(GameObject go, PiecePart part, ParkMaterials materials)
    {
        go.AddComponent<MeshFilter>().sharedMesh = part.Shape.Mesh;
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        // Materials follow the order of Surfaces, which must match the mesh's sub-meshes.
        r.sharedMaterials = part.Surfaces.Select(materials.For).ToArray();
    }

    /// <summary>The coping volume: right along the lip, up world-up, forward out of the face; a thin box just over the lip.</summary>
    private static void AddCopingVolume(GameObject root, CopingLine c, Func<string, GameObject> make, int index)
    {
        GameObject go = Child(root, make(index == 0 ? CopingVolumeName : CopingVolumeName + index), c.Center, c.Yaw);
        go.layer = Layers.Coping;
        BoxCollider box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        // With the constants above the box is 0.6 high and 1.2 deep. Its centre at y 0.1, z 0.3
        // makes it span −0.2 to 0.4 in height and −0.3 to 0.9 in depth around the lip.
        box.size = new Vector3(c.Length, CopingVolumeBelow + CopingVolumeAbove, CopingVolumeOut + CopingVolumeBack);
        box.center = new Vector3(0f, (CopingVolumeAbove - CopingVolumeBelow) / 2f, (CopingVolumeOut - CopingVolumeBack) / 2f);
        CopingScript coping = go.AddComponent<CopingScript>();
        coping.AmICorner = c.AmICorner;
        coping.CornerAngle = c.CornerAngle;
    }

    /// <summary>A grind volume: origin at the line's back end, forward along it, the box reaching its whole length.</summary>
    private static void AddGrindVolume(GameObject root, GrindLine line, Func<string, GameObject> make, int index)
    {
        // Posed by hand because Child applies yaw only, and a grind line can also be pitched.
        GameObject go = make(index == 0 ? GrindVolumeName : GrindVolumeName + index);
        go.transform.SetParent(root.transform, false);
        go.transform.localPosition = line.Start;
        go.transform.localRotation = line.Rotation;
        go.layer = Layers.Triggers;
        BoxCollider box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(2f * line.HalfWidth, line.Below + line.Above, line.Length);
        // The origin is the line's back end, so the box moves forward by half its length. With
        // Below 0.1 and Above 0.5 it is 0.6 high, centred 0.2 over the line.
        box.center = new Vector3(0f, (line.Above - line.Below) / 2f, line.Length / 2f);
        SlideObjScript slide = go.AddComponent<SlideObjScript>();
        slide.RailWidth = line.RailWidth;
        slide.RightSideOnly = line.RightSideOnly;
    }

    private static void AddVolume(GameObject root, PieceVolume v, Func<string, GameObject> make)
    {
        GameObject go = Child(root, make(v.Kind == PieceVolumeKind.Respawn ? "RespawnVolume" : "FaceDownVolume"), v.Center, v.Yaw);
        ParkVolumes.Fill(go, v.Kind, v.Size);
    }

    private static GameObject Child(GameObject root, GameObject child, Vector3 localPosition, float localYaw)
    {
        child.transform.SetParent(root.transform, false);
        child.transform.localPosition = localPosition;
        child.transform.localRotation = Quaternion.Euler(0f, localYaw, 0f);
        return child;
    }
}
