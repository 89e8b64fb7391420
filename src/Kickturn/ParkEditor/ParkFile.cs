using System.Globalization;
using System.Text;
using Kickturn.Content.Pieces;

namespace Kickturn.ParkEditor;

/// <summary>
/// A park shared as a text file. UTF-8, one statement a line, numbers in the invariant culture:
/// <code>
/// kickturn-park 1
/// size 0                       shell size 0..2
/// surroundings 0               index into the surroundings
/// ramptextures 0               ramp texture pair 0..2
/// inside 0                     1 = indoor shell
/// spawn 300 1 300 0 180 0      start marker position and Euler angles
/// piece quarter-180 296 0.1 305 0 90 0    piece id, position, Euler angles (one line per piece)
/// end
/// </code>
/// Pieces are named by catalogue id, so a file means the same park whatever the catalogue's order. The first
/// line must be the format name and this version; a file without its "end" line is cut short and refused.
/// Everything else that is unsound (unknown pieces, numbers that are not numbers, far-off places, too many
/// pieces) is left out the way damaged stored parks are (<see cref="ParkCheck"/>).
/// </summary>
public static class ParkFile
{
    public const string Magic = "kickturn-park";
    public const int Version = 1;
    public const string Suffix = ".park.txt";

    /// <summary>The largest file read; a park of the most pieces is far smaller.</summary>
    public const int MaxBytes = 256 * 1024;

    public static string Write(ParkRecord park)
    {
        var b = new StringBuilder();
        b.Append(Magic).Append(' ').Append(Version.ToString(CultureInfo.InvariantCulture)).Append('\n');
        b.Append("size ").Append(N(park.Size)).Append('\n');
        b.Append("surroundings ").Append(N(park.Surroundings)).Append('\n');
        b.Append("ramptextures ").Append(N(park.RampTextures)).Append('\n');
        b.Append("inside ").Append(park.Inside ? "1" : "0").Append('\n');
        b.Append("spawn ").Append(V(park.SpawnPosition)).Append(' ').Append(V(park.SpawnEulerAngles)).Append('\n');
        foreach (ParkPiece p in park.Pieces)
            b.Append("piece ").Append(PieceCatalogue.All[p.Kind].Id).Append(' ').Append(V(p.Position)).Append(' ').Append(V(p.EulerAngles)).Append('\n');
        b.Append("end\n");
        return b.ToString();
    }

    /// <summary>
    /// Reads a shared park. Null with <paramref name="problem"/> saying why when the file is refused as a whole;
    /// otherwise the sound part of the park, and <paramref name="problem"/> names what was left out (or is empty).
    /// </summary>
    public static ParkRecord? Read(string text, out string problem)
    {
        string[] lines = text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
        string[] head = lines.Length > 0 ? lines[0].Trim().Split(' ', StringSplitOptions.RemoveEmptyEntries) : [];
        if (head.Length != 2 || head[0] != Magic)
        {
            problem = "it is not a shared park";
            return null;
        }
        if (head[1] != Version.ToString(CultureInfo.InvariantCulture))
        {
            problem = $"it is of version {head[1]}, and this game reads version {Version}";
            return null;
        }
        int size = 1, sur = 1, textures = 0;
        bool inside = false, ended = false;
        Vector3 spawn = Vector3.zero, spawnEuler = ParkShells.DefaultSpawnEuler;
        var kinds = new List<int>();
        var positions = new List<Vector3>();
        var turns = new List<Vector3>();
        int unknownLines = 0, unknownPieces = 0;
        for (int i = 1; i < lines.Length && !ended; i++)
        {
            string[] f = lines[i].Trim().Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (f.Length == 0) continue;
            switch (f[0])
            {
                case "end": ended = true; break;
                case "size" when f.Length == 2 && Int(f[1], out int v): size = v + 1; break;
                case "surroundings" when f.Length == 2 && Int(f[1], out int v): sur = v + 1; break;
                case "ramptextures" when f.Length == 2 && Int(f[1], out int v): textures = v; break;
                case "inside" when f.Length == 2 && f[1] is "0" or "1": inside = f[1] == "1"; break;
                case "spawn" when f.Length == 7 && Vec(f, 1, out Vector3 p) && Vec(f, 4, out Vector3 e): spawn = p; spawnEuler = e; break;
                case "piece" when f.Length == 8:
                    // Counted here so a file of endless pieces never grows the lists without bound.
                    if (kinds.Count > ParkCheck.MaxPieces) { kinds.Add(-1); break; }
                    int kind = PieceCatalogue.KindOf(f[1]);
                    if (kind < 0) { unknownPieces++; break; }
                    if (!Vec(f, 2, out Vector3 at) || !Vec(f, 5, out Vector3 turn)) { at = new Vector3(float.NaN, 0f, 0f); turn = Vector3.zero; }
                    kinds.Add(kind);
                    positions.Add(at);
                    turns.Add(turn);
                    break;
                default: unknownLines++; break;
            }
        }
        if (!ended)
        {
            problem = "it is cut short (no \"end\" line)";
            return null;
        }
        int over = kinds.RemoveAll(k => k < 0);
        ParkRecord park = ParkCheck.Build(size, sur, textures, inside, kinds.ToArray(), positions.ToArray(), turns.ToArray(), spawn, spawnEuler, out string left);
        var notes = new List<string>();
        if (left.Length > 0) notes.Add(left);
        if (unknownPieces > 0) notes.Add($"{unknownPieces} pieces this game does not have");
        if (over > 0) notes.Add($"pieces over the limit of {ParkCheck.MaxPieces}");
        if (unknownLines > 0) notes.Add($"{unknownLines} lines it could not read");
        problem = string.Join("; ", notes);
        return park;
    }

    private static string N(int v) => v.ToString(CultureInfo.InvariantCulture);

    private static string V(Vector3 v) => string.Join(' ', F(v.x), F(v.y), F(v.z));

    private static string F(float f) => f.ToString("R", CultureInfo.InvariantCulture);

    private static bool Int(string s, out int v) => int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out v);

    private static bool Vec(string[] f, int at, out Vector3 v)
    {
        v = Vector3.zero;
        if (!float.TryParse(f[at], NumberStyles.Float, CultureInfo.InvariantCulture, out float x)
            || !float.TryParse(f[at + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out float y)
            || !float.TryParse(f[at + 2], NumberStyles.Float, CultureInfo.InvariantCulture, out float z)) return false;
        v = new Vector3(x, y, z);
        return true;
    }
}
