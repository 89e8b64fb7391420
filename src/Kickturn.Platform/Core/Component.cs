namespace Kickturn.Platform;

/// <summary>Something attached to a game object. Plain components have no per-frame calls; see <see cref="Behaviour"/>.</summary>
public abstract class Component : EngineObject
{
    private GameObject? _gameObject;

    public GameObject gameObject => _gameObject ?? throw new InvalidOperationException("Component is not attached.");
    public Transform transform => gameObject.transform;

    public override string name { get => gameObject.name; set => gameObject.name = value; }
    public string tag { get => gameObject.tag; set => gameObject.tag = value; }
    public bool CompareTag(string t) => gameObject.CompareTag(t);

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();

    internal void Attach(GameObject go) => _gameObject = go;

    internal Component ShallowCopy() => (Component)MemberwiseClone();

    /// <summary>Clears engine bookkeeping copied along by a shallow copy.</summary>
    internal virtual void ResetEngineState()
    {
        IsDestroyed = false;
        destroyRequested = false;
    }

    /// <summary>Called on the fresh copy after a template was cloned; platform components reset engine-side state here.</summary>
    protected internal virtual void OnCloned(Component original) { }

    /// <summary>Called when the object becomes live (created in a scene or instantiated), before Awake.</summary>
    internal virtual void OnAttachedLive() { }

    /// <summary>Called when the component is really destroyed, after OnDestroy.</summary>
    internal virtual void OnDetachedLive() { }

    /// <summary>Called when the owning object's active-in-hierarchy state flips.</summary>
    internal virtual void OnActiveChanged(bool active) { }
}
