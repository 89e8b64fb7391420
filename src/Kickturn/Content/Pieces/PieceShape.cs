using System.Collections.Concurrent;
using Kickturn.Content.Meshes;

namespace Kickturn.Content.Pieces;

/// <summary>
/// A shape a piece is made of, described by its measurements. Within an engine equal shapes share one mesh (and
/// so one collision mesh). Local frame: origin at the centre of the front bottom edge, rising toward +z, x across.
/// </summary>
public abstract record PieceShape
{
    // Each shape is made once per process; each engine draws and collides with copies of its own.
    private static readonly ConcurrentDictionary<PieceShape, Mesh> s_made = new();
    private static readonly PerEngineCache<ConcurrentDictionary<PieceShape, Mesh>> s_meshes = new(() => new());

    /// <summary>The current engine's mesh for this shape, made on first use.</summary>
    public Mesh Mesh => s_meshes.Get().GetOrAdd(this, static s => s_made.GetOrAdd(s, static m => m.CreateMesh()).Copy());

    protected abstract Mesh CreateMesh();

    /// <summary>Height of the top surface above (x, z) in the shape's frame, or null where there is none.</summary>
    public abstract float? SurfaceHeight(float x, float z);
}

/// <summary>A solid extruded from a side profile: sub-mesh 0 the riding surface, sub-mesh 1 the body.</summary>
public abstract record ProfileShape(float Width) : PieceShape
{
    public abstract RampProfile Profile { get; }

    protected override Mesh CreateMesh() => ProfileMesh.Build(GetType().Name.Replace("Shape", ""), Profile, Width);

    public override float? SurfaceHeight(float x, float z) => MathF.Abs(x) <= Width / 2f ? Profile.HeightAt(z) : null;

    /// <summary>How far the shape reaches back from its front edge.</summary>
    public float Depth => Profile.BackZ - Profile.FrontZ;
}

/// <summary>A quarter pipe; taller than its radius it goes on vertically (vert).</summary>
public sealed record TransitionShape(float Radius, float Height, float Width, float Deck, int Segments = 24) : ProfileShape(Width)
{
    public override RampProfile Profile => RampProfile.Transition(Radius, Height, Deck, Segments);

    /// <summary>Depth of the curved face; the lip sits at this z.</summary>
    public float FaceDepth => RampProfile.TransitionDepth(Radius, Height);
}

public sealed record BankShape(float Length, float Height, float Width, float Deck) : ProfileShape(Width)
{
    public override RampProfile Profile => RampProfile.Bank(Length, Height, Deck);
}

public sealed record KickerShape(float Radius, float Height, float Width, float Deck) : ProfileShape(Width)
{
    public override RampProfile Profile => RampProfile.Kicker(Radius, Height, Deck, 12);
}

public sealed record FunboxShape(float BankLength, float Height, float TopLength, float Width) : ProfileShape(Width)
{
    public override RampProfile Profile => RampProfile.Funbox(BankLength, Height, TopLength);
}

/// <summary>A block: ledges, boxes, decks and walls.</summary>
public sealed record BlockShape(float Width, float Length, float Height) : ProfileShape(Width)
{
    public override RampProfile Profile => RampProfile.Block(Length, Height);
}

public sealed record StairsShape(int Steps, float Rise, float Run, float Landing, float Width) : ProfileShape(Width)
{
    public override RampProfile Profile => RampProfile.Stairs(Steps, Rise, Run, Landing);
}

/// <summary>A flat ground tile centred on the origin.</summary>
public sealed record TileShape(float SizeX, float SizeZ, int Tiles = 1, float UvScale = 4f) : PieceShape
{
    protected override Mesh CreateMesh() => RampShapes.Ground(SizeX, SizeZ, Tiles, UvScale);

    public override float? SurfaceHeight(float x, float z) => MathF.Abs(x) <= SizeX / 2f && MathF.Abs(z) <= SizeZ / 2f ? 0f : null;
}

/// <summary>A pipe along x centred on the origin (copings, rails).</summary>
public sealed record PipeShape(float Length, float Radius) : PieceShape
{
    protected override Mesh CreateMesh()
    {
        var b = new MeshBuilder();
        b.AddCylinderX(new Vector3(-Length / 2f, 0f, 0f), Length, Radius, 12, Color.white);
        return b.ToMesh("Pipe");
    }

    public override float? SurfaceHeight(float x, float z) => null;
}

/// <summary>A traffic cone: a square foot and a tapered body.</summary>
public sealed record ConeShape(float Radius, float Height) : PieceShape
{
    protected override Mesh CreateMesh()
    {
        Mesh body = LatheMesh.Build("ConeBody", new[]
        {
            new Vector2(Radius * 0.92f, 0.04f), new Vector2(Radius * 0.15f, Height), new Vector2(0f, Height),
        }, 16, new Color(0.8f, 0.8f, 0.8f), Color.white);
        var foot = new MeshBuilder();
        foot.AddBox(new Vector3(0f, 0.02f, 0f), new Vector3(Radius * 2.2f, 0.04f, Radius * 2.2f), new Color(0.6f, 0.6f, 0.6f), new Color(0.85f, 0.85f, 0.85f));
        return MeshCombine.Bake("Cone", new[] { (body, 0, Vector3.zero, Quaternion.identity), (foot.ToMesh("Foot"), 0, Vector3.zero, Quaternion.identity) });
    }

