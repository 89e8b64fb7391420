using Kickturn.Platform.Headless;

// Not "…Tests.Input": that namespace would hide the Input facade inside these files.
namespace Kickturn.Platform.Tests.InputHandling;

/// <summary>A headless engine whose input comes from a script.</summary>
internal sealed class InputRig : IDisposable
{
    public HeadlessHost Host { get; }
    public ScriptedInput Script { get; } = new();

    public InputRig(float frameTime = 1f / 60f)
    {
        Host = new HeadlessHost(frameTime, 1280, 720);
        Host.Engine.Input.Backend = Script;
    }

    public void Step() => Host.Step();

    public void Dispose() => Host.Dispose();
}
