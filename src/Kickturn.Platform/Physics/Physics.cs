namespace Kickturn.Platform;

/// <summary>
/// Physics settings and queries. Queries look at the active scene's world and, when it has bodies, the world of
/// the objects kept alive across loads. Like the classic engines, a query sees transforms as of the last step or
/// <see cref="SyncTransforms"/>; colliders added, removed or resized are seen at once.
/// </summary>
public static class Physics
{
    public const int IgnoreRaycastLayer = 2;
    /// <summary>Every layer but 2 ("Ignore Raycast").</summary>
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycastLayer);
    public const int AllLayers = ~0;

    public static Vector3 gravity
    {
        get => PhysicsSettings.Current.gravity;
        set
        {
            if (!JitterConversions.IsFinite(value))
            {
                Debug.LogWarning($"Physics.gravity {value} is not finite; ignored.");
                return;
            }
            PhysicsSettings.Current.gravity = value;
        }
    }

    /// <summary>Whether rays hit trigger colliders (true by default; layer masks keep them out).</summary>
    public static bool queriesHitTriggers
    {
        get => PhysicsSettings.Current.queriesHitTriggers;
        set => PhysicsSettings.Current.queriesHitTriggers = value;
    }

    /// <summary>Makes layers <paramref name="layer1"/> and <paramref name="layer2"/> pass through each other (or collide again).</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        if (!ValidLayer(layer1) || !ValidLayer(layer2))
        {
            Debug.LogWarning($"Physics.IgnoreLayerCollision({layer1}, {layer2}): layers are 0-31; ignored.");
            return;
        }
        PhysicsSettings.Current.SetLayersCollide(layer1, layer2, !ignore);
    }

    public static bool GetIgnoreLayerCollision(int layer1, int layer2)
        => ValidLayer(layer1) && ValidLayer(layer2) && !PhysicsSettings.Current.LayersCollide(layer1, layer2);

    private static bool ValidLayer(int layer) => layer is >= 0 and <= 31;

    /// <summary>Pushes every transform moved since the last step into the worlds now (then ray casts see them).</summary>
    public static void SyncTransforms()
    {
        Engine e = Engine.Require();
        e.ActiveScene.PhysicsIfCreated?.SyncTransforms();
        e.KeepAliveScene.PhysicsIfCreated?.SyncTransforms();
    }

    /// <summary>
    /// Pushes moved transforms into the worlds and sends the trigger enters and leaves they cause now, as a step
    /// would. For game code that moves a body in several steps within one frame: a volume the body passes through
    /// between two of them is met on the way rather than jumped over.
    /// </summary>
    public static void UpdateTriggers()
    {
        Engine e = Engine.Require();
        e.ActiveScene.PhysicsIfCreated?.UpdateTriggers();
        e.KeepAliveScene.PhysicsIfCreated?.UpdateTriggers();
    }

    // ---- Ray casts ----

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
        => Raycast(origin, direction, out _, maxDistance, layerMask);

    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
        => Raycast(ray.origin, ray.direction, out _, maxDistance, layerMask);

    public static bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
        => Raycast(ray.origin, ray.direction, out hitInfo, maxDistance, layerMask);

    /// <summary>The nearest collider on the ray within <paramref name="maxDistance"/> whose layer is in <paramref name="layerMask"/>.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        hitInfo = default;
        if (!CheckRay(origin, ref direction, maxDistance)) return false;
        Engine e = Engine.Require();
        bool found = false;
        float reach = maxDistance;
        PhysicsWorld? active = e.ActiveScene.PhysicsIfCreated;
        if (active is not null && active.Raycast(origin, direction, reach, layerMask, ref hitInfo))
        {
            found = true;
            reach = hitInfo.distance;
        }
        PhysicsWorld? kept = e.KeepAliveScene.PhysicsIfCreated;
        if (kept is not null && kept.HasContent)
        {
            RaycastHit other = default;
            if (kept.Raycast(origin, direction, reach, layerMask, ref other) && (!found || other.distance < hitInfo.distance))
            {
                hitInfo = other;
                found = true;
            }
        }
        return found;
    }

    /// <summary>Fills <paramref name="results"/> with the nearest hit of each collider on the ray, nearest first; returns how many.</summary>
    public static int RaycastNonAlloc(Ray ray, RaycastHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
        => RaycastNonAlloc(ray.origin, ray.direction, results, maxDistance, layerMask);

    public static int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        if (results is null || results.Length == 0 || !CheckRay(origin, ref direction, maxDistance)) return 0;
        Engine e = Engine.Require();
        int count = 0;
        PhysicsWorld? active = e.ActiveScene.PhysicsIfCreated;
        if (active is not null) count = active.RaycastAll(origin, direction, maxDistance, layerMask, results, count);
        PhysicsWorld? kept = e.KeepAliveScene.PhysicsIfCreated;
        if (kept is not null && kept.HasContent) count = kept.RaycastAll(origin, direction, maxDistance, layerMask, results, count);
        SortByDistance(results, count);
        return count;
    }

    /// <summary>Every collider on the ray, nearest first. Allocates: prefer <see cref="RaycastNonAlloc(Ray, RaycastHit[], float, int)"/> in the frame loop.</summary>
    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
        => RaycastAll(ray.origin, ray.direction, maxDistance, layerMask);

    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        var buffer = new RaycastHit[64];
        int n = RaycastNonAlloc(origin, direction, buffer, maxDistance, layerMask);
        return buffer[..n];
    }

    /// <summary>
    /// Sweeps a sphere of <paramref name="radius"/> from <paramref name="origin"/>; the hit is where it first
    /// touches (distance travelled, point on the collider). Colliders the sphere starts in are ignored.
    /// </summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        hitInfo = default;
        if (!(radius > 0f) || !float.IsFinite(radius))
        {
            Debug.LogWarning($"Physics.SphereCast: radius {radius} must be positive; no hit.");
            return false;
        }
        if (!CheckRay(origin, ref direction, maxDistance)) return false;
        // The sweep wants a finite reach.
        float reach = float.IsPositiveInfinity(maxDistance) ? 1e6f : maxDistance;
        Engine e = Engine.Require();
        bool found = false;
        PhysicsWorld? active = e.ActiveScene.PhysicsIfCreated;
        if (active is not null && active.SphereCast(origin, radius, direction, reach, layerMask, ref hitInfo))
        {
            found = true;
            reach = hitInfo.distance;
        }
        PhysicsWorld? kept = e.KeepAliveScene.PhysicsIfCreated;
        if (kept is not null && kept.HasContent)
        {
            RaycastHit other = default;
            if (kept.SphereCast(origin, radius, direction, reach, layerMask, ref other) && (!found || other.distance < hitInfo.distance))
            {
                hitInfo = other;
                found = true;
            }
        }
        return found;
    }

    public static bool SphereCast(Ray ray, float radius, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
        => SphereCast(ray.origin, radius, ray.direction, out hitInfo, maxDistance, layerMask);

    /// <summary>The nearest hit on the segment from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public static bool Linecast(Vector3 start, Vector3 end, out RaycastHit hitInfo, int layerMask = DefaultRaycastLayers)
    {
        Vector3 d = end - start;
        float length = d.magnitude;
        if (length <= 0f)
        {
            hitInfo = default;
            return false;
        }
        return Raycast(start, d / length, out hitInfo, length, layerMask);
    }

    public static bool Linecast(Vector3 start, Vector3 end, int layerMask = DefaultRaycastLayers) => Linecast(start, end, out _, layerMask);

    private static bool CheckRay(Vector3 origin, ref Vector3 direction, float maxDistance)
    {
        if (!(maxDistance >= 0f)) return false;
        float len = direction.magnitude;
        if (!JitterConversions.IsFinite(origin) || !float.IsFinite(len) || len < 1e-12f)
        {
            PhysicsSettings settings = PhysicsSettings.Current;
            if (!settings.warnedBadRay)
            {
                settings.warnedBadRay = true;
                Debug.LogWarning($"Physics ray from {origin} along {direction}: needs a finite origin and a non-zero direction; no hit (said once).");
            }
            return false;
        }
        direction /= len;
        return true;
    }

    private static void SortByDistance(RaycastHit[] hits, int count)
    {
        for (int i = 1; i < count; i++)
        {
            RaycastHit x = hits[i];
            int j = i - 1;
            while (j >= 0 && hits[j].distance > x.distance)
            {
                hits[j + 1] = hits[j];
                j--;
            }
            hits[j + 1] = x;
        }
    }
}
