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

    /// <summary>A clip from (time, pose) pairs; a looping clip should end on the pose it starts with.</summary>
    public AnimationClip Clip(string name, bool loop, params (float time, RiderPose pose)[] keys)
    {
        var clip = new AnimationClip(name, loop);
        foreach ((float time, RiderPose pose) in keys) Key(clip, time, pose);
        return clip;
    }
}
