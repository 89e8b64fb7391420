namespace Kickturn.Platform;

/// <summary>Position, rotation and scale of a game object relative to its parent.</summary>
public sealed class Transform : Component
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.identity;
    private Vector3 _localScale = Vector3.one;
    private Transform? _parent;
    private readonly List<Transform> _children = new(2);

    /// <summary>Bumped on every local change; world changes show as a changed <see cref="WorldVersion"/>.</summary>
    internal int localVersion;

    /// <summary>
    /// The physics world with a static body on this transform or below it, told when this transform changes, so
    /// that the world looks for moved static bodies only after something moved one (none cost a step otherwise).
    /// </summary>
    internal PhysicsWorld? staticWatcher;

    public Transform? parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            Transform t = this;
            while (t._parent is not null) t = t._parent;
            return t;
        }
    }

    public int childCount => _children.Count;
    public Transform GetChild(int index) => _children[index];

    public Vector3 localPosition { get => _localPosition; set { _localPosition = value; Changed(); } }
    public Quaternion localRotation { get => _localRotation; set { _localRotation = Quaternion.Normalize(value); Changed(); } }
    public Vector3 localScale { get => _localScale; set { _localScale = value; Changed(); } }

    private void Changed()
    {
        localVersion++;
        staticWatcher?.StaticsMayHaveMoved();
    }

    /// <summary>Tells the watching physics world that this transform's objects may have left its scene.</summary>
    internal void LeavingScene() => staticWatcher?.StaticsMayHaveMoved();

    public Vector3 localEulerAngles
    {
        get => _localRotation.eulerAngles;
        set => localRotation = Quaternion.Euler(value);
    }

    public Vector3 position
    {
        get => _parent is null ? _localPosition : _parent.TransformPoint(_localPosition);
        set => localPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        get => _parent is null ? _localRotation : _parent.rotation * _localRotation;
        set => localRotation = _parent is null ? value : Quaternion.Inverse(_parent.rotation) * value;
    }

    public Vector3 eulerAngles
    {
        get => rotation.eulerAngles;
        set => rotation = Quaternion.Euler(value);
    }

    /// <summary>World scale as the product of local scales (no skew).</summary>
    public Vector3 lossyScale => _parent is null ? _localScale : Vector3.Scale(_parent.lossyScale, _localScale);

    public Vector3 forward
    {
        get => rotation * Vector3.forward;
        set => rotation = Quaternion.LookRotation(value, Vector3.up);
    }

    public Vector3 right
    {
        get => rotation * Vector3.right;
        set => rotation = Quaternion.FromToRotation(Vector3.right, value);
    }

    public Vector3 up
    {
        get => rotation * Vector3.up;
        set => rotation = Quaternion.FromToRotation(Vector3.up, value);
    }

    /// <summary>Sum of the local versions up the chain: changes whenever this object moves in the world.</summary>
    public int WorldVersion
    {
        get
        {
            int v = 0;
            for (Transform? t = this; t is not null; t = t._parent) v += t.localVersion;
            return v;
        }
    }

    public void SetPositionAndRotation(Vector3 pos, Quaternion rot)
    {
        position = pos;
        rotation = rot;
    }

    /// <summary>A local point in world space: each level's scale, turn and offset in turn, up to the root.</summary>
    public Vector3 TransformPoint(Vector3 p)
    {
        // Level by level: one product of a turn and a product of scales is wrong when a turned child sits
        // under a non-uniformly scaled parent.
        for (Transform? t = this; t is not null; t = t._parent)
            p = t._localPosition + t._localRotation * Vector3.Scale(t._localScale, p);
        return p;
    }

    /// <summary>A world point in local space; undoes <see cref="TransformPoint"/> from the root down.</summary>
    public Vector3 InverseTransformPoint(Vector3 p)
    {
        Vector3 inParent = _parent is null ? p : _parent.InverseTransformPoint(p);
        Vector3 local = Quaternion.Inverse(_localRotation) * (inParent - _localPosition);
        return new Vector3(SafeDiv(local.x, _localScale.x), SafeDiv(local.y, _localScale.y), SafeDiv(local.z, _localScale.z));
    }

    public Vector3 TransformDirection(Vector3 d) => rotation * d;
    public Vector3 InverseTransformDirection(Vector3 d) => Quaternion.Inverse(rotation) * d;

    /// <summary>A local offset in world space: scaled and turned like a point, but not moved.</summary>
    public Vector3 TransformVector(Vector3 v)
    {
        for (Transform? t = this; t is not null; t = t._parent)
            v = t._localRotation * Vector3.Scale(t._localScale, v);
        return v;
    }

    private static float SafeDiv(float a, float b) => b == 0f ? 0f : a / b;

    /// <summary>Moves by <paramref name="translation"/> in the object's own axes (Self) or the world's.</summary>
    public void Translate(Vector3 translation, Space relativeTo = Space.Self)
    {
        if (relativeTo == Space.Self) position += rotation * translation;
        else position += translation;
    }

    public void Translate(float x, float y, float z, Space relativeTo = Space.Self) => Translate(new Vector3(x, y, z), relativeTo);

    /// <summary>Turns by Euler angles: in own frame rot·Euler, in world frame rot' = Euler·rot.</summary>
    public void Rotate(Vector3 eulers, Space relativeTo = Space.Self)
    {
        Quaternion q = Quaternion.Euler(eulers);
        if (relativeTo == Space.Self) localRotation = _localRotation * q;
        else rotation = q * rotation;
    }

    public void Rotate(float x, float y, float z, Space relativeTo = Space.Self) => Rotate(new Vector3(x, y, z), relativeTo);

    /// <summary>Turns by <paramref name="angle"/> degrees about an axis given in own (Self) or world axes.</summary>
    public void Rotate(Vector3 axis, float angle, Space relativeTo = Space.Self)
    {
        if (relativeTo == Space.Self) localRotation = _localRotation * Quaternion.AngleAxis(angle, axis);
        else rotation = Quaternion.AngleAxis(angle, axis) * rotation;
    }

    /// <summary>Turns about a world axis through a world point, moving and rotating the object.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float angle)
    {
        Quaternion q = Quaternion.AngleAxis(angle, axis);
        position = point + q * (position - point);
        rotation = q * rotation;
    }

    public void LookAt(Vector3 worldPosition) => LookAt(worldPosition, Vector3.up);

    public void LookAt(Vector3 worldPosition, Vector3 worldUp)
    {
        Vector3 d = worldPosition - position;
        if (d.sqrMagnitude < 1e-12f) return;
        rotation = Quaternion.LookRotation(d, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.position, Vector3.up);

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == _parent) return;
        for (Transform? t = newParent; t is not null; t = t._parent)
            if (t == this) throw new InvalidOperationException("A transform cannot become its own ancestor.");

        Vector3 pos = position;
        Quaternion rot = rotation;
        Vector3 scale = lossyScale;
        bool wasActive = gameObject.activeInHierarchy;

        Engine.Current?.OnReparent(this, _parent, newParent);
        _parent?._children.Remove(this);
        _parent = newParent;
        newParent?._children.Add(this);

        if (worldPositionStays)
        {
            position = pos;
            rotation = rot;
            Vector3 ps = newParent?.lossyScale ?? Vector3.one;
            localScale = new Vector3(SafeDiv(scale.x, ps.x), SafeDiv(scale.y, ps.y), SafeDiv(scale.z, ps.z));
        }
        Changed();
        if (gameObject.scene is not null && wasActive != gameObject.activeInHierarchy)
            NotifyActive(gameObject, gameObject.activeInHierarchy);
    }

    private static void NotifyActive(GameObject go, bool active)
    {
        foreach (Component c in go.Components) c.OnActiveChanged(active);
        for (int i = 0; i < go.transform.childCount; i++)
        {
            GameObject child = go.transform.GetChild(i).gameObject;
            if (child.activeSelf) NotifyActive(child, active);
        }
    }

    public void DetachChildren()
    {
        while (_children.Count > 0) _children[^1].SetParent(null, true);
    }

    /// <summary>A descendant by child path "a/b/c" (inactive ones included); null when the path breaks.</summary>
    public Transform? Find(string path)
    {
        Transform current = this;
        int start = 0;
        while (start <= path.Length)
        {
            int slash = path.IndexOf('/', start);
            int end = slash < 0 ? path.Length : slash;
            ReadOnlySpan<char> part = path.AsSpan(start, end - start);
            Transform? next = null;
            foreach (Transform child in current._children)
            {
                if (part.SequenceEqual(child.gameObject.name)) { next = child; break; }
            }
            if (next is null) return null;
            current = next;
            if (slash < 0) return current;
            start = slash + 1;
        }
        return current;
    }

    public bool IsChildOf(Transform other)
    {
        for (Transform? t = this; t is not null; t = t._parent)
            if (t == other) return true;
        return false;
    }

    internal void CopyLocalFrom(Transform other)
    {
        _localPosition = other._localPosition;
        _localRotation = other._localRotation;
        _localScale = other._localScale;
        Changed();
    }

    internal void RemoveChildForDestroy(Transform child) => _children.Remove(child);

    internal void SetParentRaw(Transform newParent) => newParent.AttachChildRaw(this);

    internal void AttachChildRaw(Transform child)
    {
        child._parent = this;
        _children.Add(child);
    }
}
