namespace Kickturn.ParkEditor;

/// <summary>
/// How far the editor's shadows reach. The shadowed area is centred half the shadow distance along the view; the
/// editor looks down on the floor from tens of metres up, so with the ride's distance that centre hangs in the air
/// and nothing on the floor casts. Twice the way along the view to the floor puts the centre where the view meets
/// the floor and covers the park round it, wider as the camera zooms out.
/// </summary>
public static class EditorShadowReach
{
    /// <summary>The range the distance is kept in: the closest zoom still shadows the pieces round the view, a view
    /// close to level does not stretch the shadow map over the whole land.</summary>
    public const float Shortest = 8f, Longest = 240f;

    /// <summary>
    /// The distance moves in steps of this many to a doubling: a new distance means a new shadow box and every
    /// caster drawn into it again, so while the camera zooms that happens every few frames, not every frame. The
    /// centre then lies within a few percent of the way to the floor from it, well inside the shadowed area.
    /// </summary>
    public const int StepsPerDoubling = 8;

    /// <summary>The shadow distance for a camera at <paramref name="position"/> looking along <paramref name="forward"/>.</summary>
    public static float For(Vector3 position, Vector3 forward)
    {
        float height = position.y - ParkShells.FloorTop;
        float down = -forward.normalized.y;
        if (!(height > 0f) || !(down > 0.01f)) return Longest;
        float steps = MathF.Round(MathF.Log2(2f * height / down) * StepsPerDoubling);
        return Math.Clamp(MathF.Pow(2f, steps / StepsPerDoubling), Shortest, Longest);
    }
}
