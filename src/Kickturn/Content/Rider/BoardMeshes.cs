using Kickturn.Content.Meshes;

namespace Kickturn.Content.Rider;

/// <summary>
/// The skateboard in the board bone's space: origin at the middle of the deck's top, nose toward +z. A deck
/// with kicked nose and tail and a little concave, grip on top, the design face underneath, two trucks and four
/// wheels touching the ground at y = −<see cref="RiderRig.DeckTop"/>.
/// </summary>
public static class BoardMeshes
{
    public const float Length = 0.8f, Width = 0.205f, Thickness = 0.012f;
    /// <summary>Where the kicks start bending up, from the middle.</summary>
    public const float KickStart = 0.245f;
    public const float KickAngle = 19f;
    public const float Concave = 0.006f;
    public const float TruckZ = 0.18f;
    public const float WheelRadius = 0.027f, WheelWidth = 0.032f, AxleHalf = 0.104f;

    private const int Stations = 15, Columns = 7;
    private static readonly Color Lit = Color.white;
    private static readonly Color Shade = new(0.72f, 0.72f, 0.75f);
    private static readonly Color Deep = new(0.5f, 0.5f, 0.55f);

    /// <summary>
    /// The outline and kicks of one deck. <see cref="Street"/> is the deck the riding code measures (pop, tail,
    /// the rag doll's board); the others differ only in looks, on the same trucks.
    /// </summary>
    public readonly record struct DeckShape(float length, float width, float noseKick, float tailKick, float noseRound, float tailRound, float noseWidth);

    public static readonly DeckShape Street = new(Length, Width, KickAngle, KickAngle, 0.1f, 0.1f, 1f);
    public static readonly DeckShape Cruiser = new(0.76f, 0.225f, 6f, 10f, 0.14f, 0.12f, 1f);
    /// <summary>Wide at the back, narrowing to a pointed nose, with only the tail kicked.</summary>
    public static readonly DeckShape Oldschool = new(0.8f, 0.245f, 3f, 21f, 0.2f, 0.07f, 0.7f);

    /// <summary>The deck shapes in the order of the board shape items.</summary>
    public static readonly IReadOnlyList<DeckShape> Shapes = [Street, Cruiser, Oldschool];

    /// <summary>Height of the deck's top above its middle at <paramref name="z"/> along and <paramref name="x"/> across.</summary>
    public static float TopHeight(float x, float z) => TopHeight(Street, x, z);

    private static float TopHeight(DeckShape d, float x, float z)
    {
        float k = MathF.Max(0f, MathF.Abs(z) - KickStart);
        // A short round bend into a straight kick.
        const float bend = 0.05f;
        float tan = MathF.Tan((z > 0f ? d.noseKick : d.tailKick) * Mathf.Deg2Rad);
        float rise = k < bend ? tan * k * k / (2f * bend) : tan * (k - bend * 0.5f);
        float u = Mathf.Clamp(x / (d.width * 0.5f), -1f, 1f);
        return rise + Concave * u * u * (1f - MathF.Min(1f, k / 0.06f) * 0.7f);
    }

    /// <summary>Half the deck's width at <paramref name="z"/>: parallel in the middle, round at the ends.</summary>
    public static float HalfWidth(float z) => HalfWidth(Street, z);

    private static float HalfWidth(DeckShape d, float z)
    {
        float round = z > 0f ? d.noseRound : d.tailRound;
        float straight = d.length * 0.5f - round;
        float a = MathF.Abs(z);
        // A narrower nose tapers in from the middle.
        float half = d.width * 0.5f * (z > 0f ? 1f - (1f - d.noseWidth) * MathF.Min(1f, a / straight) : 1f);
        if (a <= straight) return half;
        float t = MathF.Min(1f, (a - straight) / round);
        return half * MathF.Sqrt(MathF.Max(0f, 1f - t * t));
    }

    /// <summary>The local point of the tail's end on its underside (the part that strikes the ground in a pop).</summary>
    public static Vector3 TailTip => new(0f, TopHeight(0f, -Length * 0.5f + 0.02f) - Thickness, -Length * 0.5f + 0.02f);

