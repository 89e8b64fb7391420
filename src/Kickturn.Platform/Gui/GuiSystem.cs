namespace Kickturn.Platform;

/// <summary>The immediate-mode GUI pass: input state, hot control and the draw list for one frame.</summary>
public sealed class GuiSystem
{
    private readonly Engine _engine;
    internal GuiSystem(Engine engine) => _engine = engine;
    internal void BeginPass() { }
    internal void RunBehaviour(Behaviour b) => b.OnGUI();
    internal void EndPass() { }
}
