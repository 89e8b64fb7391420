namespace Kickturn.Content.Rider;

/// <summary>
/// Adds crouch and lean on top of whatever the animator plays, since the controller has no blend trees.
/// After the animator (LateUpdate) it reads "Crouch" (1 standing, down to 0.45 charging a jump) and "Turn"
/// (−1..1): it lowers the hips and bends the spine by the crouch, leans the body and rolls the board into the
/// turn, then bends the legs again so the feet stay where they stood (on the board they follow its roll).
/// Bones the animator did not write this frame are first put back as the animator left them, so nothing
/// accumulates. No allocation per frame.
/// </summary>
public sealed class RiderPoseDriver : Behaviour
{
    /// <summary>How far the hips drop at the deepest crouch.</summary>
    public float crouchDrop = 0.22f;
    /// <summary>Forward bend of hips and spine (degrees) at the deepest crouch.</summary>
    public float crouchBend = 16f;
    /// <summary>Board roll (degrees) at full turn.</summary>
    public float boardTilt = 9f;
    /// <summary>Body lean (degrees) and hip shift toward the turn at full turn.</summary>
    public float bodyLean = 13f;
    public float hipShift = 0.05f;
    /// <summary>How quickly the pose follows the parameters (per second); 0 follows at once.</summary>
    public float response = 12f;

    private static readonly int s_crouch = Animator.StringToHash(RiderAnimation.Crouch);
    private static readonly int s_turn = Animator.StringToHash(RiderAnimation.Turn);

    private Animator? _animator;
    private bool _bound, _ready;
    private AnimatorController? _checked;
    private bool _hasParameters;
    private float _crouch, _turn;

    // Bones touched, in the order they are restored.
    private const int Board = 0, Hips = 1, DefHips = 2, Spine = 3, Chest = 4, Neck = 5;
    private const int ThighL = 6, ShinL = 7, FootL = 8, ThighR = 9, ShinR = 10, FootR = 11, Count = 12;
    private static readonly string[] s_paths =
    {
        RiderNames.Board, RiderNames.Hips, RiderNames.DefHips, RiderNames.Spine, RiderNames.Chest, RiderNames.Neck,
        RiderNames.ThighL, RiderNames.ShinL, RiderNames.FootL, RiderNames.ThighR, RiderNames.ShinR, RiderNames.FootR,
    };
    [NotCloned] private Transform[] _bones = Array.Empty<Transform>();
    [NotCloned] private Vector3[] _basePos = Array.Empty<Vector3>(), _wrotePos = Array.Empty<Vector3>();
    [NotCloned] private Quaternion[] _baseRot = Array.Empty<Quaternion>(), _wroteRot = Array.Empty<Quaternion>();
    private bool _wrote;

    /// <summary>The crouch and turn the pose shows now, after smoothing.</summary>
    public float shownCrouch => _crouch;
    public float shownTurn => _turn;

    /// <summary>Finds the animator and bones on first use; says once what is missing and stays idle then.</summary>
    private void Bind()
    {
        _bound = true;
        _ready = false;
        _wrote = false;
        _animator = gameObject.GetComponent<Animator>();
        if (_animator is null)
        {
            Debug.LogWarning($"RiderPoseDriver on \"{gameObject.name}\": no Animator on the object; crouch and lean are off.");
            return;
        }
        _bones = new Transform[Count];
        for (int i = 0; i < Count; i++)
        {
            Transform? t = transform.Find(s_paths[i]);
            if (t is null)
            {
                Debug.LogWarning($"RiderPoseDriver on \"{gameObject.name}\": bone \"{s_paths[i]}\" is missing; crouch and lean are off.");
                return;
            }
            _bones[i] = t;
        }
        _basePos = new Vector3[Count];
        _wrotePos = new Vector3[Count];
        _baseRot = new Quaternion[Count];
        _wroteRot = new Quaternion[Count];
        _crouch = 1f;
        _ready = true;
    }

    /// <summary>True when the animator's controller has float "Crouch" and "Turn"; checked again when it changes.</summary>
    private bool HasParameters()
    {
        AnimatorController? c = _animator?.runtimeAnimatorController;
        if (c is null) return false;
        if (ReferenceEquals(c, _checked)) return _hasParameters;
        _checked = c;
        bool crouch = false, turn = false;
        IReadOnlyList<AnimatorControllerParameter> ps = c.parameters;
        for (int i = 0; i < ps.Count; i++)
        {
            if (ps[i].type != AnimatorControllerParameterType.Float) continue;
            if (ps[i].nameHash == s_crouch) crouch = true;
            if (ps[i].nameHash == s_turn) turn = true;
        }
        _hasParameters = crouch && turn;
        if (!_hasParameters)
            Debug.LogWarning($"RiderPoseDriver on \"{gameObject.name}\": controller \"{c.name}\" has no float \"{RiderAnimation.Crouch}\" and \"{RiderAnimation.Turn}\"; crouch and lean are off.");
        return _hasParameters;
    }

