namespace Kickturn.Platform;

/// <summary>
/// Something drawn: the materials it uses (one per sub-mesh), whether it is shown, and its part in shadows.
/// <see cref="sharedMaterial"/> is the asset itself; <see cref="material"/> makes a private copy on first use so
/// that tinting one object leaves the others alone.
/// </summary>
public abstract class Renderer : Component
{
    private Material?[] _materials = { null };
    // Which slots hold a copy made for this renderer alone (so a second read does not copy again).
    private bool[] _ownsMaterial = { false };
    private bool _enabled = true;

    /// <summary>Position in the engine's live list; -1 when not registered.</summary>
    internal int registryIndex = -1;

    /// <summary>
    /// Whatever the drawing backend keeps per renderer (its cached matrices and bounds). The engine only clears
    /// it: a clone starts without one. Game code leaves it alone.
    /// </summary>
    public object? BackendState { get; set; }

    public bool enabled
    {
        get => _enabled;
        set => _enabled = value;
    }

    public bool castShadows = true;
    public bool receiveShadows = true;

    public Material? sharedMaterial
    {
        get => _materials.Length > 0 ? _materials[0] : null;
        set
        {
            if (_materials.Length == 0) { _materials = new Material?[1]; _ownsMaterial = new bool[1]; }
            _materials[0] = value;
            _ownsMaterial[0] = false;
        }
    }

    /// <summary>This renderer's own copy of its first material, made on first use.</summary>
    public Material material
    {
        get => OwnMaterial(0);
        set
        {
            sharedMaterial = value;
            _ownsMaterial[0] = true;
        }
    }

    /// <summary>One material per sub-mesh; a copy of the array (assign to change it).</summary>
    public Material?[] sharedMaterials
    {
        get => (Material?[])_materials.Clone();
        set
        {
            _materials = value is null ? Array.Empty<Material?>() : (Material?[])value.Clone();
            _ownsMaterial = new bool[_materials.Length];
        }
    }

    /// <summary>This renderer's own copies of all its materials.</summary>
    public Material[] materials
    {
        get
        {
            var result = new Material[_materials.Length];
            for (int i = 0; i < result.Length; i++) result[i] = OwnMaterial(i);
            return result;
        }
        set
        {
            sharedMaterials = value;
            Array.Fill(_ownsMaterial, true);
        }
    }

    /// <summary>How many materials it has (without copying them, unlike <see cref="sharedMaterials"/>).</summary>
    public int MaterialCount => _materials.Length;

    /// <summary>The material drawn for sub-mesh <paramref name="index"/> (the last one repeats), or null.</summary>
    public Material? MaterialForSubMesh(int index)
    {
        if (_materials.Length == 0) return null;
        return _materials[index < _materials.Length ? index : _materials.Length - 1];
    }

    private Material OwnMaterial(int index)
    {
        if (index >= _materials.Length) throw new ArgumentOutOfRangeException(nameof(index));
        if (_ownsMaterial[index] && _materials[index] is { } own) return own;
        Material? shared = _materials[index];
        Material copy = shared is null ? new Material("Default") : new Material(shared) { name = shared.name + " (Instance)" };
        _materials[index] = copy;
        _ownsMaterial[index] = true;
        return copy;
    }

    /// <summary>The drawn shape's box in world space; empty at the object's position when nothing is drawn.</summary>
    public abstract Bounds bounds { get; }

    internal override void OnAttachedLive()
    {
        if (gameObject.activeInHierarchy) RenderRegistry.Current.Add(this);
    }

    internal override void OnDetachedLive() => RenderRegistry.Current.Remove(this);

    internal override void OnActiveChanged(bool active)
    {
        if (active) RenderRegistry.Current.Add(this);
        else RenderRegistry.Current.Remove(this);
    }

    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        registryIndex = -1;
        BackendState = null;
    }

    protected internal override void OnCloned(Component original)
    {
        // The copy starts out sharing whatever the original drew with; its first .material read makes its own.
        _ownsMaterial = new bool[_materials.Length];
    }
}
