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

    // Filled again at every bail; they grow once and are reused.
    private readonly List<Transform> _modelBones = new(160);
    private readonly List<Transform> _ragDollBones = new(160);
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
        Transform? modelRoot = model.Find(RigRootPath);
        if (modelRoot is null)
        {
            WarnRagDollOnce($"The rider's model has no \"{RigRootPath}\": the bail shows no rag doll.");
            return;
        }
        _modelBones.Clear();
        modelRoot.gameObject.GetComponentsInChildren(_modelBones, includeInactive: true);

        RagDollTemplate.ApplyLayerRules();
        GameObject doll = Instantiate(RagDollPfb!, model.position, model.rotation);
        Transform dollT = doll.transform;
        if (FirstPerson) RagEye = dollT.Find(RiderNames.Eyes);

        // The clothes the rider wears.
        for (int i = 0; i < model.childCount; i++)
        {
            Transform part = model.GetChild(i);
            if (!part.gameObject.activeSelf || part.name == RiderNames.Rig) continue;
            dollT.Find(part.name)?.gameObject.SetActive(true);
        }

        if (FirstPerson) SetCamRagDoll();
        Model.SetActive(false);

        // The rider's pose, bone by bone, and the push along its heading.
        Transform? dollRoot = dollT.Find(RigRootPath);
        _ragDollBones.Clear();
        dollRoot?.gameObject.GetComponentsInChildren(_ragDollBones, includeInactive: true);
        if (_ragDollBones.Count != _modelBones.Count)
            WarnRagDollOnce($"The rag doll has {_ragDollBones.Count} bones below \"{RigRootPath}\", the model {_modelBones.Count}: only the first ones take the pose.");
        Vector3 forward = transform.forward;
        int n = Math.Min(_ragDollBones.Count, _modelBones.Count);
        for (int i = 0; i < n; i++)
        {
            Transform to = _ragDollBones[i], from = _modelBones[i];
            to.SetPositionAndRotation(from.position, from.rotation);
            to.gameObject.GetComponent<Rigidbody>()?.AddForce(forward * (RagDollBonePush * Speed));
        }

        Transform? board = dollT.Find(BoardPath);
        board?.gameObject.GetComponent<Rigidbody>()?.AddForce(forward * (RagDollBoardPush * Speed));

        foreach ((string bone, string newParent) in RagDollReparenting)
        {
            Transform? t = dollT.Find(bone), p = dollT.Find(newParent);
            if (t is not null && p is not null) t.SetParent(p, true);
        }

        Transform? modelBoard = model.Find(BoardPath);
        if (board is not null && modelBoard is not null) board.SetPositionAndRotation(modelBoard.position, modelBoard.rotation);

        // The joints were built in the template's pose; build them again around the rider's.
        doll.GetComponent<RagDollJoints>()?.FitToPose();
    }

    private void WarnRagDollOnce(string message)
    {
        if (_ragDollWarned) return;
        _ragDollWarned = true;
        Debug.LogWarning(message);
    }
}
