using System.Globalization;
using Kickturn.Content.Pieces;

namespace Kickturn.ParkEditor;

/// <summary>
/// Puts a park together from values read from outside (stored keys or a shared file) and keeps only what is
/// sound: choices out of range fall back to the first one, pieces of unknown kinds, at positions that are not
/// numbers or far outside the shell are skipped, arrays of different lengths are read as far as all three go,
/// and no park holds more than <see cref="MaxPieces"/> pieces. What was dropped is described in one line.
/// </summary>
public static class ParkCheck
{
    /// <summary>The most pieces one park holds; more are left out.</summary>
    public const int MaxPieces = 400;

    /// <summary>Largest stored angle magnitude taken as is; larger ones are not angles anyone placed.</summary>
    private const float MaxAngle = 100000f;

    public static ParkRecord Build(int sizePlusOne, int surroundingsPlusOne, int rampTextures, bool inside,
        int[] kinds, Vector3[] positions, Vector3[] eulerAngles, Vector3 spawn, Vector3 spawnEuler, out string problems)
    {
        var notes = new List<string>();
        var record = new ParkRecord { Inside = inside };

        record.Size = sizePlusOne - 1;
        if (record.Size is < 0 or >= ParkShells.SizeCount)
        {
            notes.Add($"size {sizePlusOne - 1} is not a shell size");
            record.Size = 0;
        }
        record.Surroundings = surroundingsPlusOne - 1;
        if (record.Surroundings < 0 || record.Surroundings >= ParkSurroundings.All.Count)
        {
            notes.Add($"surroundings {surroundingsPlusOne - 1} do not exist");
            record.Surroundings = 0;
        }
        record.RampTextures = rampTextures;
        if (rampTextures is < 0 or > 2)
        {
            notes.Add($"ramp textures {rampTextures} do not exist");
            record.RampTextures = 0;
        }

        int n = Math.Min(kinds.Length, Math.Min(positions.Length, eulerAngles.Length));
        if (kinds.Length != positions.Length || kinds.Length != eulerAngles.Length)
            notes.Add($"its piece lists differ in length ({kinds.Length} kinds, {positions.Length} positions, {eulerAngles.Length} turns)");
        int badKind = 0, badPlace = 0, badTurn = 0, over = 0;
        int kindCount = PieceCatalogue.All.Count;
        for (int i = 0; i < n; i++)
        {
            if (kinds[i] < 0 || kinds[i] >= kindCount) { badKind++; continue; }
            if (!ParkShells.IsPlaceable(record.Size, positions[i])) { badPlace++; continue; }
            if (!IsAngle(eulerAngles[i])) { badTurn++; continue; }
            if (record.Pieces.Count >= MaxPieces) { over++; continue; }
            record.Pieces.Add(new ParkPiece(kinds[i], positions[i], eulerAngles[i]));
        }
        if (badKind > 0) notes.Add($"{badKind} pieces of unknown kinds");
        if (badPlace > 0) notes.Add($"{badPlace} pieces at positions that are not numbers or far outside the park");
        if (badTurn > 0) notes.Add($"{badTurn} pieces turned by angles that are not numbers");
        if (over > 0) notes.Add($"{over} pieces over the limit of {MaxPieces}");

        if (spawn.sqrMagnitude >= 1e-10f && !ParkShells.IsPlaceable(record.Size, spawn))
        {
            notes.Add("its start marker is not in the park");
            spawn = Vector3.zero;
        }
        if (!IsAngle(spawnEuler))
        {
            notes.Add("its start marker's turn is not a number");
            spawnEuler = ParkShells.DefaultSpawnEuler;
        }
        record.SpawnPosition = spawn;
        record.SpawnEulerAngles = spawnEuler;
        problems = string.Join("; ", notes);
        return record;
    }

    private static bool IsAngle(Vector3 e)
        => float.IsFinite(e.x) && float.IsFinite(e.y) && float.IsFinite(e.z)
        && MathF.Abs(e.x) <= MaxAngle && MathF.Abs(e.y) <= MaxAngle && MathF.Abs(e.z) <= MaxAngle;

    internal static string Count(int n) => n.ToString(CultureInfo.InvariantCulture);
}
