namespace Kickturn.Platform;

/// <summary>
/// Which control owns the pointer and which has the keyboard. Ids count controls in call order within a pass
/// (1 for the first interactive control), 0 meaning none.
/// </summary>
public static class GUIUtility
{
    /// <summary>The control that took the current press; it alone reacts until the pointer comes up.</summary>
    public static int hotControl
    {
        get => Engine.Require().Gui.hotControl;
        set => Engine.Require().Gui.hotControl = value;
    }

    /// <summary>The text field being typed into.</summary>
    public static int keyboardControl
    {
        get => Engine.Require().Gui.keyboardControl;
        set => Engine.Require().Gui.keyboardControl = value;
    }
}
