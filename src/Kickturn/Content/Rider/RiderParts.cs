namespace Kickturn.Content.Rider;

/// <summary>
/// The objects of a rider (template or instance) that the game's code wires into its fields.
/// <see cref="unHoodedShirts"/> are the two hoodless tops for first person: [0] goes with the hood-up hoodie,
/// [1] with the other.
/// </summary>
public sealed record RiderParts(
    GameObject root,
    GameObject model,
    Transform saltoObj,
    Transform slopeObj,
    Transform eye,
    Animator animator,
    Transform bikeRail,
    GameObject sounds,
    GameObject head,
    GameObject hood,
    GameObject newHoodie,
    GameObject[] unHoodedShirts,
    GameObject pants,
    GameObject shoes,
    GameObject hands,
    GameObject hat,
    Transform rig,
    Transform board,
    RiderPoseDriver poseDriver)
{
    /// <summary>Finds the parts under a rider root (the template or an instance of it); null, with a log line, if one is missing.</summary>
    public static RiderParts? Of(GameObject root)
    {
        Transform t = root.transform;
        Transform? Need(Transform from, string path)
        {
            Transform? found = from.Find(path);
            if (found is null) Debug.LogError($"RiderParts: \"{root.name}\" has no \"{path}\".");
            return found;
        }
        Transform? salto = Need(t, RiderNames.Salto), modelT = Need(t, RiderNames.ModelPath);
        Transform? slope = Need(t, RiderNames.Slope), eye = Need(t, RiderNames.Eye), rail = Need(t, RiderNames.BikeRail);
        Transform? sounds = Need(t, RiderNames.Sounds);
        if (salto is null || modelT is null || slope is null || eye is null || rail is null || sounds is null) return null;
        Transform? head = Need(modelT, RiderNames.Head), hood = Need(modelT, RiderNames.Hood), newHoodie = Need(modelT, RiderNames.NewHoodie);
        Transform? shirt = Need(modelT, RiderNames.Shirt), shirt2 = Need(modelT, RiderNames.Shirt2), pants = Need(modelT, RiderNames.Pants);
        Transform? shoes = Need(modelT, RiderNames.Shoes), hands = Need(modelT, RiderNames.Hands), hat = Need(modelT, RiderNames.Hat);
        Transform? rig = Need(modelT, RiderNames.Rig), board = Need(modelT, RiderNames.Board);
        Animator? animator = modelT.gameObject.GetComponent<Animator>();
        RiderPoseDriver? driver = modelT.gameObject.GetComponent<RiderPoseDriver>();
        if (animator is null || driver is null) Debug.LogError($"RiderParts: \"{root.name}\" has no animator or pose driver on its model.");
        if (head is null || hood is null || newHoodie is null || shirt is null || shirt2 is null || pants is null || shoes is null
            || hands is null || hat is null || rig is null || board is null || animator is null || driver is null) return null;
        return new RiderParts(root, modelT.gameObject, salto, slope, eye, animator, rail, sounds.gameObject,
            head.gameObject, hood.gameObject, newHoodie.gameObject, new[] { shirt.gameObject, shirt2.gameObject },
            pants.gameObject, shoes.gameObject, hands.gameObject, hat.gameObject, rig, board, driver);
    }
}
