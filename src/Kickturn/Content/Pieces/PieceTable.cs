namespace Kickturn.Content.Pieces;

/// <summary>
/// The catalogue's contents: each piece is a few measurements handed to the shape it is made of. Every piece is
/// centred on its footprint; ramps face −z.
/// </summary>
internal static class PieceTable
{
    private static readonly PieceSurface[] RampSurfaces = { PieceSurface.Ramp1, PieceSurface.Ramp2 };
    private static readonly PieceSurface[] ConcreteSurfaces = { PieceSurface.Concrete, PieceSurface.Concrete };
    private static readonly PieceSurface[] LedgeSurfaces = { PieceSurface.Concrete, PieceSurface.Accent };
    private static readonly PieceSurface[] WallSurfaces = { PieceSurface.Concrete, PieceSurface.Mural };
    private static readonly PieceSurface[] MetalSurface = { PieceSurface.Metal };

    private const float RailingHeight = 1.0f;

    /// <summary>The face-down volume in front of a vertical lip: just under the deck, a little out from the face.</summary>
    public const float FaceDownTop = 0.1f, FaceDownBottom = 1.0f, FaceDownNear = 0.15f, FaceDownFar = 1.1f;

    public static IReadOnlyList<PieceDefinition> Create() => new[]
    {
        Tile(PieceIds.GroundTile, "Ground tile", 4f),
        QuarterPipe(PieceIds.Quarter120, "Quarter pipe 1.2 m", radius: 2.0f, height: 1.2f, width: 6f, deck: 1.2f),
        QuarterPipe(PieceIds.Quarter180, "Quarter pipe 1.8 m", radius: 2.6f, height: 1.8f, width: 8f, deck: 1.5f),
        QuarterPipe(PieceIds.Quarter240, "Quarter pipe 2.4 m", radius: 3.0f, height: 2.4f, width: 10f, deck: 2f),
        QuarterPipe(PieceIds.Vert, "Vert ramp 3.4 m", radius: 3.0f, height: 3.4f, width: 12f, deck: 2.5f),
        DropIn(PieceIds.DropIn, "Drop-in deck 3.4 m", radius: 3.0f, height: 3.4f, width: 5f, deck: 3f, backBank: 7f),
        Corner(PieceIds.Corner180, "Quarter pipe corner 1.8 m", radius: 2.6f, height: 1.8f, deck: 1.5f),
        Spine(PieceIds.Spine, "Spine 1.8 m", radius: 2.6f, height: 1.8f, width: 6f, deck: 0.25f),
        Bank(PieceIds.Bank060, "Bank 0.6 m", length: 1.5f, height: 0.6f, width: 4f, deck: 0.8f),
        Bank(PieceIds.Bank120, "Bank 1.2 m", length: 3f, height: 1.2f, width: 6f, deck: 1.5f),
        Funbox(PieceIds.Funbox, "Funbox with ledge", bank: 2.5f, height: 0.8f, top: 3f, width: 4f),
        Block(PieceIds.Ledge, "Ledge", PieceCategory.Boxes, width: 0.5f, length: 6f, height: 0.45f, LedgeSurfaces, Layers.Ramps, along: true, metalEdges: true,
            grinds: new[] { GrindLine.Between(new Vector3(-3f, 0.45f, 0f), new Vector3(3f, 0.45f, 0f), 0.2f, halfWidth: 0.6f, below: 0.35f, above: 0.35f) }),
        Block(PieceIds.ManualPad, "Manual pad", PieceCategory.Boxes, width: 4f, length: 2f, height: 0.25f, LedgeSurfaces, Layers.Ramps),
        Kicker(PieceIds.Kicker050, "Kicker 0.5 m", radius: 1.6f, height: 0.5f, width: 2f),
        Kicker(PieceIds.Kicker080, "Kicker 0.8 m", radius: 2.2f, height: 0.8f, width: 2.4f),
        Block(PieceIds.WallRide, "Wall 3 m", PieceCategory.Walls, width: 10f, length: 0.4f, height: 3f, WallSurfaces, Layers.Walls),
        Block(PieceIds.LowWall, "Low wall", PieceCategory.Walls, width: 4f, length: 0.3f, height: 0.8f, ConcreteSurfaces, Layers.Walls),
        Stairs(PieceIds.Stairs, "Stairs with bank", steps: 4, rise: 0.17f, run: 0.4f, landing: 1.6f, width: 4f, backBank: 2.2f),
        Prop(PieceIds.Cone, "Cone", new ConeShape(0.17f, 0.55f), PieceSurface.ConeOrange, mass: 1.5f, new Vector3(0.34f, 0.55f, 0.34f)),
        Prop(PieceIds.TrashCan, "Trash can", new CanShape(0.3f, 0.95f), PieceSurface.BinGreen, mass: 8f, new Vector3(0.6f, 0.95f, 0.6f)),
        Prop(PieceIds.Crate, "Cardboard box", new CrateShape(0.7f, 0.6f, 0.7f), PieceSurface.Cardboard, mass: 2.5f, new Vector3(0.7f, 0.6f, 0.7f)),
        // Low enough that a rider rolling along it can grind it straight from the ground.
        Rail(PieceIds.RailLow, "Low round rail", "Low", new[] { new Vector2(-2f, 0.3f), new Vector2(2f, 0.3f) }, below: 0.2f),
        // Its volume stays clear of a rolling rider's board: ollie onto it.
        Rail(PieceIds.RailTall, "Tall rail", "Tall", new[] { new Vector2(-2.5f, 0.8f), new Vector2(2.5f, 0.8f) }, below: 0.3f),
        // Flat, down a four-step set, flat again: stands beside the stairs, its top level with their landing.
        Rail(PieceIds.RailKinked, "Kinked rail for four steps", "Kinked",
            new[] { new Vector2(2.8f, 1.06f), new Vector2(0.8f, 1.06f), new Vector2(-0.8f, 0.38f), new Vector2(-2.8f, 0.38f) }, below: 0.3f),
        WallLedge(PieceIds.WallLedge, "Ledge against a wall", length: 6f),
        // A bowl's walls and corners: the vert ramp's profile, no railings, so they join up deck to deck.
        QuarterPipe(PieceIds.BowlWall16, "Bowl wall 3.4 m, 16 m wide", radius: 3.0f, height: 3.4f, width: 16f, deck: 2.5f, railings: false),
        QuarterPipe(PieceIds.BowlWall10, "Bowl wall 3.4 m, 10 m wide", radius: 3.0f, height: 3.4f, width: 10f, deck: 2.5f, railings: false),
        Corner(PieceIds.BowlCorner, "Bowl corner 3.4 m", radius: 3.0f, height: 3.4f, deck: 2.5f),
        Bench(PieceIds.Bench, "Bench", length: 2.4f),
        Planter(PieceIds.Planter, "Planter", width: 3f, depth: 1.6f),
        // Added after the first pieces so that stored kinds keep their meaning.
        Kicker(PieceIds.Kicker140, "Kicker 1.4 m", radius: 4.2f, height: 1.4f, width: 3.2f),
        Rail(PieceIds.RailLong, "Long flat rail", "Long", new[] { new Vector2(-4f, 0.35f), new Vector2(4f, 0.35f) }, below: 0.25f),
        // A road barrier: too tall to roll onto, ground along its top from an ollie.
        Block(PieceIds.Barrier, "Concrete barrier", PieceCategory.Boxes, width: 0.5f, length: 4f, height: 0.75f, ConcreteSurfaces, Layers.Ramps, along: true,
            grinds: new[] { GrindLine.Between(new Vector3(-2f, 0.75f, 0f), new Vector3(2f, 0.75f, 0f), 0.2f, halfWidth: 0.6f, below: 0.35f, above: 0.35f) }),
        Block(PieceIds.GrindBox, "Grind box", PieceCategory.Boxes, width: 0.8f, length: 5f, height: 0.4f, LedgeSurfaces, Layers.Ramps, along: true, metalEdges: true,
            grinds: new[] { GrindLine.Between(new Vector3(-2.5f, 0.4f, 0f), new Vector3(2.5f, 0.4f, 0f), 0.2f, halfWidth: 0.7f, below: 0.3f, above: 0.35f) }),
        Bank(PieceIds.RoughBank, "Rough concrete bank 1.5 m", length: 3.5f, height: 1.5f, width: 6f, deck: 1.2f, ConcreteSurfaces),
        QuarterPipe(PieceIds.PoolQuarter, "Pool wall 1.5 m with block coping", radius: 2.2f, height: 1.5f, width: 8f, deck: 1.5f, surfaces: ConcreteSurfaces),
    };

