namespace Kickturn.Platform;

/// <summary>
/// A state of the base layer: plays its clip (or nothing, for an empty state) at its speed, looping as the clip
/// does. An empty state, or one whose clip has no length, counts as one second long for normalized time.
/// </summary>
public sealed class AnimatorState
{
    private readonly AnimatorController _owner;
    private readonly List<AnimatorStateTransition> _transitions = new(2);
    private string _tag = "";
    private AnimationClip? _clip;
    private string? _speedParameter;

    internal AnimatorState(AnimatorController owner, string name, int index)
    {
        _owner = owner;
        this.name = name;
        this.index = index;
        nameHash = AnimatorHash.Of(name);
        fullPathHash = AnimatorHash.Of(AnimatorController.BaseLayerName + "." + name);
    }

    public string name { get; }
    /// <summary>Hash of the name alone.</summary>
    public int nameHash { get; }
    /// <summary>Hash of "Base Layer." + name: the id the game stores.</summary>
    public int fullPathHash { get; }

    public string tag
    {
        get => _tag;
        set { _tag = value ?? ""; tagHash = AnimatorHash.Of(_tag); }
    }

    public int tagHash { get; private set; }

    public AnimationClip? clip { get => _clip; set { _clip = value; _owner.MarkChanged(); } }

    /// <summary>Playback speed; negative plays backwards.</summary>
    public float speed { get; set; } = 1f;

    /// <summary>Name of a float parameter that multiplies <see cref="speed"/>; null for none.</summary>
    public string? speedParameter { get => _speedParameter; set { _speedParameter = string.IsNullOrEmpty(value) ? null : value; _owner.MarkChanged(); } }

    public bool loop => _clip?.loop ?? false;

    /// <summary>Seconds one pass of the state takes at speed 1.</summary>
    public float length
    {
        get
        {
            float len = _clip?.length ?? 0f;
            return len > 1e-5f ? len : 1f;
        }
    }

    public IReadOnlyList<AnimatorStateTransition> transitions => _transitions;

    internal int index { get; }
    internal AnimatorController owner => _owner;
    /// <summary>Index of the speed parameter, resolved at compile time; -1 for none.</summary>
    internal int speedParameterIndex = -1;

    public AnimatorStateTransition AddTransition(AnimatorState destination)
    {
        var t = new AnimatorStateTransition(_owner, this, destination);
        _transitions.Add(t);
        _owner.MarkChanged();
        return t;
    }

    public override string ToString() => name;
}
