namespace Kickturn.Content.Rider;

/// <summary>
/// Turns poses into clip keys: it poses a scratch rig (a template, never in a scene) and keys every animated
/// bone's local rotation, and the position of the bones that move, at the pose's time.
/// </summary>
public sealed class RiderClipRecorder
{
    private readonly Dictionary<string, Transform> _bones;

    public RiderClipRecorder()
    {
        GameObject model = GameObject.CreateTemplate("PoseScratch");
        GameObject rig = GameObject.CreateTemplate(RiderNames.Rig);
        rig.transform.SetParent(model.transform, false);
        _bones = RiderRig.Build(rig.transform);
    }

    public IReadOnlyDictionary<string, Transform> bones => _bones;

    /// <summary>Keys <paramref name="pose"/> into <paramref name="clip"/> at <paramref name="time"/> seconds.</summary>
    public RiderClipRecorder Key(AnimationClip clip, float time, RiderPose pose)
    {
        RiderPoser.Apply(_bones, pose);
        foreach (string path in RiderNames.AnimatedBones) clip.Rotation(path, time, _bones[path].localRotation);
        foreach (string path in RiderNames.MovingBones) clip.Position(path, time, _bones[path].localPosition);
        return this;
    }

    /// <summary>Keys per second between the authored poses.</summary>
    public const float SampleRate = 24f;

    /// <summary>
    /// A clip from (time, pose) pairs, in order of time; a looping clip should end on the pose it starts with.
    /// Between the given poses it keys blended poses at <see cref="SampleRate"/>, so feet and hands keep to
    /// their paths between keys.
    /// </summary>
    public AnimationClip Clip(string name, bool loop, params (float time, RiderPose pose)[] keys)
    {
        var clip = new AnimationClip(name, loop);
        for (int i = 0; i < keys.Length; i++)
        {
            (float t0, RiderPose p0) = keys[i];
            Key(clip, t0, p0);
            if (i + 1 >= keys.Length) break;
            (float t1, RiderPose p1) = keys[i + 1];
            int steps = Math.Max(1, (int)MathF.Ceiling((t1 - t0) * SampleRate));
            for (int s = 1; s < steps; s++)
            {
                float u = s / (float)steps;
                Key(clip, t0 + (t1 - t0) * u, RiderPose.Lerp(p0, p1, u));
            }
        }
        return clip;
    }
}