    private const float RailRadius = 0.03f;

    /// <summary>
    /// A round rail on posts over a flat base runner, its top following <paramref name="path"/> ((z, height) points,
    /// the piece's z along the rail); one grind line per straight section, each heading from the first point toward
    /// the last. The base is what the editor and the probes see; the bar only collides.
    /// </summary>
    private static PieceDefinition Rail(string id, string name, string key, Vector2[] path, float below)
    {
        float z0 = MathF.Min(path[0].x, path[^1].x), z1 = MathF.Max(path[0].x, path[^1].x);
        float length = z1 - z0 + 0.2f;
        var parts = new[]
        {
            new PiecePart("RailBase", new BlockShape(0.2f, length, 0.02f), ConcreteSurfaces, Layers.Ramps, new Vector3(0f, 0f, (z0 + z1) / 2f - length / 2f)),
            new PiecePart("Rail", new RailShape(key, path, RailRadius), MetalSurface, Layers.Rails, Vector3.zero),
        };
        var grinds = new GrindLine[path.Length - 1];
        for (int i = 0; i + 1 < path.Length; i++)
            grinds[i] = GrindLine.Between(new Vector3(0f, path[i].y, path[i].x), new Vector3(0f, path[i + 1].y, path[i + 1].x), 0.25f,
                halfWidth: 0.35f, below: below, above: 0.4f, railWidth: 0.02f);
        return new PieceDefinition(id, name, PieceCategory.Rails, 1, Cells(length), parts,
            Array.Empty<CopingLine>(), Array.Empty<PieceVolume>(), Grinds: grinds);
    }

