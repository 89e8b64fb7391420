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

    /// <summary>The shadow distance for a camera at <paramref name="position"/> looking along <paramref name="forward"/>.</summary>
    public static float For(Vector3 position, Vector3 forward)
    {
        float height = position.y - ParkShells.FloorTop;
        float down = -forward.normalized.y;
        if (!(height > 0f) || !(down > 0.01f)) return Longest;
        return Math.Clamp(2f * height / down, Shortest, Longest);
    }
}
