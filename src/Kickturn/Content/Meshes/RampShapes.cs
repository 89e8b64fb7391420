namespace Kickturn.Content.Meshes;

/// <summary>
/// Skatepark shapes made by code. Each shape's local origin is the centre of its front bottom edge, it rises
/// toward +z, and x runs across it. Vertex colours darken low corners for cheap ambient occlusion.
/// </summary>
public static class RampShapes
{
    private static readonly Color Shade = new(0.62f, 0.62f, 0.64f);
    private static readonly Color Lit = Color.white;

    /// <summary>Flat ground of the given size centred on the origin, split into tiles so fog and light vary smoothly.</summary>
    public static Mesh Ground(float sizeX, float sizeZ, int tiles, float uvScale)
    {
        var b = new MeshBuilder { UvScale = uvScale };
        float tx = sizeX / tiles, tz = sizeZ / tiles;
        for (int i = 0; i < tiles; i++)
            for (int j = 0; j < tiles; j++)
            {
                float x0 = -sizeX / 2 + i * tx, z0 = -sizeZ / 2 + j * tz;
                b.AddQuad(new Vector3(x0, 0, z0), new Vector3(x0, 0, z0 + tz), new Vector3(x0 + tx, 0, z0 + tz), new Vector3(x0 + tx, 0, z0));
            }
        return b.ToMesh("Ground");
    }

    /// <summary>The height and depth reached by a transition of this radius at this height.</summary>
    public static (float angle, float depth) TransitionExtent(float radius, float height)
    {
        float h = MathF.Min(height, radius);
        float angle = MathF.Acos(1f - h / radius);
        return (angle, radius * MathF.Sin(angle));
    }

    /// <summary>
    /// A quarter pipe: a circular transition of <paramref name="radius"/> rising to <paramref name="height"/>
    /// (vertical at the top when height equals the radius), a flat deck behind it and a back wall.
    /// </summary>
    public static Mesh QuarterPipe(float radius, float height, float width, float deckDepth, int segments, float uvScale = 2f)
    {
        var b = new MeshBuilder { UvScale = uvScale };
        (float maxAngle, float depth) = TransitionExtent(radius, height);
        float h = MathF.Min(height, radius);
        float half = width / 2f;
        float back = depth + deckDepth;

        // Transition surface, smooth-shaded: normals point at the circle's centre (0, r) in the (z, y) plane.
        int first = b.VertexCount;
        for (int i = 0; i <= segments; i++)
        {
            float a = maxAngle * i / segments;
            float z = radius * MathF.Sin(a), y = radius * (1f - MathF.Cos(a));
            var n = new Vector3(0f, MathF.Cos(a), -MathF.Sin(a));
            Color c = Color.Lerp(Shade, Lit, i / (float)segments * 1.5f);
            float v = radius * a / uvScale;
            b.AddVertex(new Vector3(-half, y, z), n, new Vector2(-half / uvScale, v), c);
            b.AddVertex(new Vector3(half, y, z), n, new Vector2(half / uvScale, v), c);
        }
        for (int i = 0; i < segments; i++)
        {
            int l0 = first + i * 2, r0 = l0 + 1, l1 = l0 + 2, r1 = l0 + 3;
            b.AddTriangle(l0, l1, r1);
            b.AddTriangle(l0, r1, r0);
        }

        // Deck, back wall and the two sides.
        b.AddQuad(new Vector3(-half, h, depth), new Vector3(-half, h, back), new Vector3(half, h, back), new Vector3(half, h, depth));
        b.AddQuad(new Vector3(half, 0, back), new Vector3(half, h, back), new Vector3(-half, h, back), new Vector3(-half, 0, back), Shade, Lit);
        var side = new List<Vector3>(segments + 4);
        foreach (float sx in new[] { -half, half })
        {
            side.Clear();
            side.Add(new Vector3(sx, 0, back));
            for (int i = 0; i <= segments; i++)
            {
                float a = maxAngle * i / segments;
                side.Add(new Vector3(sx, radius * (1f - MathF.Cos(a)), radius * MathF.Sin(a)));
            }
            side.Add(new Vector3(sx, h, back));
            // Fan from the bottom back corner: it sees the whole outline (the region under the curve is star-shaped from there).
            b.AddPolygonFacing(side, new Vector3(sx, 0, 0), Shade);
        }
        return b.ToMesh("QuarterPipe");
    }

    /// <summary>The metal pipe along a quarter pipe's top edge.</summary>
    public static Mesh Coping(float radius, float height, float width, float pipeRadius = 0.06f)
    {
        (_, float depth) = TransitionExtent(radius, height);
        var b = new MeshBuilder();
        b.AddCylinderX(new Vector3(-width / 2f, MathF.Min(height, radius) - pipeRadius * 0.5f, depth), width, pipeRadius, 10, Color.white);
        return b.ToMesh("Coping");
    }

    /// <summary>A flat bank (wedge) rising from the front edge to <paramref name="height"/> over <paramref name="length"/>.</summary>
    public static Mesh Bank(float length, float height, float width, float uvScale = 2f)
    {
        var b = new MeshBuilder { UvScale = uvScale };
        float half = width / 2f;
        var fl = new Vector3(-half, 0, 0);
        var fr = new Vector3(half, 0, 0);
        var tl = new Vector3(-half, height, length);
        var tr = new Vector3(half, height, length);
        var bl = new Vector3(-half, 0, length);
        var br = new Vector3(half, 0, length);
        b.AddQuad(fl, tl, tr, fr, Shade, Lit);
        b.AddQuad(br, tr, tl, bl, Shade, Lit);
        b.AddPolygonFacing(new[] { fl, bl, tl }, Vector3.left, Shade);
        b.AddPolygonFacing(new[] { fr, br, tr }, Vector3.right, Shade);
        return b.ToMesh("Bank");
    }

    /// <summary>A box resting on the ground (ledges, boxes, walls).</summary>
    public static Mesh Block(Vector3 size, float uvScale = 1f)
    {
        var b = new MeshBuilder { UvScale = uvScale };
        b.AddBox(new Vector3(0, size.y / 2f, 0), size, Shade, Lit);
        return b.ToMesh("Block");
    }
}