    /// <summary>
    /// A ledge along the foot of a wall: the wall at +z, the ledge's free edge toward −z. Its grind volume runs
    /// along +x, so the free edge is on its right: right-side-only, and clear of a rolling rider's board.
    /// </summary>
    private static PieceDefinition WallLedge(string id, string name, float length)
    {
        const float ledgeDepth = 0.5f, ledgeHeight = 0.45f, wallDepth = 0.3f, wallHeight = 1.2f, r = 0.022f;
        float front = -(ledgeDepth + wallDepth) / 2f;
        var parts = new[]
        {
            new PiecePart("WallLedgeWall", new BlockShape(length, wallDepth, wallHeight), WallSurfaces, Layers.Walls, new Vector3(0f, 0f, front + ledgeDepth)),
            new PiecePart("WallLedgeLedge", new BlockShape(length, ledgeDepth, ledgeHeight), LedgeSurfaces, Layers.Walls, new Vector3(0f, 0f, front)),
            new PiecePart("EdgeIron", new PipeShape(length, r), MetalSurface, Layers.Walls, new Vector3(0f, ledgeHeight - r * 0.6f, front + r * 0.6f), 0f, Solid: false),
        };
        float axisZ = front + ledgeDepth / 2f;
        var line = GrindLine.Between(new Vector3(-length / 2f, ledgeHeight, axisZ), new Vector3(length / 2f, ledgeHeight, axisZ), 0.2f,
            halfWidth: 0.55f, below: 0.2f, above: 0.4f, railWidth: 0.2f, rightSideOnly: true);
        return new PieceDefinition(id, name, PieceCategory.Walls, Cells(length), Cells(ledgeDepth + wallDepth), parts,
            Array.Empty<CopingLine>(), Array.Empty<PieceVolume>(), Grinds: new[] { line });
    }

