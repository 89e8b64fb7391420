using Kickturn.Content.Rider;

namespace Kickturn;

/// <summary>
/// The rag doll of a bail: a copy of the rider's model with bodies on its bones, put in the rider's pose and
/// clothes where the model was and pushed on along the rider's heading, while the model hides.
/// </summary>
public sealed partial class PlayerScript
{
    public const float RagDollBonePush = 200f, RagDollBoardPush = 250f;
    private const string RigRootPath = RiderNames.Root, BoardPath = RiderNames.Board;

    // The doll is made once, at the set-up or the first bail, and shown again at every bail after: a copy of
    // the whole rig is too much to make (and leave to the collector) each time the rider falls. Its physics
    // bodies are kept while it is hidden, so a bail allocates nothing for it.
    private GameObject? _ragDoll;
    /// <summary>Each doll bone with the model bone whose pose it takes, parents before children as the doll is now built.</summary>
    private readonly List<(Transform doll, Transform model)> _ragDollPose = new(160);
    private bool _ragDollWarned;

    private static readonly (string bone, string newParent)[] RagDollReparenting =
    {
        (RiderNames.HipsHelper, RiderNames.ThighL),
        (RiderNames.HipsHelper2, RiderNames.ThighR),
        (RiderNames.ShoulderHelperL, RiderNames.UpperArmL),
        (RiderNames.ShoulderHelperR, RiderNames.UpperArmR),
        (RiderNames.DefHips, RiderNames.Hips),
    };

    public void DoRagDoll()
    {
        if (!Model || !RagDollPfb)
        {
            WarnRagDollOnce("The rider has no model or no rag-doll template: the bail shows no rag doll.");
            return;
        }
        Transform model = Model!.transform;
        if (!PrepareRagDoll()) return;
        GameObject doll = _ragDoll!;
        Transform dollT = doll.transform;
        dollT.SetPositionAndRotation(model.position, model.rotation);
        doll.SetActive(true);
        if (FirstPerson) RagEye = dollT.Find(RiderNames.Eyes);
        _ragDollHips = dollT.Find(RiderNames.Hips);

        // The clothes the rider wears, and none it does not.
        for (int i = 0; i < model.childCount; i++)
        {
            Transform part = model.GetChild(i);
            if (part.name == RiderNames.Rig) continue;
            dollT.Find(part.name)?.gameObject.SetActive(part.gameObject.activeSelf);
        }

        if (FirstPerson) SetCamRagDoll();
        Model.SetActive(false);

        // The rider's pose, bone by bone, and the push along its heading.
        Vector3 forward = transform.forward;
        foreach ((Transform to, Transform from) in _ragDollPose)
        {
            to.SetPositionAndRotation(from.position, from.rotation);
            to.gameObject.GetComponent<Rigidbody>()?.AddForce(forward * (RagDollBonePush * Speed));
        }

        Transform? board = dollT.Find(BoardPath);
        board?.gameObject.GetComponent<Rigidbody>()?.AddForce(forward * (RagDollBoardPush * Speed));
        Transform? modelBoard = model.Find(BoardPath);
        if (board is not null && modelBoard is not null) board.SetPositionAndRotation(modelBoard.position, modelBoard.rotation);

        // The joints were built in another pose; build them again around the rider's.
        doll.GetComponent<RagDollJoints>()?.FitToPose();
    }

    /// <summary>The rider rides on: the doll is put away until the next bail.</summary>
    private void HideRagDoll()
    {
        if (_ragDoll) _ragDoll!.SetActive(false);
        RestoreCameraAnchor();
    }

    /// <summary>The shown doll's hips, which the third-person camera follows during the bail.</summary>
    private Transform? _ragDollHips;

    /// <summary>
    /// Makes the doll if there is none yet, hidden: each bone paired with the model's bone at the same place in
    /// the rig, then the helper bones moved under the limbs they follow. False when the rig cannot be matched.
    /// </summary>
    private bool PrepareRagDoll() => _ragDoll || BuildRagDoll();

    /// <summary>Makes the doll (see <see cref="PrepareRagDoll"/>). Apart, so a bail with the doll made runs none of its closures.</summary>
    private bool BuildRagDoll()
    {
        if (!Model || !RagDollPfb) return false;
        Transform model = Model!.transform;
        Transform? modelRoot = model.Find(RigRootPath);
        if (modelRoot is null)
        {
            WarnRagDollOnce($"The rider's model has no \"{RigRootPath}\": the bail shows no rag doll.");
            return false;
        }
        RagDollTemplate.ApplyLayerRules();
        GameObject doll = Instantiate(RagDollPfb!, model.position, model.rotation);
        // Its bodies and joints are made now, before any step can move them, and kept while it is hidden: no bail
        // makes them, the first included.
        Physics.SyncTransforms();
        doll.SetActive(false);
        Transform dollT = doll.transform;

        var modelBones = new List<Transform>(160);
        modelRoot.gameObject.GetComponentsInChildren(modelBones, includeInactive: true);
        var dollBones = new List<Transform>(160);
        dollT.Find(RigRootPath)?.gameObject.GetComponentsInChildren(dollBones, includeInactive: true);
        if (dollBones.Count != modelBones.Count)
            WarnRagDollOnce($"The rag doll has {dollBones.Count} bones below \"{RigRootPath}\", the model {modelBones.Count}: only the first ones take the pose.");
        _ragDollPose.Clear();
        for (int i = 0; i < Math.Min(dollBones.Count, modelBones.Count); i++) _ragDollPose.Add((dollBones[i], modelBones[i]));

        foreach ((string bone, string newParent) in RagDollReparenting)
        {
            Transform? t = dollT.Find(bone), p = dollT.Find(newParent);
            if (t is not null && p is not null) t.SetParent(p, true);
        }
        // Posed parents first: a bone set after its children would carry them off their poses.
        var depth = new Dictionary<Transform, int>(_ragDollPose.Count);
        foreach ((Transform d, _) in _ragDollPose)
        {
            int n = 0;
            for (Transform? t = d.parent; t is not null && t != dollT; t = t.parent) n++;
            depth[d] = n;
        }
        var ordered = _ragDollPose.Select((pair, index) => (pair, index)).OrderBy(x => depth[x.pair.doll]).ThenBy(x => x.index).Select(x => x.pair).ToList();
        _ragDollPose.Clear();
        _ragDollPose.AddRange(ordered);
        _ragDoll = doll;
        return true;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_ragDoll) EngineObject.Destroy(_ragDoll!);
    }

    private void WarnRagDollOnce(string message)
    {
        if (_ragDollWarned) return;
        _ragDollWarned = true;
        Debug.LogWarning(message);
    }
}
