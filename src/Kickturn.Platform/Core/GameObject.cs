/*
 * Ties a transform and a list of components into one node, and offers lookups over its components,
 * its relatives and the engine's live objects. The constructor adopts a live object into the
 * active scene; a template or half-built clone keeps a null scene, so switching it or adding
 * components sets off no lifecycle calls. Active state is worked out by walking up the parents,
 * while a change of it is passed down to the children. The static finders go through the current
 * engine, so they need one.
 */
namespace Kickturn.Platform;

/// <summary>A named node of a scene: transform, components, tag, layer and active flag.</summary>
public sealed class GameObject : EngineObject
{
    /// <summary>
    /// The transform goes in first, at index 0, and the others follow as they are added. The order
    /// matters: single lookups return the first match, and Instantiate finds a clone's component by
    /// its index in the source.
    /// </summary>
    private readonly List<Component> _components = new(4);
    private bool _activeSelf = true;
    private int _layer;

    public Transform transform { get; }
    public string tag { get; set; } = "Untagged";

    /// <summary>Collision layer 0–31.</summary>
    public int layer
    {
        get => _layer;
        set
        {
            // Layer -1 or 32 throws and leaves the old layer in place.
            if (value is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(value), "Layers are 0-31.");
            _layer = value;
        }
    }

    /// <summary>The scene this object lives in; null for templates.</summary>
    public Scene? scene { get; internal set; }

    /// <summary>Templates are blueprints outside every scene: they get no lifecycle calls until instantiated.</summary>
    public bool isTemplate => scene is null;

    /// <summary>A live object in the active scene.</summary>
    public GameObject(string name = "GameObject") : this(name, template: false) { }

    private GameObject(string name, bool template)
    {
        this.name = name;
        transform = new Transform();
        transform.Attach(this);
        _components.Add(transform);
        // Comes last, so the engine receives an object that already has its name and transform.
        if (!template) Engine.Require().AdoptIntoActiveScene(this);
    }

    /// <summary>A template: instantiate it to get live copies named with "(Clone)".</summary>
    public static GameObject CreateTemplate(string name) => new(name, template: true);

    /// <summary>A detached shell used while cloning; joins a scene when the clone is finished.</summary>
    internal static GameObject CreateDetached(string name) => new(name, template: true);

    public bool activeSelf => _activeSelf;

