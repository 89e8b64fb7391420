namespace Kickturn.Platform.Tests;

/// <summary>Shapes and a listening behaviour shared by the physics tests.</summary>
internal static class PhysicsFixtures
{
    /// <summary>
    /// A quarter pipe: the arc of a circle of <paramref name="radius"/> about the line y = radius, z = 0, from the
    /// bottom (0, 0, 0) up to vertical at z = radius, <paramref name="width"/> wide along x. Faces point at the
    /// circle's centre line (the riding side). Vertex (i, j) is angle step i, column j.
    /// </summary>
    public static Mesh QuarterPipe(float radius = 3f, int segments = 24, float width = 4f, int columns = 4)
    {
        var mesh = new Mesh { name = "quarter pipe" };
        var v = new Vector3[(segments + 1) * (columns + 1)];
        for (int i = 0; i <= segments; i++)
            for (int j = 0; j <= columns; j++)
                v[i * (columns + 1) + j] = ArcPoint(radius, segments, i, j * width / columns);
        var t = new List<int>();
        for (int i = 0; i < segments; i++)
        {
            for (int j = 0; j < columns; j++)
            {
                int a = i * (columns + 1) + j, b = a + 1, c = a + columns + 1, d = c + 1;
                // (a, c, b) and (c, d, b): (second − first) × (third − first) points at the centre line.
                t.AddRange(new[] { a, c, b, c, d, b });
            }
        }
        mesh.vertices = v;
        mesh.triangles = t.ToArray();
        mesh.MarkChanged();
        return mesh;
    }

    public static float StepAngle(int segments) => MathF.PI / 2f / segments;

    public static Vector3 ArcPoint(float radius, int segments, int i, float x)
    {
        float th = i * StepAngle(segments);
        return new Vector3(x, radius - radius * MathF.Cos(th), radius * MathF.Sin(th));
    }

    /// <summary>The analytic surface normal at angle <paramref name="theta"/> (towards the centre line).</summary>
    public static Vector3 ArcNormal(float theta) => new(0f, MathF.Cos(theta), -MathF.Sin(theta));

    public static GameObject StaticMesh(Mesh mesh, string name = "mesh", Vector3? position = null, Quaternion? rotation = null)
    {
        var go = new GameObject(name);
        go.transform.position = position ?? Vector3.zero;
        go.transform.rotation = rotation ?? Quaternion.identity;
        go.AddComponent<MeshCollider>().sharedMesh = mesh;
        return go;
    }

    public static GameObject Box(string name, Vector3 position, Vector3 size, int layer = 0, bool trigger = false)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = position;
        BoxCollider box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = trigger;
        return go;
    }

    public static Rigidbody Ball(string name, Vector3 position, float radius = 0.25f, bool gravity = true)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.AddComponent<SphereCollider>().radius = radius;
        Rigidbody rb = go.AddComponent<Rigidbody>();
        rb.useGravity = gravity;
        return rb;
    }

    /// <summary>A plane of two triangles, <paramref name="size"/> square, lying in the object's x-z plane, facing +y.</summary>
    public static Mesh Quad(float size)
    {
        float h = size / 2f;
        var mesh = new Mesh
        {
            name = "quad",
            vertices = new[] { new Vector3(-h, 0, -h), new Vector3(h, 0, -h), new Vector3(h, 0, h), new Vector3(-h, 0, h) },
            // (b − a) × (c − a) = +y for both.
            triangles = new[] { 0, 2, 1, 0, 3, 2 },
        };
        mesh.MarkChanged();
        return mesh;
    }
}

/// <summary>Counts what the physics world tells an object.</summary>
internal sealed class PhysicsListener : Behaviour
{
    public int enters, exits, collisions;
    public readonly List<Collider> entered = new(), exited = new();
    public Collider? lastCollisionCollider;
    public Vector3 lastCollisionNormal, lastRelativeVelocity, lastCollisionPoint;

    protected internal override void OnTriggerEnter(Collider other)
    {
        enters++;
        entered.Add(other);
    }

    protected internal override void OnTriggerExit(Collider other)
    {
        exits++;
        exited.Add(other);
    }

    protected internal override void OnCollisionEnter(Collision collision)
    {
        collisions++;
        lastCollisionCollider = collision.collider;
        lastCollisionNormal = collision.normal;
        lastRelativeVelocity = collision.relativeVelocity;
        lastCollisionPoint = collision.point;
    }
}
