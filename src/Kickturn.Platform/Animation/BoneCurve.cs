namespace Kickturn.Platform;

/// <summary>One key of a curve: a value at a time in seconds from the clip's start.</summary>
public readonly record struct Keyframe<T>(float time, T value) where T : struct;

/// <summary>
/// The keys that animate one bone, found by its path under the animator ("Hips/Spine/Chest"). Any of position,
/// rotation and scale may be keyed; values between keys are interpolated linearly (rotations by slerp, the short
/// way round), and before the first or after the last key the nearest key holds.
/// </summary>
public sealed class BoneCurve
{
    private readonly List<Keyframe<Vector3>> _positions = new();
    private readonly List<Keyframe<Quaternion>> _rotations = new();
    private readonly List<Keyframe<Vector3>> _scales = new();

    internal BoneCurve(string path) => this.path = path;

    /// <summary>Path of the bone relative to the animator's object; "" is the animator's own transform.</summary>
    public string path { get; }

    public IReadOnlyList<Keyframe<Vector3>> positionKeys => _positions;
    public IReadOnlyList<Keyframe<Quaternion>> rotationKeys => _rotations;
    public IReadOnlyList<Keyframe<Vector3>> scaleKeys => _scales;

    public bool hasPosition => _positions.Count > 0;
    public bool hasRotation => _rotations.Count > 0;
    public bool hasScale => _scales.Count > 0;

    /// <summary>Time of the last key of any kind.</summary>
    public float lastKeyTime
    {
        get
        {
            float t = 0f;
            if (_positions.Count > 0) t = MathF.Max(t, _positions[^1].time);
            if (_rotations.Count > 0) t = MathF.Max(t, _rotations[^1].time);
            if (_scales.Count > 0) t = MathF.Max(t, _scales[^1].time);
            return t;
        }
    }

    internal void AddPosition(float time, Vector3 value) => Insert(_positions, time, value);
    internal void AddRotation(float time, Quaternion value) => Insert(_rotations, time, Quaternion.Normalize(value));
    internal void AddScale(float time, Vector3 value) => Insert(_scales, time, value);

    public Vector3 SamplePosition(float time) => SampleVector(_positions, time, Vector3.zero);
    public Vector3 SampleScale(float time) => SampleVector(_scales, time, Vector3.one);

    public Quaternion SampleRotation(float time)
    {
        List<Keyframe<Quaternion>> keys = _rotations;
        if (keys.Count == 0) return Quaternion.identity;
        int i = Segment(keys, time);
        if (i < 0) return keys[0].value;
        if (i >= keys.Count - 1) return keys[^1].value;
        Keyframe<Quaternion> a = keys[i], b = keys[i + 1];
        return Quaternion.Slerp(a.value, b.value, (time - a.time) / (b.time - a.time));
    }

    private static Vector3 SampleVector(List<Keyframe<Vector3>> keys, float time, Vector3 none)
    {
        if (keys.Count == 0) return none;
        int i = Segment(keys, time);
        if (i < 0) return keys[0].value;
        if (i >= keys.Count - 1) return keys[^1].value;
        Keyframe<Vector3> a = keys[i], b = keys[i + 1];
        return Vector3.Lerp(a.value, b.value, (time - a.time) / (b.time - a.time));
    }

    /// <summary>Index of the last key at or before <paramref name="time"/>; -1 when time is before the first key.</summary>
    private static int Segment<T>(List<Keyframe<T>> keys, float time) where T : struct
    {
        int lo = 0, hi = keys.Count - 1;
        if (time < keys[0].time) return -1;
        if (time >= keys[hi].time) return hi;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (keys[mid].time <= time) lo = mid; else hi = mid;
        }
        return lo;
    }

    /// <summary>Keeps keys sorted by time; a key at an existing time replaces it.</summary>
    private static void Insert<T>(List<Keyframe<T>> keys, float time, T value) where T : struct
    {
        int i = keys.Count;
        while (i > 0 && keys[i - 1].time > time) i--;
        if (i > 0 && MathF.Abs(keys[i - 1].time - time) < 1e-6f) { keys[i - 1] = new Keyframe<T>(keys[i - 1].time, value); return; }
        if (i < keys.Count && MathF.Abs(keys[i].time - time) < 1e-6f) { keys[i] = new Keyframe<T>(keys[i].time, value); return; }
        keys.Insert(i, new Keyframe<T>(time, value));
    }
}
