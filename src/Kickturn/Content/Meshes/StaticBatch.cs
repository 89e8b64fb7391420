namespace Kickturn.Content.Meshes;

/// <summary>
/// Draws everything that never moves under a root as one mesh per material: the parts' sub-meshes are baked in
/// world space into batches and the parts' own renderers are switched off (their colliders stay as they are).
/// A park of forty pieces then costs a handful of draw calls instead of a hundred, and as few shadow draws.
/// </summary>
public static class StaticBatch
{
    /// <summary>Batches the renderers under <paramref name="root"/> that have no rigid body above them; returns the batch objects.</summary>
    public static List<GameObject> Combine(Transform root, string name)
    {
        var still = new List<MeshRenderer>();
        foreach (MeshRenderer r in root.gameObject.GetComponentsInChildren<MeshRenderer>())
            if (r.enabled && r.gameObject.GetComponentInParent<Rigidbody>() is null) still.Add(r);
        return Combine(still, root, name, out _);
    }

    /// <summary>
    /// Bakes <paramref name="renderers"/> into one batch per material and shadow setting, made children of
    /// <paramref name="parent"/> (or roots when it is null), and switches those renderers off; returns the batch
    /// objects. A renderer without a mesh, or scaled, keeps drawing itself and is left out of <paramref name="batched"/>.
    /// </summary>
    public static List<GameObject> Combine(IReadOnlyList<MeshRenderer> renderers, Transform? parent, string name, out List<MeshRenderer> batched)
    {
        // One batch per material and shadow setting, in the order first met.
        var groups = new Dictionary<(Material, bool), List<(Mesh, int, Vector3, Quaternion)>>();
        var order = new List<(Material material, bool casts)>();
        batched = new List<MeshRenderer>(renderers.Count);
        foreach (MeshRenderer r in renderers)
        {
            Mesh? mesh = r.GetComponent<MeshFilter>()?.sharedMesh;
            if (mesh is null || mesh.vertexCount == 0) continue;
            Transform t = r.transform;
            if (t.lossyScale != Vector3.one) continue;
            Material?[] materials = r.sharedMaterials;
            for (int s = 0; s < mesh.subMeshCount; s++)
            {
                Material? m = materials.Length == 0 ? null : materials[Math.Min(s, materials.Length - 1)];
                if (m is null) continue;
                var key = (m, r.castShadows);
                if (!groups.TryGetValue(key, out var list)) { groups[key] = list = new(); order.Add(key); }
                list.Add((mesh, s, t.position, t.rotation));
            }
            r.enabled = false;
            batched.Add(r);
        }
        var made = new List<GameObject>(order.Count);
        foreach ((Material m, bool casts) in order)
        {
            string label = $"{name} {m.name}{(casts ? "" : " (no shadows)")}";
            var go = new GameObject(label);
            if (parent is not null) go.transform.SetParent(parent, true);
            go.AddComponent<MeshFilter>().sharedMesh = MeshCombine.Bake(label, groups[(m, casts)]);
            MeshRenderer r = go.AddComponent<MeshRenderer>();
            r.sharedMaterial = m;
            r.castShadows = casts;
            made.Add(go);
        }
        return made;
    }
}