    /// <summary>
    /// Computed from the parent chain on every read, so switching a parent needs no update here.
    /// One inactive ancestor makes it false.
    /// </summary>
    public bool activeInHierarchy
    {
        get
        {
            for (Transform? t = transform; t is not null; t = t.parent)
                if (!t.gameObject._activeSelf) return false;
            return true;
        }
    }

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        // Read before the flag changes, to compare with the state after it. Under an inactive
        // parent both are false, so the flag is stored but nobody is notified.
        bool wasActive = activeInHierarchy;
        _activeSelf = value;
        if (scene is null) return;
        if (wasActive != activeInHierarchy) NotifyActiveChanged(this, activeInHierarchy);
    }

    /// <summary>
    /// Tells this object's components first, then goes down the children, so parents hear of a
    /// change before their descendants.
    /// </summary>
    private static void NotifyActiveChanged(GameObject go, bool active)
    {
        // Stops just the routines whose owner sits on this object; the recursion below handles
        // those of the children.
        if (!active) Engine.Current?.Routines.StopAllOnObject(go);
        // OnActiveChanged must not add or remove components on this object: changing a List during
        // foreach throws.
        foreach (Component c in go._components) c.OnActiveChanged(active);
        for (int i = 0; i < go.transform.childCount; i++)
        {
            GameObject child = go.transform.GetChild(i).gameObject;
            // A child switched off by its own flag was inactive before and still is, so its whole
            // subtree is skipped.
            if (child._activeSelf) NotifyActiveChanged(child, active);
        }
    }

    public bool CompareTag(string t) => tag == t;

    // ---- Components ----

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AttachComponent(c);
        return c;
    }

    internal void AttachComponent(Component c)
    {
        if (c is Transform) throw new InvalidOperationException("A game object has exactly one transform.");
        // The component must know its object before MakeLive hands it to the engine. On a template
        // it is just stored.
        c.Attach(this);
        _components.Add(c);
        if (scene is not null) Engine.Require().MakeLive(c);
    }

    internal void RemoveComponent(Component c) => _components.Remove(c);

    /// <summary>
    /// Skips the transform check, Attach and MakeLive, which are then up to the caller.
    /// </summary>
    internal void AppendComponentRaw(Component c) => _components.Add(c);

    /// <summary>
    /// T may be an interface or base class. A component awaiting destruction is still found,
    /// because IsDestroyed is set at the end of the frame.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (Component c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (Component c in _components)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>
    /// Appends without clearing the list; the child and scene-wide searches rely on this to gather
    /// from many objects into one list.
    /// </summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (Component c in _components)
            if (c is T t && !c.IsDestroyed) results.Add(t);
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    /// <summary>
    /// Depth first, starting with this object: a match deep under the first child wins over one on
    /// the second child. Unless includeInactive is set, an inactive object hides its whole subtree.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        T? own = GetComponent<T>();
        if (own is not null) return own;
        for (int i = 0; i < transform.childCount; i++)
        {
            T? found = transform.GetChild(i).gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        GetComponents(results);
        for (int i = 0; i < transform.childCount; i++)
            transform.GetChild(i).gameObject.GetComponentsInChildren(results, includeInactive);
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list.ToArray();
    }

    /// <summary>
    /// Starts with this object itself, then climbs to the root, whether or not the objects are
    /// active.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (Transform? t = transform; t is not null; t = t.parent)
        {
            T? c = t.gameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    internal IReadOnlyList<Component> Components => _components;
    internal int IndexOfComponent(Component c) => _components.IndexOf(c);
    internal Component ComponentAt(int index) => _components[index];

    internal void MoveToKeepAlive()
    {
        transform.LeavingScene();
        Engine.Require().MoveToKeepAlive(this);
    }

    // ---- Finding ----

    /// <summary>
    /// An active object by name, or by path "a/b/c" from a root (a leading "/" insists on a root).
    /// Null when none matches.
    /// </summary>
    public static GameObject? Find(string name)
    {
        Engine engine = Engine.Require();
        if (name.Contains('/'))
        {
            // For "/a/b/c", rootOnly is true, first is "a" and rest is "b/c". Without the leading
            // slash, "a" may match at any depth.
            bool rootOnly = name.StartsWith('/');
            string path = rootOnly ? name[1..] : name;
            int slash = path.IndexOf('/');
            string first = slash < 0 ? path : path[..slash];
            string rest = slash < 0 ? "" : path[(slash + 1)..];
            foreach (GameObject go in engine.AllLiveObjects())
            {
                if (go.name != first || !go.activeInHierarchy) continue;
                if (rootOnly && go.transform.parent is not null) continue;
                if (rest.Length == 0) return go;
                Transform? t = go.transform.Find(rest);
                // When the rest of the path fails under this candidate, the search goes on, since
                // another object may share the first name.
                if (t is not null && t.gameObject.activeInHierarchy) return t.gameObject;
            }
            return null;
        }
        foreach (GameObject go in engine.AllLiveObjects())
            if (go.name == name && go.activeInHierarchy && !go.destroyRequested) return go;
        return null;
    }

    public static GameObject? FindWithTag(string tag)
    {
        // Objects with a pending Destroy are passed over, though they keep working until the frame
        // ends.
        foreach (GameObject go in Engine.Require().AllLiveObjects())
            if (go.tag == tag && go.activeInHierarchy && !go.destroyRequested) return go;
        return null;
    }

    public static GameObject? FindGameObjectWithTag(string tag) => FindWithTag(tag);

    public static GameObject[] FindGameObjectsWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (GameObject go in Engine.Require().AllLiveObjects())
            if (go.tag == tag && go.activeInHierarchy && !go.destroyRequested) list.Add(go);
        return list.ToArray();
    }

    /// <summary>Every live component of type T on active objects, in creation order.</summary>
    public static T[] FindObjectsOfType<T>() where T : class
    {
        var list = new List<T>();
        foreach (GameObject go in Engine.Require().AllLiveObjects())
            if (go.activeInHierarchy) go.GetComponents(list);
        return list.ToArray();
    }

    public static T? FindObjectOfType<T>() where T : class
    {
        foreach (GameObject go in Engine.Require().AllLiveObjects())
        {
            if (!go.activeInHierarchy) continue;
            T? c = go.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }
}