    private static int Cells(float metres) => Math.Max(1, (int)MathF.Ceiling(metres / PieceDefinition.CellSize - 1e-3f));

    private static PieceDefinition Tile(string id, string name, float size)
        => new(id, name, PieceCategory.Ground, Cells(size), Cells(size),
            new[] { new PiecePart("Ground", new TileShape(size, size), new[] { PieceSurface.Concrete }, Layers.Ramps, Vector3.zero) },
            Array.Empty<CopingLine>(), Array.Empty<PieceVolume>());

    /// <summary>A quarter pipe; from 2 m up its deck gets railings at the back and sides.</summary>
    private static PieceDefinition QuarterPipe(string id, string name, float radius, float height, float width, float deck, bool railings = true,
        PieceSurface[]? surfaces = null)
    {
        var shape = new TransitionShape(radius, height, width, deck);
        float half = shape.Depth / 2f;
        var parts = new List<PiecePart> { new("Ramp", shape, surfaces ?? RampSurfaces, Layers.Ramps, new Vector3(0f, 0f, -half)) };
        if (railings && height >= 2f) parts.AddRange(DeckRailings(width, height, shape.FaceDepth - half, half, back: true));
        return new PieceDefinition(id, name, PieceCategory.QuarterPipes, Cells(width), Cells(shape.Depth), parts,
            new[] { new CopingLine(new Vector3(0f, height, shape.FaceDepth - half), width, 180f) },
            Array.Empty<PieceVolume>());
    }

    /// <summary>Railings round a deck from <paramref name="fromZ"/> (the lip) to <paramref name="toZ"/>: its sides, and its back if asked.</summary>
    private static IEnumerable<PiecePart> DeckRailings(float width, float height, float fromZ, float toZ, bool back)
    {
        const float inset = 0.06f;
        float sideLength = toZ - fromZ - 0.35f - inset;
        var side = new RailingShape(sideLength, RailingHeight);
        float sideZ = fromZ + 0.35f + sideLength / 2f;
        yield return new PiecePart("RailingLeft", side, MetalSurface, Layers.Walls, new Vector3(-width / 2f + inset, height, sideZ), 90f);
        yield return new PiecePart("RailingRight", side, MetalSurface, Layers.Walls, new Vector3(width / 2f - inset, height, sideZ), 90f);
        if (back)
            yield return new PiecePart("RailingBack", new RailingShape(width - 2f * inset, RailingHeight), MetalSurface, Layers.Walls,
                new Vector3(0f, height, toZ - inset));
    }

    /// <summary>A tall deck to drop in from: a vert face with a coping, its deck, and a long bank up the back.</summary>
    private static PieceDefinition DropIn(string id, string name, float radius, float height, float width, float deck, float backBank)
    {
        var face = new TransitionShape(radius, height, width, deck);
        var bank = new BankShape(backBank, height, width, 0f);
        float depth = face.Depth + backBank, half = depth / 2f;
        float lipZ = face.FaceDepth - half;
        var faceDown = new PieceVolume(PieceVolumeKind.FaceDown,
            new Vector3(0f, height - (FaceDownTop + FaceDownBottom) / 2f, lipZ - (FaceDownNear + FaceDownFar) / 2f),
            new Vector3(width - 0.4f, FaceDownBottom - FaceDownTop, FaceDownFar - FaceDownNear));
        return new PieceDefinition(id, name, PieceCategory.QuarterPipes, Cells(width), Cells(depth),
            new[]
            {
                new PiecePart("Ramp", face, RampSurfaces, Layers.Ramps, new Vector3(0f, 0f, -half)),
                new PiecePart("BackBank", bank, RampSurfaces, Layers.Ramps, new Vector3(0f, 0f, half), 180f),
            }.Concat(DeckRailings(width, height, lipZ, lipZ + deck, back: false)).ToArray(),
            new[] { new CopingLine(new Vector3(0f, height, lipZ), width, 180f) },
            new[] { faceDown });
    }

