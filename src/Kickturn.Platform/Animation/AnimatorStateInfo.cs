namespace Kickturn.Platform;

/// <summary>What a layer is playing: ids, tag and time of one state. All zero when there is no such state.</summary>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(AnimatorState state, float normalizedTime, float speedMultiplier)
    {
        fullPathHash = state.fullPathHash;
        shortNameHash = state.nameHash;
        tagHash = state.tagHash;
        this.normalizedTime = normalizedTime;
        length = state.length;
        speed = state.speed;
        this.speedMultiplier = speedMultiplier;
        loop = state.loop;
    }

    /// <summary>Hash of "Base Layer." + the state's name.</summary>
    public int fullPathHash { get; }
    public int shortNameHash { get; }
    public int tagHash { get; }

    /// <summary>Passes through the state so far: 0.5 is halfway through the first, 1.25 a quarter into the second.
    /// Keeps counting past 1 on non-looping states too (their pose holds the last frame).</summary>
    public float normalizedTime { get; }

    /// <summary>Seconds one pass takes at speed 1.</summary>
    public float length { get; }
    public float speed { get; }
    /// <summary>Value of the state's speed parameter, 1 without one.</summary>
    public float speedMultiplier { get; }
    public bool loop { get; }

    /// <summary>True for the state's name ("Fly") or full path ("Base Layer.Fly").</summary>
    public bool IsName(string name)
    {
        int h = AnimatorHash.Of(name);
        return h != 0 && (h == fullPathHash || h == shortNameHash);
    }

    public bool IsTag(string tag) => AnimatorHash.Of(tag) == tagHash && fullPathHash != 0;
}
