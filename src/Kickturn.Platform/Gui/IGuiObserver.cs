namespace Kickturn.Platform;

/// <summary>Watches GUI passes (the headless record) and may drive the pointer in place of the host.</summary>
internal interface IGuiObserver
{
    /// <summary>While true, pointer samples from the host are ignored: a scripted gesture is under way.</summary>
    bool DrivesPointer { get; }

    /// <summary>Called first thing in a pass, before the pointer fed since the last pass is read.</summary>
    void OnPassBegin(GuiSystem gui);

    /// <summary>A control was drawn at <paramref name="rect"/> (screen pixels); <paramref name="visibleRect"/> is the part not clipped away.</summary>
    void OnControl(GuiControlKind kind, Rect rect, Rect visibleRect, string text, bool enabled);

    void OnPassEnd();
}