    /// <summary>Copings along a corner's lip: one straight volume per this many degrees of its quarter turn.</summary>
    public const float CornerCopingStep = 30f;

    /// <summary>
    /// An inside corner that joins two quarter pipes of the same size at a right angle. The piece's origin is
    /// the centre of its square; the bowl faces the −x, −z corner. Its lip is covered by straight coping volumes,
    /// each saying how far round the corner it sits (<see cref="CopingLine.CornerAngle"/>, from the end at +x
    /// toward the end at +z, which is the way the volume's right axis points).
    /// </summary>
    private static PieceDefinition Corner(string id, string name, float radius, float height, float deck)
    {
        var shape = new CornerTransitionShape(radius, height, deck);
        float d = shape.Depth, half = d / 2f, lip = shape.FaceDepth;
        var offset = new Vector3(-half, 0f, -half);
        var copings = new List<CopingLine>();
        for (float a = CornerCopingStep / 2f; a < 90f; a += CornerCopingStep)
        {
            float rad = a * MathF.PI / 180f;
            var at = offset + new Vector3(lip * MathF.Cos(rad), height, lip * MathF.Sin(rad));
            // Forward points out of the face, toward the corner's axis.
            float yaw = MathF.Atan2(-MathF.Cos(rad), -MathF.Sin(rad)) * 180f / MathF.PI;
            float length = 2f * lip * MathF.Tan(CornerCopingStep / 2f * MathF.PI / 180f);
            copings.Add(new CopingLine(at, length, yaw, CornerAngle: a, DrawPipe: false));
        }
        return new PieceDefinition(id, name, PieceCategory.QuarterPipes, Cells(d), Cells(d),
            new[]
            {
                new PiecePart("Ramp", shape, RampSurfaces, Layers.Ramps, offset),
                new PiecePart("CopingPipe", new ArcPipeShape(lip + 0.01f, PieceBuilder.CopingPipeRadius), MetalSurface, Layers.Ramps,
                    offset + new Vector3(0f, height - 0.02f, 0f), 0f, Solid: false),
            },
            copings, Array.Empty<PieceVolume>());
    }

    /// <summary>Two quarter pipes back to back with a coping on each side of a narrow shared deck.</summary>
    private static PieceDefinition Spine(string id, string name, float radius, float height, float width, float deck)
    {
        var side = new TransitionShape(radius, height, width, deck);
        float half = side.Depth;
        return new PieceDefinition(id, name, PieceCategory.QuarterPipes, Cells(width), Cells(2f * side.Depth),
            new[]
            {
                new PiecePart("RampFront", side, RampSurfaces, Layers.Ramps, new Vector3(0f, 0f, -half)),
                new PiecePart("RampBack", side, RampSurfaces, Layers.Ramps, new Vector3(0f, 0f, half), 180f),
            },
            new[]
            {
                new CopingLine(new Vector3(0f, height, -deck), width, 180f),
                new CopingLine(new Vector3(0f, height, deck), width, 0f),
            },
            Array.Empty<PieceVolume>());
    }

    private static PieceDefinition Bank(string id, string name, float length, float height, float width, float deck, PieceSurface[]? surfaces = null)
    {
        var shape = new BankShape(length, height, width, deck);
        return new PieceDefinition(id, name, PieceCategory.Banks, Cells(width), Cells(shape.Depth),
            new[] { new PiecePart("Bank", shape, surfaces ?? RampSurfaces, Layers.Ramps, new Vector3(0f, 0f, -shape.Depth / 2f)) },
            Array.Empty<CopingLine>(), Array.Empty<PieceVolume>());
    }