    public override float? SurfaceHeight(float x, float z) => null;
}

/// <summary>A round bin with a rim and a lid.</summary>
public sealed record CanShape(float Radius, float Height) : PieceShape
{
    protected override Mesh CreateMesh() => LatheMesh.Build("Can", new[]
    {
        new Vector2(0f, 0f), new Vector2(Radius * 0.9f, 0f), new Vector2(Radius, Height * 0.9f),
        new Vector2(Radius * 1.06f, Height * 0.92f), new Vector2(Radius * 1.06f, Height * 0.97f), new Vector2(Radius * 0.9f, Height),
    }, 18, new Color(0.65f, 0.65f, 0.65f), Color.white);

    public override float? SurfaceHeight(float x, float z) => null;
}

/// <summary>A box standing on the ground, centred on the origin (crates).</summary>
public sealed record CrateShape(float X, float Y, float Z) : PieceShape
{
    protected override Mesh CreateMesh() => RampShapes.Block(new Vector3(X, Y, Z), 0.6f);

    public override float? SurfaceHeight(float x, float z) => MathF.Abs(x) <= X / 2f && MathF.Abs(z) <= Z / 2f ? Y : null;
}

/// <summary>A metal railing along x centred on the origin: square posts, a top rail and a middle rail.</summary>
public sealed record RailingShape(float Length, float Height) : PieceShape
{
    public const float PostSize = 0.05f, RailRadius = 0.025f;

    protected override Mesh CreateMesh()
    {
        var b = new MeshBuilder();
        int spans = Math.Max(1, (int)MathF.Round(Length / 1.6f));
        float half = Length / 2f - PostSize / 2f;
        for (int i = 0; i <= spans; i++)
        {
            float x = -half + 2f * half * i / spans;
            b.AddBox(new Vector3(x, Height / 2f, 0f), new Vector3(PostSize, Height, PostSize), new Color(0.75f, 0.75f, 0.75f), Color.white);
        }
        b.AddCylinderX(new Vector3(-Length / 2f, Height, 0f), Length, RailRadius, 10, Color.white);
        b.AddCylinderX(new Vector3(-Length / 2f, Height * 0.5f, 0f), Length, RailRadius * 0.8f, 8, Color.white);
        return b.ToMesh("Railing");
    }

    public override float? SurfaceHeight(float x, float z) => null;
}

/// <summary>
/// An inside corner joining two transitions at a right angle (see <see cref="CornerMesh"/>). Local frame: the
/// corner of the two feet at the origin, the solid filling x, z ∈ [0, depth].
/// </summary>
public sealed record CornerTransitionShape(float Radius, float Height, float Deck, int Segments = 24) : PieceShape
{
    public RampProfile Profile => RampProfile.Transition(Radius, Height, Deck, 16);

    public float FaceDepth => RampProfile.TransitionDepth(Radius, Height);

    public float Depth => FaceDepth + Deck;

    protected override Mesh CreateMesh() => CornerMesh.Build("CornerTransition", Profile, Segments);

    public override float? SurfaceHeight(float x, float z) => CornerMesh.HeightAt(Profile, Segments, x, z);
}

/// <summary>A pipe bent round a vertical axis at the origin: <paramref name="Bend"/> radius, from angle 0 (+x) a quarter round to +z.</summary>
public sealed record ArcPipeShape(float Bend, float Radius, int Segments = 24) : PieceShape
{
    protected override Mesh CreateMesh()
    {
        var b = new MeshBuilder();
        const int around = 10;
        int first = b.VertexCount;
        for (int j = 0; j <= Segments; j++)
        {
            float a = MathF.PI / 2f * j / Segments;
            var radial = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            for (int i = 0; i <= around; i++)
            {
                float t = 2f * MathF.PI * i / around;
                Vector3 n = radial * MathF.Cos(t) + Vector3.up * MathF.Sin(t);
                b.AddVertex(radial * Bend + n * Radius, n, new Vector2(j / (float)Segments, i / (float)around), Color.white);
            }
        }
        for (int j = 0; j < Segments; j++)
            for (int i = 0; i < around; i++)
            {
                int a0 = first + j * (around + 1) + i, a1 = a0 + 1, b0 = a0 + around + 1, b1 = b0 + 1;
                b.AddTriangle(a0, a1, b0);
                b.AddTriangle(a1, b1, b0);
            }
        return b.ToMesh("ArcPipe");
    }

    public override float? SurfaceHeight(float x, float z) => null;
}

/// <summary>A rounded bush standing on the origin, stretched along x by <paramref name="Stretch"/>.</summary>
public sealed record BushShape(float Radius, float Height, float Stretch) : PieceShape
{
    protected override Mesh CreateMesh()
    {
        Mesh crown = SceneryMeshes.Crown(Height * 0.5f, Radius, 7);
        var stretched = crown.vertices.Select(v => new Vector3(v.x * Stretch, v.y, v.z)).ToArray();
        crown.vertices = stretched;
        crown.MarkChanged();
        crown.name = "Bush";
        return crown;
    }

    public override float? SurfaceHeight(float x, float z) => null;
}
