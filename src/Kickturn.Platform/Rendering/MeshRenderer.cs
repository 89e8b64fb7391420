namespace Kickturn.Platform;

/// <summary>Draws the mesh of the <see cref="MeshFilter"/> on the same object with the world transform.</summary>
public sealed class MeshRenderer : Renderer
{
    private MeshFilter? _filter;

    /// <summary>The mesh to draw, or null when the object has no filter or the filter no mesh.</summary>
    public Mesh? DrawnMesh
    {
        get
        {
            if (_filter is null || _filter.IsDestroyed) _filter = gameObject.GetComponent<MeshFilter>();
            return _filter?.sharedMesh;
        }
    }

    public override Bounds bounds
    {
        get
        {
            Mesh? m = DrawnMesh;
            if (m is null || m.vertexCount == 0) return new Bounds(transform.position, Vector3.zero);
            return WorldBounds.Of(m.bounds, transform);
        }
    }

    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        _filter = null;
    }
}
