namespace Kickturn.Platform;

/// <summary>Base of everything that lives in a scene: game objects and their components.</summary>
public abstract class EngineObject
{
    private string _name = "";

    public virtual string name { get => _name; set => _name = value ?? ""; }

    /// <summary>Set once the object has really been destroyed (at the end of the frame it was destroyed in).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Set as soon as Destroy was called; the object keeps working until the frame ends.</summary>
    internal bool destroyRequested;

    /// <summary>Destroy was called (or its object's): it keeps working until the frame ends, but is on its way out.</summary>
    public bool IsDestroyPending => destroyRequested;

    /// <summary>True for a live object: not null and not destroyed.</summary>
    public static implicit operator bool(EngineObject? o) => o is not null && !o.IsDestroyed;

    /// <summary>Destroys the object at the end of the frame, or after <paramref name="delay"/> seconds of game time.</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (obj is null || obj.IsDestroyed) return;
        Engine.Require().RequestDestroy(obj, delay);
    }

    /// <summary>Keeps a root object (and its children) alive when another scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject obj)
    {
        GameObject? go = obj as GameObject ?? (obj as Component)?.gameObject;
        if (go is null) return;
        go.transform.root.gameObject.MoveToKeepAlive();
    }

    /// <summary>A live copy of <paramref name="original"/> (a template or a scene object) named with "(Clone)".</summary>
    public static T Instantiate<T>(T original) where T : EngineObject
        => Instantiate(original, null, null, null);

    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation) where T : EngineObject
        => Instantiate(original, position, rotation, null);

    public static T Instantiate<T>(T original, Transform parent) where T : EngineObject
        => Instantiate(original, null, null, parent);

    private static T Instantiate<T>(T original, Vector3? position, Quaternion? rotation, Transform? parent) where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(original);
        GameObject source = original as GameObject ?? (original as Component)?.gameObject
            ?? throw new ArgumentException("Only game objects and components can be instantiated.");
        GameObject clone = Cloning.CloneHierarchy(source, position, rotation, parent);
        if (original is GameObject) return (T)(EngineObject)clone;
        // A component was given: hand back the matching component of the clone.
        int index = source.IndexOfComponent((Component)(EngineObject)original);
        return (T)(EngineObject)clone.ComponentAt(index);
    }

    public override string ToString() => $"{name} ({GetType().Name})";
}
