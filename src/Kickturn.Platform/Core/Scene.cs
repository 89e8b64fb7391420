namespace Kickturn.Platform;

/// <summary>A loaded scene: the objects built for one build index, and its physics world.</summary>
public sealed class Scene
{
    /// <summary>Build index of the holder of objects kept alive across loads.</summary>
    public const int KeepAliveIndex = -1;

    public int buildIndex { get; }
    public string name { get; }
    public bool isLoaded { get; internal set; } = true;

    /// <summary>The scene's own physics world; created on first use.</summary>
    public PhysicsWorld physics => _physics ??= new PhysicsWorld(this);
    internal PhysicsWorld? PhysicsIfCreated => _physics;
    private PhysicsWorld? _physics;

    /// <summary>Sky, ambient light and fog for this scene.</summary>
    public RenderSettingsData renderSettings { get; } = new();

    internal Scene(int buildIndex, string name)
    {
        this.buildIndex = buildIndex;
        this.name = name;
    }

    internal void DisposePhysics()
    {
        _physics?.Dispose();
        _physics = null;
    }

    public override string ToString() => $"Scene {buildIndex} \"{name}\"";
}