    /// <summary>Where a wheel meets the ground, at the back (<paramref name="sign"/> −1) or front (+1).</summary>
    public static Vector3 WheelContact(float sign) => new(0f, -RiderRig.DeckTop, sign * TruckZ);

    /// <summary>The deck of one shape, as pieces of a board shape part (grip on top, the design underneath, the plies round).</summary>
    internal static void BuildDeck(RiderBody.PartBuilder p, RiderMaterials m, DeckShape shape, string name)
    {
        p.Piece("Grip", RiderNames.Board, Deck(shape, DeckFace.Top, name), m.grip);
        p.Piece("Design", RiderNames.Board, Deck(shape, DeckFace.Bottom, name), m.deckDesign);
        p.Piece("Plies", RiderNames.Board, Deck(shape, DeckFace.Edge, name), m.plies);
    }

    /// <summary>Builds the trucks and wheels under <paramref name="board"/> (the deck belongs to the shapes).</summary>
    public static void Build(Transform board, RiderMaterials m)
    {
        Mesh truck = Truck();
        Mesh wheel = Wheel();
        foreach (float s in new[] { -1f, 1f })
        {
            Transform t = Piece(board, s > 0 ? "TruckFront" : "TruckBack", truck, m.metal);
            t.localPosition = new Vector3(0f, 0f, s * TruckZ);
            // Trucks face their kingpins inward, toward the middle of the board.
            t.localRotation = s > 0 ? Quaternion.identity : Quaternion.Euler(0f, 180f, 0f);
            foreach (float x in new[] { -1f, 1f })
            {
                Transform w = Piece(board, $"Wheel{(s > 0 ? "Front" : "Back")}{(x > 0 ? "R" : "L")}", wheel, m.wheels);
                w.localPosition = new Vector3(x * (AxleHalf - WheelWidth * 0.5f + 0.002f), -RiderRig.DeckTop + WheelRadius, s * TruckZ);
            }
        }
    }

    private static Transform Piece(Transform board, string name, Mesh mesh, Material material)
    {
        var go = GameObject.CreateTemplate("Board:" + name);
        go.transform.SetParent(board, false);
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        return go.transform;
    }

    private enum DeckFace { Top, Bottom, Edge }

    private static float StationZ(DeckShape d, int i)
    {
        // Denser toward the kicks, so the bend reads; the last station stops short of a zero width.
        float u = -1f + 2f * i / (Stations - 1);
        float s = MathF.Sign(u) * (1f - MathF.Pow(1f - MathF.Abs(u), 1.6f));
        return s * (d.length * 0.5f - 0.006f);
    }

    private static Vector3 DeckPoint(DeckShape d, int i, int j, bool top)
    {
        float z = StationZ(d, i);
        float x = HalfWidth(d, z) * (-1f + 2f * j / (Columns - 1));
        float y = TopHeight(d, x, z) - (top ? 0f : Thickness);
        return new Vector3(x, y, z);
    }

