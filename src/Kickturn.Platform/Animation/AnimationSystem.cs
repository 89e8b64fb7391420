namespace Kickturn.Platform;

/// <summary>Advances every live animator once per frame, after Update.</summary>
public sealed class AnimationSystem
{
    private readonly Engine _engine;
    internal AnimationSystem(Engine engine) => _engine = engine;
    internal void Tick(float deltaTime) { }
}
