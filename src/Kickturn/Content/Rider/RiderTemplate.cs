namespace Kickturn.Content.Rider;

/// <summary>
/// Builds the rider template "PlayerPfb" that runs instantiate: the root sits on the ground under the board's
/// middle, the board points along +z and the rider stands on it sideways facing +x (regular: left foot forward).
/// <code>
/// PlayerPfb
///   Sounds            (empty: the sound player goes here)
///   SaltoObj          (flip pivot at the body's middle)
///     NewSkateboard3  (Animator, RiderPoseDriver; clothing parts, and "rig" with the bones and the board)
///   BikeRail          (empty, at deck height)
///   SlopeObj          (empty, by the nose, NoseProbeHeight above the ground)
///   EyeTransform      (empty, at the eyes)
/// </code>
/// </summary>
public static class RiderTemplate
{
    /// <summary>Height of the flip pivot: about the body's centre of mass, 0.6 above the deck.</summary>
    public const float SaltoHeight = RiderRig.DeckTop + 0.6f;
    /// <summary>How far ahead of the middle SlopeObj probes the ground.</summary>
    public const float SlopeAhead = 0.35f;
    /// <summary>
    /// Height of SlopeObj above the ground. The probe for walls and ramps ahead starts 0.2 below it, so this keeps
    /// that ray 0.15 above the floor: low enough for curbs and ramp feet, clear of the ground it rolls on.
    /// </summary>
    public const float NoseProbeHeight = 0.35f;

    /// <summary>The template itself.</summary>
    /// <summary>How far ahead of the eyes the eye point sits (the first-person camera's pull-back).</summary>
    public const float FirstPersonLead = 0.246f;

    // Building the controller is most of a template's cost, and once built it is only read (states, clips and
    // transitions; the animator keeps its own playback state), so every rider in every engine plays the same one.
    private static readonly Lazy<AnimatorController> s_controller = new(RiderAnimation.CreateController);

    public static GameObject Create(RiderLook look) => Build(look).root;

    /// <summary>The template with its parts; <paramref name="look"/> null takes the default colours.</summary>
    public static RiderParts Build(RiderLook? look = null) => Build(new RiderMaterials(look ?? new RiderLook()));

    public static RiderParts Build(RiderMaterials materials)
    {
        GameObject root = GameObject.CreateTemplate(RiderNames.Template);
        GameObject sounds = Child(root.transform, RiderNames.Sounds, Vector3.zero);
        GameObject salto = Child(root.transform, RiderNames.Salto, new Vector3(0f, SaltoHeight, 0f));
        GameObject model = Child(salto.transform, RiderNames.Model, new Vector3(0f, -SaltoHeight, 0f));

        RiderModel body = RiderModel.Build(model, materials);
        Dictionary<string, Transform> bones = body.bones;

        // The first item of every category until the player picks others.
        body.ShowDefaults();

        // The template stands in the riding pose, so it looks right before the animator's first frame.
        RiderPoser.Apply(bones, RiderClips.Ride());

        Animator animator = model.AddComponent<Animator>();
        animator.runtimeAnimatorController = s_controller.Value;
        RiderPoseDriver driver = model.AddComponent<RiderPoseDriver>();

        GameObject rail = Child(root.transform, RiderNames.BikeRail, new Vector3(0f, RiderRig.DeckTop, 0f));
        GameObject slope = Child(root.transform, RiderNames.Slope, new Vector3(0f, NoseProbeHeight, SlopeAhead));
        // The first-person camera sits a quarter metre behind this point (and a little above), so the point goes
        // that far ahead of the eyes: the camera then looks from the eyes instead of from inside the neck.
        Vector3 eyes = root.transform.InverseTransformPoint(bones[RiderNames.Eyes].position);
        GameObject eye = Child(root.transform, RiderNames.Eye, eyes + new Vector3(0f, -0.1f, FirstPersonLead));

        return new RiderParts(root, model, salto.transform, slope.transform, eye.transform, animator, rail.transform, sounds,
            body.head, body.hood, body.newHoodie, new[] { body.shirt, body.shirt2 }, body.pants, body.shoes, body.hands, body.hat,
            body.rig, bones[RiderNames.Board], driver);
    }

    private static GameObject Child(Transform parent, string name, Vector3 localPosition)
    {
        GameObject go = GameObject.CreateTemplate(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        return go;
    }
}
