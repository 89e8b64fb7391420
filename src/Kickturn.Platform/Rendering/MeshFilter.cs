namespace Kickturn.Platform;

/// <summary>Holds the mesh a <see cref="MeshRenderer"/> on the same object draws.</summary>
public sealed class MeshFilter : Component
{
    private Mesh? _mesh;
    private bool _ownsMesh;

    /// <summary>The mesh asset itself, shared with every filter that uses it.</summary>
    public Mesh? sharedMesh
    {
        get => _mesh;
        set { _mesh = value; _ownsMesh = false; }
    }

    /// <summary>This filter's own copy of its mesh, made on first use, so editing it leaves the asset alone.</summary>
    public Mesh mesh
    {
        get
        {
            if (_ownsMesh && _mesh is not null) return _mesh;
            _mesh = _mesh is null ? new Mesh() : _mesh.Copy();
            _ownsMesh = true;
            return _mesh;
        }
        set { _mesh = value; _ownsMesh = true; }
    }

    protected internal override void OnCloned(Component original) => _ownsMesh = false;
}
