namespace Kickturn.Content.Meshes;

/// <summary>A point of a ramp's cross-section: depth z, height y and the outward surface normal there (in z, y).</summary>
public readonly record struct ProfilePoint(float z, float y, float nz, float ny);

/// <summary>
/// The cross-section of a ramp seen from its side: the riding surface as runs of points from the front (low z)
/// to the back, each run smooth-shaded, with a hard edge between runs. Everything below the surface down to the
/// ground is solid. Extruded across x it gives quarter pipes, banks, kickers, funboxes, boxes and stairs.
/// </summary>
public sealed class RampProfile
{
    private readonly List<ProfilePoint[]> _runs;

    public RampProfile(IEnumerable<ProfilePoint[]> runs)
    {
        _runs = runs.Where(r => r.Length >= 2).ToList();
        if (_runs.Count == 0) throw new ArgumentException("A profile needs at least one run of two points.", nameof(runs));
    }

    public IReadOnlyList<ProfilePoint[]> Runs => _runs;

    public float FrontZ => _runs[0][0].z;
    public float BackZ => _runs[^1][^1].z;
    public float FrontHeight => _runs[0][0].y;
    public float BackHeight => _runs[^1][^1].y;
    public float MaxHeight => _runs.SelectMany(r => r).Max(p => p.y);

    /// <summary>
    /// Height of the surface at depth <paramref name="z"/> (the highest where the surface is vertical there),
    /// or null outside the profile.
    /// </summary>
    public float? HeightAt(float z)
    {
        const float eps = 1e-4f;
        if (z < FrontZ - eps || z > BackZ + eps) return null;
        float? best = null;
        foreach (ProfilePoint[] run in _runs)
            for (int i = 0; i + 1 < run.Length; i++)
            {
                ProfilePoint a = run[i], b = run[i + 1];
                float lo = MathF.Min(a.z, b.z), hi = MathF.Max(a.z, b.z);
                if (z < lo - eps || z > hi + eps) continue;
                float y = hi - lo < eps ? MathF.Max(a.y, b.y) : a.y + (b.y - a.y) * (z - a.z) / (b.z - a.z);
                if (best is null || y > best) best = y;
            }
        return best;
    }

    // ---- Shapes ----

    /// <summary>
    /// A quarter pipe: a circular transition of <paramref name="radius"/> from the ground; when
    /// <paramref name="height"/> exceeds the radius the face goes on vertically (vert), then a flat deck.
    /// </summary>
    public static RampProfile Transition(float radius, float height, float deckDepth, int segments)
    {
        float curveTop = MathF.Min(height, radius);
        float angle = MathF.Acos(1f - curveTop / radius);
        float depth = radius * MathF.Sin(angle);
        var curve = new List<ProfilePoint>(segments + 2);
        for (int i = 0; i <= segments; i++)
        {
            float a = angle * i / segments;
            curve.Add(new ProfilePoint(radius * MathF.Sin(a), radius * (1f - MathF.Cos(a)), -MathF.Sin(a), MathF.Cos(a)));
        }
        if (height > radius + 1e-3f) curve.Add(new ProfilePoint(depth, height, -1f, 0f));
        var runs = new List<ProfilePoint[]> { curve.ToArray() };
        if (deckDepth > 0f) runs.Add(Flat(depth, depth + deckDepth, height));
        return new RampProfile(runs);
    }

    /// <summary>The depth a transition of this radius needs to reach this height (vertical above the radius).</summary>
    public static float TransitionDepth(float radius, float height)
    {
        float curveTop = MathF.Min(height, radius);
        return radius * MathF.Sin(MathF.Acos(1f - curveTop / radius));
    }

    /// <summary>A flat incline up to <paramref name="height"/> over <paramref name="length"/>, then a deck.</summary>
    public static RampProfile Bank(float length, float height, float deckDepth)
    {
        var runs = new List<ProfilePoint[]> { Line(0f, 0f, length, height) };
        if (deckDepth > 0f) runs.Add(Flat(length, length + deckDepth, height));
        return new RampProfile(runs);
    }

    /// <summary>A kicker: a curved lip of <paramref name="radius"/> rising to <paramref name="height"/>, open at the back.</summary>
    public static RampProfile Kicker(float radius, float height, float deckDepth, int segments)
        => Transition(radius, MathF.Min(height, radius * 0.9f), deckDepth, segments);

    /// <summary>Bank up, flat top, bank down: a funbox of <paramref name="height"/>.</summary>
    public static RampProfile Funbox(float bankLength, float height, float topLength)
    {
        float z1 = bankLength, z2 = bankLength + topLength, z3 = z2 + bankLength;
        return new RampProfile(new[] { Line(0f, 0f, z1, height), Flat(z1, z2, height), Line(z2, height, z3, 0f) });
    }

    /// <summary>A flat-topped block of <paramref name="height"/> and <paramref name="depth"/> (ledges, boxes, walls, decks).</summary>
    public static RampProfile Block(float depth, float height) => new(new[] { Flat(0f, depth, height) });

    /// <summary>Stairs up from the front: <paramref name="steps"/> risers, then a landing.</summary>
    public static RampProfile Stairs(int steps, float rise, float run, float landing)
    {
        var runs = new List<ProfilePoint[]>();
        for (int i = 0; i < steps; i++)
        {
            float z0 = i * run, y = (i + 1) * rise;
            runs.Add(new[] { new ProfilePoint(z0, i * rise, -1f, 0f), new ProfilePoint(z0, y, -1f, 0f) });
            float end = i == steps - 1 ? z0 + run + landing : z0 + run;
            runs.Add(Flat(z0, end, y));
        }
        return new RampProfile(runs);
    }

    private static ProfilePoint[] Flat(float z0, float z1, float y) => new[] { new ProfilePoint(z0, y, 0f, 1f), new ProfilePoint(z1, y, 0f, 1f) };

    private static ProfilePoint[] Line(float z0, float y0, float z1, float y1)
    {
        float dz = z1 - z0, dy = y1 - y0, len = MathF.Sqrt(dz * dz + dy * dy);
        float nz = -dy / len, ny = dz / len;
        return new[] { new ProfilePoint(z0, y0, nz, ny), new ProfilePoint(z1, y1, nz, ny) };
    }
}
