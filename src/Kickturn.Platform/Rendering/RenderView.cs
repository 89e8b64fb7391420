namespace Kickturn.Platform;

/// <summary>
/// What a drawing backend reads each frame, for one engine: the live renderers, cameras and lights (kept current
/// by the components themselves, so drawing never scans the scene), the camera to draw from, the sun, and the
/// active scene's sky, ambient light and fog. The lists are read-only and reading any of it allocates nothing.
/// Per renderer, a backend keeps what it caches in <see cref="Renderer.BackendState"/>; meshes and textures carry
/// a <c>version</c> that changes with their contents, and transforms a <see cref="Transform.WorldVersion"/>.
/// </summary>
public sealed class RenderView
{
    private readonly Engine _engine;
    private readonly RenderRegistry _registry;

    internal RenderView(Engine engine, RenderRegistry registry)
    {
        _engine = engine;
        _registry = registry;
    }

    /// <summary>The view of <paramref name="engine"/>'s scene (the same object every call).</summary>
    public static RenderView Of(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return PerEngine<RenderRegistry>.Of(engine).View(engine);
    }

    /// <summary>
    /// Renderers on active objects, in no particular order. A renderer may be disabled
    /// (<see cref="Renderer.enabled"/>) or destroyed this frame (<see cref="EngineObject.IsDestroyPending"/>):
    /// neither is drawn.
    /// </summary>
    public IReadOnlyList<Renderer> Renderers => _registry.ReadOnlyRenderers;

    /// <summary>Live cameras in creation order, enabled or not.</summary>
    public IReadOnlyList<Camera> Cameras => _registry.ReadOnlyCameras;

    /// <summary>Live lights in creation order, enabled or not.</summary>
    public IReadOnlyList<Light> Lights => _registry.ReadOnlyLights;

    /// <summary>The camera the screen shows (<see cref="Camera.main"/> of this engine), or null.</summary>
    public Camera? MainCamera => Camera.MainOf(_registry.Cameras);

    /// <summary>The light drawn as the sun this frame (see <see cref="Light"/>), or null for none.</summary>
    public Light? Sun => Light.FindSun(_engine);

    /// <summary>The active scene's sky, ambient light and fog.</summary>
    public RenderSettingsData Settings => _engine.ActiveScene.renderSettings;
}
