namespace Kickturn.Platform;

/// <summary>
/// One animator's bones: every curve path of its controller's clips resolved once to a transform under the
/// animator, and the buffers a cross-fade blends in. Sampling writes only the channels a clip keys, so bones
/// (and channels) no playing state animates keep whatever pose they have.
/// </summary>
internal sealed class AnimatorPose
{
    internal const byte PositionBit = 1, RotationBit = 2, ScaleBit = 4;

    /// <summary>A clip's curves matched to bone slots.</summary>
    private sealed class ClipBinding
    {
        public required AnimationClip clip;
        public int clipVersion;
        /// <summary>Bone slot of each curve; -1 for a path with no bone.</summary>
        public required int[] curveBone;
        /// <summary>Per bone slot: which channels the clip keys.</summary>
        public required byte[] mask;
    }

    private Transform[] _bones = Array.Empty<Transform>();
    private ClipBinding?[] _byState = Array.Empty<ClipBinding?>();
    private Vector3[] _srcPos = Array.Empty<Vector3>(), _dstPos = Array.Empty<Vector3>();
    private Quaternion[] _srcRot = Array.Empty<Quaternion>(), _dstRot = Array.Empty<Quaternion>();
    private Vector3[] _srcScale = Array.Empty<Vector3>(), _dstScale = Array.Empty<Vector3>();

    public bool isBound { get; private set; }

    public void Invalidate() => isBound = false;

    /// <summary>Resolves every curve of every state's clip under <paramref name="root"/>; logs each missing path once.</summary>
    public void Bind(Transform root, AnimatorController controller)
    {
        var slots = new Dictionary<string, int>();
        var bones = new List<Transform>();
        var clips = new Dictionary<AnimationClip, ClipBinding>(ReferenceEqualityComparer.Instance);
        IReadOnlyList<AnimatorState> states = controller.states;
        _byState = new ClipBinding?[states.Count];
        for (int s = 0; s < states.Count; s++)
        {
            AnimationClip? clip = states[s].clip;
            if (clip is null) continue;
            if (!clips.TryGetValue(clip, out ClipBinding? binding))
            {
                binding = new ClipBinding { clip = clip, clipVersion = clip.version, curveBone = new int[clip.curves.Count], mask = Array.Empty<byte>() };
                for (int c = 0; c < clip.curves.Count; c++)
                {
                    string path = clip.curves[c].path;
                    if (!slots.TryGetValue(path, out int slot))
                    {
                        Transform? bone = path.Length == 0 ? root : root.Find(path);
                        if (bone is null)
                        {
                            slot = -1;
                            Debug.LogWarning($"Animator on \"{root.gameObject.name}\": clip \"{clip.name}\" animates \"{path}\", which is not under it; that curve is skipped.");
                        }
                        else
                        {
                            slot = bones.Count;
                            bones.Add(bone);
                        }
                        slots[path] = slot;
                    }
                    binding.curveBone[c] = slot;
                }
                clips[clip] = binding;
            }
            _byState[s] = binding;
        }

        _bones = bones.ToArray();
        int n = _bones.Length;
        foreach (ClipBinding b in clips.Values)
        {
            b.mask = new byte[n];
            for (int c = 0; c < b.curveBone.Length; c++)
            {
                int slot = b.curveBone[c];
                if (slot < 0) continue;
                BoneCurve curve = b.clip.curves[c];
                if (curve.hasPosition) b.mask[slot] |= PositionBit;
                if (curve.hasRotation) b.mask[slot] |= RotationBit;
                if (curve.hasScale) b.mask[slot] |= ScaleBit;
            }
        }
        _srcPos = new Vector3[n]; _dstPos = new Vector3[n];
        _srcRot = new Quaternion[n]; _dstRot = new Quaternion[n];
        _srcScale = new Vector3[n]; _dstScale = new Vector3[n];
        Snapshot();
        isBound = true;
    }

    /// <summary>True when a playing state's clip gained keys since binding.</summary>
    public bool IsStale(AnimatorState? state)
    {
        if (state is null) return false;
        if (state.index >= _byState.Length) return true;
        ClipBinding? b = _byState[state.index];
        if (b is null) return state.clip is not null;
        return b.clip != state.clip || b.clipVersion != b.clip.version;
    }

