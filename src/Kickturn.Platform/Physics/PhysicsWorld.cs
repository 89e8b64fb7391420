namespace Kickturn.Platform;

/// <summary>One scene's physics world.</summary>
public sealed class PhysicsWorld : IDisposable
{
    private readonly Scene _scene;
    internal PhysicsWorld(Scene scene) => _scene = scene;
    internal void Step(float deltaTime) { }
    public void Dispose() { }
}