    private static PieceDefinition Funbox(string id, string name, float bank, float height, float top, float width)
    {
        var box = new FunboxShape(bank, height, top, width);
        const float ledgeWidth = 0.5f, ledgeHeight = 0.35f;
        var ledge = new BlockShape(ledgeWidth, top, ledgeHeight);
        float half = box.Depth / 2f;
        return new PieceDefinition(id, name, PieceCategory.Boxes, Cells(width), Cells(box.Depth),
            new[]
            {
                new PiecePart("Funbox", box, RampSurfaces, Layers.Ramps, new Vector3(0f, 0f, -half)),
                new PiecePart("FunboxLedge", ledge, LedgeSurfaces, Layers.Ramps, new Vector3(width / 2f - ledgeWidth / 2f, height, bank - half)),
            }.Concat(EdgeIrons(new Vector3(width / 2f - ledgeWidth / 2f, height + ledgeHeight, bank + top / 2f - half), top, ledgeWidth, 90f)).ToArray(),
            Array.Empty<CopingLine>(), Array.Empty<PieceVolume>(),
            Grinds: new[]
            {
                GrindLine.Between(new Vector3(width / 2f - ledgeWidth / 2f, height + ledgeHeight, bank - half),
                    new Vector3(width / 2f - ledgeWidth / 2f, height + ledgeHeight, bank + top - half), 0.2f, halfWidth: 0.55f, below: 0.35f, above: 0.35f),
            });
    }

    /// <summary>A block; <paramref name="along"/> turns it so its length runs along x (a ledge lying across the footprint).</summary>
    private static PieceDefinition Block(string id, string name, PieceCategory category, float width, float length, float height,
        PieceSurface[] surfaces, int layer, bool along = false, bool metalEdges = false, GrindLine[]? grinds = null)
    {
        var shape = new BlockShape(width, length, height);
        var parts = new List<PiecePart>
        {
            along
                ? new PiecePart(name.Replace(" ", ""), shape, surfaces, layer, new Vector3(-length / 2f, 0f, 0f), 90f)
                : new PiecePart(name.Replace(" ", ""), shape, surfaces, layer, new Vector3(0f, 0f, -length / 2f)),
        };
        if (metalEdges) parts.AddRange(EdgeIrons(new Vector3(0f, height, 0f), length, width, along ? 0f : 90f));
        return new PieceDefinition(id, name, category, Cells(along ? length : width), Cells(along ? width : length),
            parts, Array.Empty<CopingLine>(), Array.Empty<PieceVolume>(), Grinds: grinds);
    }

    /// <summary>Metal edges along both top edges of a ledge whose top centre is <paramref name="topCentre"/>.</summary>
    private static IEnumerable<PiecePart> EdgeIrons(Vector3 topCentre, float length, float width, float yaw)
    {
        const float r = 0.022f;
        var pipe = new PipeShape(length, r);
        Quaternion turn = Quaternion.Euler(0f, yaw, 0f);
        foreach (float side in new[] { -1f, 1f })
            yield return new PiecePart(side < 0 ? "EdgeIronA" : "EdgeIronB", pipe, MetalSurface, Layers.Ramps,
                topCentre + turn * new Vector3(0f, -r * 0.6f, side * (width / 2f - r * 0.6f)), yaw, Solid: false);
    }

    private static PieceDefinition Kicker(string id, string name, float radius, float height, float width)
    {
        var shape = new KickerShape(radius, height, width, 0.3f);
        return new PieceDefinition(id, name, PieceCategory.Kickers, Cells(width), Cells(shape.Depth),
            new[] { new PiecePart("Kicker", shape, RampSurfaces, Layers.Ramps, new Vector3(0f, 0f, -shape.Depth / 2f)) },
            Array.Empty<CopingLine>(), Array.Empty<PieceVolume>());
    }

    /// <summary>Stairs up to a landing, with a bank down the back so the landing can be reached rolling.</summary>
    private static PieceDefinition Stairs(string id, string name, int steps, float rise, float run, float landing, float width, float backBank)
    {
        var stairs = new StairsShape(steps, rise, run, landing, width);
        var bank = new BankShape(backBank, steps * rise, width, 0f);
        float depth = stairs.Depth + backBank, half = depth / 2f;
        return new PieceDefinition(id, name, PieceCategory.Stairs, Cells(width), Cells(depth),
            new[]
            {
                new PiecePart("Stairs", stairs, ConcreteSurfaces, Layers.Ramps, new Vector3(0f, 0f, -half)),
                new PiecePart("BackBank", bank, ConcreteSurfaces, Layers.Ramps, new Vector3(0f, 0f, half), 180f),
            },
            Array.Empty<CopingLine>(), Array.Empty<PieceVolume>());
    }