    /// <summary>Poses the bones as <paramref name="state"/> has them at clip time <paramref name="time"/>.</summary>
    public void Write(AnimatorState state, float time)
    {
        ClipBinding? b = _byState[state.index];
        if (b is null) return;
        IReadOnlyList<BoneCurve> curves = b.clip.curves;
        for (int c = 0; c < b.curveBone.Length; c++)
        {
            int slot = b.curveBone[c];
            if (slot < 0) continue;
            BoneCurve curve = curves[c];
            Transform bone = _bones[slot];
            if (curve.hasPosition) SetPosition(bone, curve.SamplePosition(time));
            if (curve.hasRotation) SetRotation(bone, curve.SampleRotation(time));
            if (curve.hasScale) SetScale(bone, curve.SampleScale(time));
        }
    }

    /// <summary>
    /// Takes the bones' present pose as a fade's source. A playing source state samples over it each update; an
    /// interrupted fade's blended pose stays as taken.
    /// </summary>
    public void Snapshot()
    {
        for (int i = 0; i < _bones.Length; i++)
        {
            Transform t = _bones[i];
            _srcPos[i] = t.localPosition;
            _srcRot[i] = t.localRotation;
            _srcScale[i] = t.localScale;
        }
    }

    /// <summary>
    /// Blends from <paramref name="source"/> (null: the pose taken at the start) to <paramref name="destination"/> by weight
    /// <paramref name="w"/>. A channel only one side keys takes the other side's value from the source, so it
    /// fades in from where the bone was rather than jumping.
    /// </summary>
    public void WriteBlend(AnimatorState? source, float sourceTime, AnimatorState destination, float destinationTime, float w)
    {
        byte[]? srcMask = null;
        if (source is not null && _byState[source.index] is { } sb)
        {
            srcMask = sb.mask;
            Sample(sb, sourceTime, _srcPos, _srcRot, _srcScale);
        }
        Array.Copy(_srcPos, _dstPos, _srcPos.Length);
        Array.Copy(_srcRot, _dstRot, _srcRot.Length);
        Array.Copy(_srcScale, _dstScale, _srcScale.Length);
        byte[]? dstMask = null;
        if (_byState[destination.index] is { } db)
        {
            dstMask = db.mask;
            Sample(db, destinationTime, _dstPos, _dstRot, _dstScale);
        }
        for (int i = 0; i < _bones.Length; i++)
        {
            byte m = (byte)((srcMask is null ? 0 : srcMask[i]) | (dstMask is null ? 0 : dstMask[i]));
            if (m == 0) continue;
            Transform bone = _bones[i];
            if ((m & PositionBit) != 0) SetPosition(bone, Vector3.Lerp(_srcPos[i], _dstPos[i], w));
            if ((m & RotationBit) != 0) SetRotation(bone, Quaternion.Slerp(_srcRot[i], _dstRot[i], w));
            if ((m & ScaleBit) != 0) SetScale(bone, Vector3.Lerp(_srcScale[i], _dstScale[i], w));
        }
    }

    private void Sample(ClipBinding b, float time, Vector3[] pos, Quaternion[] rot, Vector3[] scale)
    {
        IReadOnlyList<BoneCurve> curves = b.clip.curves;
        for (int c = 0; c < b.curveBone.Length; c++)
        {
            int slot = b.curveBone[c];
            if (slot < 0) continue;
            BoneCurve curve = curves[c];
            if (curve.hasPosition) pos[slot] = curve.SamplePosition(time);
            if (curve.hasRotation) rot[slot] = curve.SampleRotation(time);
            if (curve.hasScale) scale[slot] = curve.SampleScale(time);
        }
    }

    // Skipping unchanged values keeps the transform's version still, so nothing downstream recomputes.
    private static void SetPosition(Transform t, Vector3 v) { if (!t.localPosition.Equals(v)) t.localPosition = v; }
    private static void SetRotation(Transform t, Quaternion q) { if (!t.localRotation.Equals(q)) t.localRotation = q; }
    private static void SetScale(Transform t, Vector3 v) { if (!t.localScale.Equals(v)) t.localScale = v; }
}
