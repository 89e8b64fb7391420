using Kickturn.Platform.Headless;

namespace Kickturn.Platform.Tests.Gui;

/// <summary>A behaviour whose OnGUI runs whatever the test gives it.</summary>
internal sealed class GuiProbe : Behaviour
{
    public Action? Draw;
    protected internal override void OnGUI() => Draw?.Invoke();
}

/// <summary>A headless engine with the GUI record attached, and behaviours that draw what a test asks.</summary>
internal sealed class GuiRig : IDisposable
{
    public HeadlessHost Host { get; } = new();
    public GuiRecord Record { get; }
    public GuiSystem Gui => Host.Engine.Gui;

    public GuiRig() => Record = new GuiRecord(Host.Engine);

    public GuiProbe Draw(Action draw, string name = "gui")
    {
        var probe = new GameObject(name).AddComponent<GuiProbe>();
        probe.Draw = draw;
        return probe;
    }

    public void Step(int frames = 1) => Host.Run(frames);

    public void Dispose() => Host.Dispose();
}
