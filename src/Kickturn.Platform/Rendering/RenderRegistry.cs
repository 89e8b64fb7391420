using System.Collections.ObjectModel;

namespace Kickturn.Platform;

/// <summary>
/// The live renderers (on active objects), cameras and lights, kept up to date by their components' lifecycle
/// hooks so the renderer never scans the scene. Drawing backends see it through <see cref="RenderView"/>.
/// </summary>
internal sealed class RenderRegistry
{
    private readonly List<Renderer> _renderers = new(256);
    private readonly List<Camera> _cameras = new(4);
    private readonly List<Light> _lights = new(4);
    private RenderView? _view;

    // Made once: a backend reads the lists through these every frame and cannot change them.
    internal ReadOnlyCollection<Renderer> ReadOnlyRenderers { get; }
    internal ReadOnlyCollection<Camera> ReadOnlyCameras { get; }
    internal ReadOnlyCollection<Light> ReadOnlyLights { get; }

    public RenderRegistry()
    {
        ReadOnlyRenderers = _renderers.AsReadOnly();
        ReadOnlyCameras = _cameras.AsReadOnly();
        ReadOnlyLights = _lights.AsReadOnly();
    }

    public static RenderRegistry Current => PerEngine<RenderRegistry>.Of(Engine.Require());

    /// <summary>Live renderers on active objects, in no particular order (enabled or not).</summary>
    public IReadOnlyList<Renderer> Renderers => _renderers;

    /// <summary>Live cameras in creation order, active or not (there are few; callers check).</summary>
    public IReadOnlyList<Camera> Cameras => _cameras;

    /// <summary>Live lights in creation order, active or not.</summary>
    public IReadOnlyList<Light> Lights => _lights;

    /// <summary>The backends' view of this registry; <paramref name="engine"/> is the engine it belongs to.</summary>
    public RenderView View(Engine engine) => _view ??= new RenderView(engine, this);

    public void Add(Renderer r)
    {
        if (r.registryIndex >= 0) return;
        r.registryIndex = _renderers.Count;
        _renderers.Add(r);
    }

    public void Remove(Renderer r)
    {
        int i = r.registryIndex;
        if (i < 0 || i >= _renderers.Count || _renderers[i] != r) { r.registryIndex = -1; return; }
        // Swap with the last so removal stays O(1); drawing order does not depend on this list.
        int last = _renderers.Count - 1;
        Renderer moved = _renderers[last];
        _renderers[i] = moved;
        moved.registryIndex = i;
        _renderers.RemoveAt(last);
        r.registryIndex = -1;
    }

    public void Add(Camera c) { if (!_cameras.Contains(c)) _cameras.Add(c); }
    public void Remove(Camera c) => _cameras.Remove(c);

    public void Add(Light l) { if (!_lights.Contains(l)) _lights.Add(l); }
    public void Remove(Light l) => _lights.Remove(l);
}
