namespace Kickturn.Platform;

/// <summary>How a condition tests its parameter: If / IfNot for bools and triggers, Greater / Less for floats
/// and ints, Equals / NotEqual for ints.</summary>
public enum AnimatorConditionMode { If = 1, IfNot = 2, Greater = 3, Less = 4, Equals = 6, NotEqual = 7 }

/// <summary>One test of a parameter; a transition fires when all of its conditions hold.</summary>
public readonly record struct AnimatorCondition(AnimatorConditionMode mode, string parameter, float threshold);

/// <summary>A condition with its parameter resolved to an index, made when the controller compiles.</summary>
internal readonly record struct CompiledCondition(AnimatorConditionMode mode, int parameterIndex, AnimatorControllerParameterType type, float threshold);
