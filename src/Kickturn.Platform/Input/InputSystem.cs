namespace Kickturn.Platform;

/// <summary>Reads the host's input once per frame for the <see cref="Input"/> facade.</summary>
public sealed class InputSystem
{
    private readonly Engine _engine;
    internal InputSystem(Engine engine) => _engine = engine;
    internal void BeginFrame() { }
    internal void EndFrame() { }
}