    protected override void LateUpdate()
    {
        if (!_bound) Bind();
        if (!_ready || _animator is null || !_animator.isActiveAndEnabled) return;
        if (!HasParameters()) return;

        float dt = Time.deltaTime;
        float k = response <= 0f ? 1f : 1f - MathF.Exp(-response * dt);
        _crouch = Mathf.Lerp(_crouch, Mathf.Clamp(_animator.GetFloat(s_crouch), 0f, 1f), k);
        _turn = Mathf.Lerp(_turn, Mathf.Clamp(_animator.GetFloat(s_turn), -1f, 1f), k);
        Pose(_crouch, _turn);
    }

    /// <summary>Applies a crouch (1 standing) and turn (−1..1) to the pose the animator left.</summary>
    public void Pose(float crouch, float turn)
    {
        if (!_bound) Bind();
        if (!_ready) return;
        TakeBase();

        float down = Mathf.Clamp01((1f - crouch) / (1f - RiderAnimation.CrouchLow));
        Transform board = _bones[Board], hips = _bones[Hips];

        // Feet as the animator placed them: on the board they ride its roll, otherwise they stay put in the world.
        Vector3 ankleL = _bones[FootL].position, ankleR = _bones[FootR].position;
        Quaternion footRotL = _bones[FootL].rotation, footRotR = _bones[FootR].rotation;
        bool onBoardL = IsOnBoard(board, ankleL), onBoardR = IsOnBoard(board, ankleR);
        Vector3 localL = board.InverseTransformPoint(ankleL), localR = board.InverseTransformPoint(ankleR);
        Quaternion boardInv = Quaternion.Inverse(board.rotation);
        Quaternion relL = boardInv * footRotL, relR = boardInv * footRotR;
        Vector3 bendL = LimbSolver.BendOf(_bones[ThighL], _bones[ShinL], _bones[FootL], hips.forward);
        Vector3 bendR = LimbSolver.BendOf(_bones[ThighR], _bones[ShinR], _bones[FootR], hips.forward);

        // Turning right (+) leans toe side: the rider faces +x, which is body forward.
        board.localRotation = board.localRotation * Quaternion.Euler(0f, 0f, -turn * boardTilt);
        Vector3 bodyForward = _bones[Hips].parent!.forward;
        hips.position = hips.position + Vector3.down * (crouchDrop * down) + bodyForward * (hipShift * turn);
        hips.localRotation = hips.localRotation * Quaternion.Euler(crouchBend * 0.6f * down + bodyLean * 0.5f * turn, 0f, 0f);
        _bones[Spine].localRotation = _bones[Spine].localRotation * Quaternion.Euler(crouchBend * 0.5f * down + bodyLean * 0.5f * turn, 0f, 0f);
        _bones[Chest].localRotation = _bones[Chest].localRotation * Quaternion.Euler(crouchBend * 0.2f * down, 0f, 0f);
        // Keep the eyes up the road while the back bends.
        _bones[Neck].localRotation = _bones[Neck].localRotation * Quaternion.Euler(-crouchBend * 1.1f * down - bodyLean * 0.6f * turn, 0f, 0f);
        _bones[DefHips].localPosition = hips.localPosition;
        _bones[DefHips].localRotation = hips.localRotation;

        Vector3 targetL = onBoardL ? board.TransformPoint(localL) : ankleL;
        Vector3 targetR = onBoardR ? board.TransformPoint(localR) : ankleR;
        LimbSolver.Solve(_bones[ThighL], _bones[ShinL], RiderRig.ThighLength, RiderRig.ShinLength, targetL, bendL, frontTowardPole: true);
        LimbSolver.Solve(_bones[ThighR], _bones[ShinR], RiderRig.ThighLength, RiderRig.ShinLength, targetR, bendR, frontTowardPole: true);
        _bones[FootL].rotation = onBoardL ? board.rotation * relL : footRotL;
        _bones[FootR].rotation = onBoardR ? board.rotation * relR : footRotR;

        for (int i = 0; i < Count; i++)
        {
            _wrotePos[i] = _bones[i].localPosition;
            _wroteRot[i] = _bones[i].localRotation;
        }
        _wrote = true;
    }

    /// <summary>
    /// The pose to start from: what the animator wrote this frame, or, for a bone it left alone (it still holds
    /// exactly what this driver wrote), the base from before.
    /// </summary>
    private void TakeBase()
    {
        for (int i = 0; i < Count; i++)
        {
            Transform t = _bones[i];
            Vector3 p = t.localPosition;
            Quaternion q = t.localRotation;
            if (_wrote && p.Equals(_wrotePos[i])) t.localPosition = p = _basePos[i];
            if (_wrote && q.Equals(_wroteRot[i])) t.localRotation = q = _baseRot[i];
            _basePos[i] = p;
            _baseRot[i] = q;
        }
    }

    private static bool IsOnBoard(Transform board, Vector3 ankle)
    {
        Vector3 l = board.InverseTransformPoint(ankle);
        return l.y > -0.02f && l.y < RiderRig.AnkleHeight + 0.08f && MathF.Abs(l.z) < BoardMeshes.Length * 0.5f + 0.05f && MathF.Abs(l.x) < 0.25f;
    }

    protected override void OnCloned(Component original)
    {
        _bones = Array.Empty<Transform>();
        _bound = _ready = false;
        _checked = null;
        _wrote = false;
    }
}
