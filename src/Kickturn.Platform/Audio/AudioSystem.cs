namespace Kickturn.Platform;

/// <summary>Sources, master volume and the host's audio backend.</summary>
public sealed class AudioSystem
{
    private readonly Engine _engine;
    internal AudioSystem(Engine engine) => _engine = engine;
    internal void Tick() { }
    internal void Shutdown() { }
}