    /// <summary>
    /// A street bench along x: a painted seat slab on two concrete feet, metal on its edges, ground like a ledge
    /// along its middle. The seat is what collides; the feet only show under it.
    /// </summary>
    private static PieceDefinition Bench(string id, string name, float length)
    {
        const float depth = 0.5f, height = 0.48f, slab = 0.1f, foot = 0.3f;
        var parts = new List<PiecePart>
        {
            new("BenchSeat", new BlockShape(length, depth, slab), LedgeSurfaces, Layers.Ramps, new Vector3(0f, height - slab, -depth / 2f)),
            // Solid down to the ground under the seat, so nothing rolls in beneath it.
            new("BenchBody", new BlockShape(length - 0.3f, depth - 0.16f, height - slab), ConcreteSurfaces, Layers.Ramps, new Vector3(0f, 0f, -(depth - 0.16f) / 2f)),
            new("BenchFootA", new BlockShape(foot, depth, height - slab), ConcreteSurfaces, Layers.Ramps, new Vector3(-length / 2f + 0.3f, 0f, -depth / 2f), Solid: false),
            new("BenchFootB", new BlockShape(foot, depth, height - slab), ConcreteSurfaces, Layers.Ramps, new Vector3(length / 2f - 0.3f, 0f, -depth / 2f), Solid: false),
        };
        parts.AddRange(EdgeIrons(new Vector3(0f, height, 0f), length, depth, 0f));
        return new PieceDefinition(id, name, PieceCategory.Boxes, Cells(length), Cells(depth), parts,
            Array.Empty<CopingLine>(), Array.Empty<PieceVolume>(),
            Grinds: new[] { GrindLine.Between(new Vector3(-length / 2f, height, 0f), new Vector3(length / 2f, height, 0f), 0.2f, halfWidth: 0.6f, below: 0.35f, above: 0.35f) });
    }

    /// <summary>A raised concrete planter with a bush in it: something to skate round, its rim a ledge along x.</summary>
    private static PieceDefinition Planter(string id, string name, float width, float depth)
    {
        const float height = 0.55f;
        var parts = new[]
        {
            new PiecePart("PlanterBox", new BlockShape(width, depth, height), ConcreteSurfaces, Layers.Walls, new Vector3(0f, 0f, -depth / 2f)),
            new PiecePart("PlanterSoil", new BlockShape(width - 0.3f, depth - 0.3f, 0.02f), new[] { PieceSurface.Soil }, Layers.Walls,
                new Vector3(0f, height, -(depth - 0.3f) / 2f), Solid: false),
            new PiecePart("PlanterBush", new BushShape(MathF.Min(width, depth) * 0.45f, 1.1f, width / depth), new[] { PieceSurface.Leaves }, Layers.Walls,
                new Vector3(0f, height, 0f), Solid: false),
        };
        return new PieceDefinition(id, name, PieceCategory.Walls, Cells(width), Cells(depth), parts,
            Array.Empty<CopingLine>(), Array.Empty<PieceVolume>());
    }

    private static PieceDefinition Prop(string id, string name, PieceShape shape, PieceSurface surface, float mass, Vector3 box)
        => new(id, name, PieceCategory.Props, Cells(box.x), Cells(box.z),
            new[] { new PiecePart(name.Replace(" ", ""), shape, new[] { surface }, Layers.Props, Vector3.zero, 0f, Solid: false) },
            Array.Empty<CopingLine>(), Array.Empty<PieceVolume>(),
            new PropBody(mass, new Vector3(0f, box.y / 2f, 0f), box));
}
