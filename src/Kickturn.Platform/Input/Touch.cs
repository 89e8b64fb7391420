namespace Kickturn.Platform;

/// <summary>One finger on the screen this frame. Positions are pixels with the origin at the bottom-left.</summary>
public struct Touch
{
    /// <summary>Stays the same for the whole life of the touch.</summary>
    public int fingerId;
    public Vector2 position;
    /// <summary>Movement since the previous frame; zero in the frame the touch began.</summary>
    public Vector2 deltaPosition;
    public TouchPhase phase;
    /// <summary>1 for a single tap, 2 when it began soon after and near the end of the previous touch, and so on.</summary>
    public int tapCount;
}
