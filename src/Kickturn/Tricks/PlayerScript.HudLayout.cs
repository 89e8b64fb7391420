namespace Kickturn;

/// <summary>Where the rider's on-screen slots are: the layout the run manager hands over, read in screen pixels.</summary>
public sealed partial class PlayerScript
{
    private bool _hudLayoutWarned;

    /// <summary>Screen size for the slots: the size the driver refreshed, or the live one before its first frame.</summary>
    private float HudWidth => _ScreenWidth > 0f ? _ScreenWidth : Screen.width;
    private float HudHeight => _ScreenHeight > 0f ? _ScreenHeight : Screen.height;

    /// <summary>Slot <paramref name="slot"/> as a button rectangle in GUI pixels.</summary>
    private Rect SlotRect(int slot)
    {
        EnsureHudLayout();
        return HudSlots.ButtonRect(slot, GUIPositions, GUISizes, HudWidth, HudHeight);
    }

    /// <summary>A touch position (origin bottom left) in GUI pixels (origin top left).</summary>
    private Vector2 TouchToGui(Vector2 touchPosition) => new(touchPosition.x, HudHeight - touchPosition.y);

    /// <summary>
    /// A rider that was never handed a layout (missing or empty slot arrays) would have no usable controls:
    /// it gets the default layout for its steering mode instead, with a log line.
    /// </summary>
    private void EnsureHudLayout()
    {
        bool positionsOk = GUIPositions is { Length: > HudSlots.ManualButton };
        bool sizesOk = GUISizes is { Length: > HudSlots.ManualButton } && GUISizes[HudSlots.Jump].x > 0f;
        if (positionsOk && sizesOk) return;
        if (!_hudLayoutWarned) Debug.LogWarning("The rider was given no HUD layout; using the default layout for its steering mode.");
        float height = HudHeight > 0f ? HudHeight : 1f;
        if (!positionsOk) GUIPositions = HudSlots.DefaultPositions(HudWidth / height, ControlWith);
        if (!sizesOk) GUISizes = HudSlots.Sizes();
        _hudLayoutWarned = true;
    }
}
