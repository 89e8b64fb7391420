namespace Kickturn;

/// <summary>The two-button rows of the option screens: the chosen side is drawn pressed in (disabled).</summary>
public sealed partial class MenuScript
{
    /// <summary>
    /// Draws <paramref name="leftText"/> and <paramref name="rightText"/> side by side, the one at
    /// <paramref name="chosen"/> (0 left, 1 right, anything else neither) disabled. Returns the side pressed this
    /// pass, or -1.
    /// </summary>
    private static int ChoicePair(Rect left, string leftText, Rect right, string rightText, int chosen)
    {
        bool enabled = GUI.enabled;
        int pressed = -1;
        GUI.enabled = enabled && chosen != 0;
        if (GUI.Button(left, leftText)) pressed = 0;
        GUI.enabled = enabled && chosen != 1;
        if (GUI.Button(right, rightText)) pressed = 1;
        GUI.enabled = enabled;
        return pressed;
    }
}
