namespace Kickturn.Platform;

/// <summary>
/// A way from one state (or from Any State) to another. It fires when all its conditions hold and, with
/// <see cref="hasExitTime"/>, once the source state's normalized time has reached <see cref="exitTime"/>:
/// a non-looping source stays eligible from then on, a looping one at each pass of that point.
/// With exit time and no conditions it fires as soon as the time is reached. Triggers it tests are consumed
/// when it fires.
/// </summary>
public sealed class AnimatorStateTransition
{
    private readonly AnimatorController _owner;
    private readonly List<AnimatorCondition> _conditions = new(2);
    private bool _hasExitTime;
    private float _exitTime = 1f;

    internal AnimatorStateTransition(AnimatorController owner, AnimatorState? source, AnimatorState destination)
    {
        _owner = owner;
        sourceState = source;
        destinationState = destination;
    }

    /// <summary>The state it leaves; null for an Any State transition.</summary>
    public AnimatorState? sourceState { get; }
    public AnimatorState destinationState { get; }
    public bool isAnyState => sourceState is null;

    public bool hasExitTime { get => _hasExitTime; set { _hasExitTime = value; _owner.MarkChanged(); } }

    /// <summary>Normalized time of the source state at which the transition may fire.</summary>
    public float exitTime { get => _exitTime; set => _exitTime = value; }

    /// <summary>Cross-fade length: seconds, or a fraction of the source state's length without <see cref="hasFixedDuration"/>.</summary>
    public float duration { get; set; } = 0.25f;
    public bool hasFixedDuration { get; set; } = true;

    /// <summary>Normalized time the destination starts at.</summary>
    public float offset { get; set; }

    /// <summary>Any State only: may restart the state that is already playing (off unless asked for).</summary>
    public bool canTransitionToSelf { get; set; }

    public IReadOnlyList<AnimatorCondition> conditions => _conditions;

    /// <summary>Resolved at compile time; empty until the controller compiles.</summary>
    internal CompiledCondition[] compiled = Array.Empty<CompiledCondition>();
    /// <summary>Set when compiling found it can never fire (bad parameter, nothing to wait for).</summary>
    internal bool neverFires;

    public AnimatorStateTransition AddCondition(AnimatorConditionMode mode, float threshold, string parameter)
    {
        _conditions.Add(new AnimatorCondition(mode, parameter ?? "", threshold));
        _owner.MarkChanged();
        return this;
    }

    public AnimatorStateTransition If(string parameter) => AddCondition(AnimatorConditionMode.If, 0f, parameter);
    public AnimatorStateTransition IfNot(string parameter) => AddCondition(AnimatorConditionMode.IfNot, 0f, parameter);
    public AnimatorStateTransition Greater(string parameter, float threshold) => AddCondition(AnimatorConditionMode.Greater, threshold, parameter);
    public AnimatorStateTransition Less(string parameter, float threshold) => AddCondition(AnimatorConditionMode.Less, threshold, parameter);
    public AnimatorStateTransition EqualTo(string parameter, int value) => AddCondition(AnimatorConditionMode.Equals, value, parameter);
    public AnimatorStateTransition NotEqualTo(string parameter, int value) => AddCondition(AnimatorConditionMode.NotEqual, value, parameter);

    public AnimatorStateTransition WithExitTime(float normalizedExitTime)
    {
        exitTime = normalizedExitTime;
        hasExitTime = true;
        return this;
    }

    /// <summary>Cross-fade over <paramref name="seconds"/>.</summary>
    public AnimatorStateTransition WithDuration(float seconds)
    {
        duration = seconds;
        hasFixedDuration = true;
        return this;
    }

    public AnimatorStateTransition WithOffset(float normalizedOffset)
    {
        offset = normalizedOffset;
        return this;
    }

    public AnimatorStateTransition ToSelf(bool allowed = true)
    {
        canTransitionToSelf = allowed;
        return this;
    }

    public override string ToString() => $"{sourceState?.name ?? "Any State"} -> {destinationState.name}";
}
