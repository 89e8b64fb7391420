namespace Kickturn.Platform;

/// <summary>
/// Keyframed local poses of named bones. Built in code at set-up:
/// <code>
/// var ollie = new AnimationClip("Ollie", loop: false)
///     .Euler("Hips/Spine", 0f, 0f, 0f, 0f)
///     .Euler("Hips/Spine", 0.2f, 20f, 0f, 0f)
///     .Position("Hips", 0.2f, new Vector3(0f, 0.9f, 0f));
/// </code>
/// Rotations interpolate the short way round, so keys more than 180° apart need a key in between.
/// A looping clip wraps its time over <see cref="length"/>; a non-looping one holds its ends.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<BoneCurve> _curves = new();
    private float _length = -1f;

    public AnimationClip(string name = "", bool loop = false)
    {
        this.name = name ?? "";
        this.loop = loop;
    }

    public string name { get; set; }
    public bool loop { get; set; }

    /// <summary>Bumped by every change so animators know to rebind.</summary>
    internal int version { get; private set; }

    /// <summary>Seconds; unless set, the time of the last key.</summary>
    public float length
    {
        get
        {
            if (_length >= 0f) return _length;
            float t = 0f;
            foreach (BoneCurve c in _curves) t = MathF.Max(t, c.lastKeyTime);
            return t;
        }
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value))
            {
                Debug.LogWarning($"AnimationClip \"{name}\": length {value} is not a finite time >= 0; kept {length}.");
                return;
            }
            _length = value;
        }
    }

    public IReadOnlyList<BoneCurve> curves => _curves;

    /// <summary>The curve for a bone path, or null when the clip does not animate it.</summary>
    public BoneCurve? GetCurve(string path)
    {
        foreach (BoneCurve c in _curves)
            if (c.path == path) return c;
        return null;
    }

    public AnimationClip Position(string path, float time, Vector3 localPosition)
    {
        if (Curve(path, time) is { } c) c.AddPosition(time, localPosition);
        return this;
    }

    public AnimationClip Position(string path, float time, float x, float y, float z) => Position(path, time, new Vector3(x, y, z));

    public AnimationClip Rotation(string path, float time, Quaternion localRotation)
    {
        if (Curve(path, time) is { } c) c.AddRotation(time, localRotation);
        return this;
    }

    /// <summary>A rotation key given as Euler angles in degrees (applied z, then x, then y).</summary>
    public AnimationClip Euler(string path, float time, float x, float y, float z) => Rotation(path, time, Quaternion.Euler(x, y, z));

    public AnimationClip Euler(string path, float time, Vector3 eulerDegrees) => Rotation(path, time, Quaternion.Euler(eulerDegrees));

    public AnimationClip Scale(string path, float time, Vector3 localScale)
    {
        if (Curve(path, time) is { } c) c.AddScale(time, localScale);
        return this;
    }

    public AnimationClip Scale(string path, float time, float uniform) => Scale(path, time, new Vector3(uniform, uniform, uniform));

    /// <summary>Where in the clip a state at <paramref name="time"/> seconds is: wrapped when looping, clamped otherwise.</summary>
    public float WrapTime(float time)
    {
        float len = length;
        if (len <= 0f) return 0f;
        return loop ? Mathf.Repeat(time, len) : Mathf.Clamp(time, 0f, len);
    }

    /// <summary>
    /// Poses the bones under <paramref name="root"/> as the clip has them at <paramref name="time"/> seconds
    /// (wrapped or clamped). A tool for previews and tests; animators bind once instead of finding paths.
    /// </summary>
    public void SampleAnimation(GameObject root, float time)
    {
        float t = WrapTime(time);
        foreach (BoneCurve c in _curves)
        {
            Transform? bone = c.path.Length == 0 ? root.transform : root.transform.Find(c.path);
            if (bone is null)
            {
                Debug.LogWarning($"AnimationClip \"{name}\": no bone \"{c.path}\" under \"{root.name}\"; skipped.");
                continue;
            }
            if (c.hasPosition) bone.localPosition = c.SamplePosition(t);
            if (c.hasRotation) bone.localRotation = c.SampleRotation(t);
            if (c.hasScale) bone.localScale = c.SampleScale(t);
        }
    }

    private BoneCurve? Curve(string path, float time)
    {
        if (path is null)
        {
            Debug.LogWarning($"AnimationClip \"{name}\": a key without a bone path was ignored.");
            return null;
        }
        if (!(time >= 0f) || float.IsInfinity(time))
        {
            Debug.LogWarning($"AnimationClip \"{name}\": key for \"{path}\" at time {time} ignored; times are seconds >= 0.");
            return null;
        }
        version++;
        BoneCurve? c = GetCurve(path);
        if (c is null)
        {
            c = new BoneCurve(path);
            _curves.Add(c);
        }
        return c;
    }
}