    private static Mesh Deck(DeckShape shape, DeckFace face, string name)
    {
        Vector3 DeckPoint(int i, int j, bool top) => BoardMeshes.DeckPoint(shape, i, j, top);
        var b = new MeshBuilder();
        if (face == DeckFace.Edge)
        {
            // The plies round the outline: the deck's first and last columns, top to bottom.
            var rim = new List<(int i, int j)>();
            for (int i = 0; i < Stations; i++) rim.Add((i, Columns - 1));
            for (int j = Columns - 1; j >= 0; j--) rim.Add((Stations - 1, j));
            for (int i = Stations - 1; i >= 0; i--) rim.Add((i, 0));
            for (int j = 0; j < Columns; j++) rim.Add((0, j));
            for (int k = 0; k + 1 < rim.Count; k++)
            {
                (int i0, int j0) = rim[k];
                (int i1, int j1) = rim[k + 1];
                Vector3 a = DeckPoint(i0, j0, true), c = DeckPoint(i1, j1, true);
                Vector3 a2 = DeckPoint(i0, j0, false), c2 = DeckPoint(i1, j1, false);
                if ((a - c).sqrMagnitude < 1e-10f) continue;
                Vector3 mid = (a + c) * 0.5f;
                Vector3 outward = new Vector3(mid.x, 0f, mid.z * 0.25f);
                b.AddPolygonFacing(new[] { a2, a, c, c2 }, outward, Lit);
            }
            return Smooth(b.ToMesh(name + "Plies"), false);
        }

        bool top = face == DeckFace.Top;
        int first = b.VertexCount;
        for (int i = 0; i < Stations; i++)
            for (int j = 0; j < Columns; j++)
            {
                Vector3 p = DeckPoint(i, j, top);
                float u = j / (float)(Columns - 1), v = i / (float)(Stations - 1);
                // Underneath, shade toward the trucks where the hangers keep the light off.
                float nearTruck = 1f - Mathf.Clamp01(MathF.Abs(MathF.Abs(p.z) - TruckZ) / 0.09f);
                Color c = top ? Color.Lerp(Lit, Shade, MathF.Abs(u - 0.5f) * 0.6f) : Color.Lerp(Lit, Deep, nearTruck * 0.6f);
                b.AddVertex(p, top ? Vector3.up : Vector3.down, top ? new Vector2(p.x * 4f, p.z * 4f) : new Vector2(u, v), c);
            }
        for (int i = 0; i + 1 < Stations; i++)
            for (int j = 0; j + 1 < Columns; j++)
            {
                int a = first + i * Columns + j, bb = a + 1, c = a + Columns, d = c + 1;
                // Seen from above, going +z then +x turns clockwise: (c − a) × (bb − a) points up.
                if (top) { b.AddTriangle(a, c, d); b.AddTriangle(a, d, bb); }
                else { b.AddTriangle(a, d, c); b.AddTriangle(a, bb, d); }
            }
        return Smooth(b.ToMesh(name + (top ? "Grip" : "Design")), true);
    }

    private static Mesh Smooth(Mesh m, bool recalculate)
    {
        if (recalculate) m.RecalculateNormals();
        return m;
    }

    private static Mesh Truck()
    {
        var b = new MeshBuilder();
        float deckBottom = -Thickness;
        // Baseplate under the deck, the pivot block, the hanger and the axle; the kingpin points inward (−z).
        b.AddBox(new Vector3(0f, deckBottom - 0.005f, 0f), new Vector3(0.065f, 0.01f, 0.085f), Shade, Lit);
        b.AddTaperedBox(new Vector3(0f, deckBottom - 0.024f, -0.004f), new Vector2(0.03f, 0.03f), new Vector2(0.045f, 0.05f), 0.03f, Shade, Lit);
        float axleY = -RiderRig.DeckTop + WheelRadius;
        b.AddTaperedBox(new Vector3(0f, axleY + 0.012f, 0.0f), new Vector2(0.11f, 0.026f), new Vector2(0.07f, 0.03f), 0.034f, Deep, Lit);
        // The bushing between baseplate and hanger, darker.
        b.AddBox(new Vector3(0f, deckBottom - 0.03f, -0.03f), new Vector3(0.026f, 0.022f, 0.024f), Deep, Shade);
        // The axle, with rounded ends (flat caps this thin have no usable normal).
        float axle = AxleHalf + 0.004f;
        b.AddLoft(new[]
        {
            new LoftRing(-axle - 0.003f, 0f, Lit), new LoftRing(-axle, 0.0045f, Lit),
            new LoftRing(axle, 0.0045f, Lit), new LoftRing(axle + 0.003f, 0f, Lit),
        }, 8, LoftFrame.Along(new Vector3(0f, axleY, 0f), Vector3.right, Vector3.up));
        return b.ToMesh("Truck");
    }

    private static Mesh Wheel()
    {
        var b = new MeshBuilder();
        b.AddWheelX(Vector3.zero, WheelRadius, WheelWidth, 0.009f, 16, Lit, Shade);
        // The bearing's core, dark, on both faces.
        b.AddWheelX(Vector3.zero, WheelRadius * 0.42f, WheelWidth + 0.002f, 0.001f, 10, Deep, Deep);
        return b.ToMesh("Wheel");
    }
}
