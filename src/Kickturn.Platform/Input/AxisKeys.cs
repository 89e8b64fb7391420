namespace Kickturn.Platform;

/// <summary>
/// The keys that drive a keyboard axis: two that push it toward +1 and two toward −1 (<see cref="KeyCode.None"/>
/// for a key not used).
/// </summary>
public readonly record struct AxisKeys(KeyCode Plus, KeyCode PlusAlt, KeyCode Minus, KeyCode MinusAlt)
{
    /// <summary>"Horizontal" unless the game chooses others: right arrow or D, left arrow or A.</summary>
    public static AxisKeys DefaultHorizontal => new(KeyCode.RightArrow, KeyCode.D, KeyCode.LeftArrow, KeyCode.A);

    /// <summary>"Vertical" unless the game chooses others: up arrow or W, down arrow or S.</summary>
    public static AxisKeys DefaultVertical => new(KeyCode.UpArrow, KeyCode.W, KeyCode.DownArrow, KeyCode.S);
}
