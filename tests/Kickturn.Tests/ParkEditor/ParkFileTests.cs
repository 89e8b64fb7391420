/*
 * Checks what an import does with park text that comes from outside the editor. Many rows take
 * sound text from ParkFile.Write, spoil one thing in it and give the number of pieces that must
 * end up stored. The import test seeds slot 0, puts the text into the parks folder, imports it by
 * its bare name and compares the slots before and after. The second test gives path-like names to
 * both the import and the file writer and expects a refusal.
 */
using System.Text;
using Kickturn.Content.Pieces;
using Kickturn.ParkEditor;
using Kickturn.Tests.Menu;

namespace Kickturn.Tests.ParkEditor;

/// <summary>Shared park files: refused or trimmed when damaged or hostile, never changing a stored park, and names that never leave the parks folder.</summary>
public class ParkFileTests
{
    /// <summary>
    /// The damaged rows edit this text with Replace, which returns it unchanged when the pattern is
    /// missing. If the written format changes, such a row imports as a sound park and fails its
    /// expected count, so the patterns must follow the format.
    /// </summary>
    private static string Sound(int pieces) => ParkFile.Write(EditorRig.Row(pieces));

    /// <summary>A file's text, and how many pieces an import must store (−1: refused, nothing stored).</summary>
    public static TheoryData<string, string, int> Files => new()
    {
        { "sound", Sound(3), 3 },
        { "wrong version", Sound(3).Replace("kickturn-park 1", "kickturn-park 2", StringComparison.Ordinal), -1 },
        { "not a park", "hello\nend\n", -1 },
        { "truncated", Sound(3)[..(Sound(3).Length / 2)], -1 },
        { "unknown kinds", Sound(3).Replace("piece " + PieceCatalogue.All[1].Id + " 294", "piece no-such-piece 294", StringComparison.Ordinal), 2 },
        { "NaN position", Sound(3).Replace(" 290 0.1 300 ", " NaN 0.1 300 ", StringComparison.Ordinal), 2 },
        { "huge position", Sound(3).Replace(" 290 0.1 300 ", " 1E+30 0.1 300 ", StringComparison.Ordinal), 2 },
        { "thousands of pieces", "kickturn-park 1\n" + string.Concat(Enumerable.Repeat("piece " + PieceIds.Cone + " 300 0.1 300 0 0 0\n", 5000)) + "end\n", ParkCheck.MaxPieces },
        { "only damaged pieces", "kickturn-park 1\npiece nothing 1 2 3 0 0 0\nend\n", -1 },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void An_import_stores_only_a_usable_park_in_the_first_free_slot_and_says_what_it_did(string what, string text, int stored)
    {
        using MenuRig rig = EditorRig.OpenEditor(() => ParkStore.Write(0, EditorRig.Row(1)));
        CreateCostumMapScript editor = rig.Editor();
        Assert.True(DataFiles.WriteAllBytesAtomicIn(CreateCostumMapScript.ParksFolder, "shared" + ParkFile.Suffix, Encoding.UTF8.GetBytes(text)));
        // Slot 0 was seeded with one piece, so the first free slot is 1. This copy, read before
        // the import, shows afterwards that slot 0 was left alone.
        ParkRecord before = ParkStore.Read(0)!;
        bool imported = editor.ImportPark("shared" + ParkFile.Suffix);
        Assert.Equal(stored >= 0, imported);
        Assert.Equal(before.Pieces, ParkStore.Read(0)!.Pieces);
        Assert.Equal(stored >= 0 ? 2 : 1, ParkStore.MapCount());
        if (stored >= 0) Assert.Equal(stored, ParkStore.Read(1)!.Pieces.Count);
        Assert.False(string.IsNullOrEmpty(editor.ShareMessage), what);
        // A sound park of 3 pieces must bring neither phrase, while a refusal (-1) or a partial
        // import, such as 2 pieces out of 3, must bring one of them.
        Assert.Equal(stored < 0 || stored != 3 && stored != 0, editor.ShareMessage!.Contains("Not imported", StringComparison.Ordinal) || editor.ShareMessage.Contains("leaving out", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("../settings.kv")]
    [InlineData("/etc/passwd")]
    [InlineData("..")]
    [InlineData("a/b.park.txt")]
    public void A_name_from_outside_never_reaches_out_of_the_parks_folder(string name)
    {
        using MenuRig rig = EditorRig.OpenEditor();
        Assert.False(rig.Editor().ImportPark(name));
        Assert.False(DataFiles.WriteAllBytesAtomicIn(CreateCostumMapScript.ParksFolder, name, [1, 2, 3]));
        // The name is tried as the folder too, with a plain file name beside it, so both arguments
        // have to be checked by the writer.
        Assert.False(DataFiles.WriteAllBytesAtomicIn(name, "x" + ParkFile.Suffix, [1, 2, 3]));
        Assert.Equal(0, ParkStore.MapCount());
    }
}
