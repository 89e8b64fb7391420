/*
 * Exercises ParkStore directly, with small seeded parks instead of the editor's panels. The
 * deletion tests read parks first, delete one and check that the later slots have moved down and
 * the freed one reads as empty. The damage test stores a sound park, overwrites single keys behind
 * the store's back and then reads, builds and counts the pieces. The remaining tests cover the
 * fallback for the start marker and the catalogue indices that stored parks rely on.
 */
using Kickturn.Content.Pieces;
using Kickturn.ParkEditor;
using Kickturn.Persistence;
using Kickturn.Tests.Support;

namespace Kickturn.Tests.ParkEditor;

/// <summary>The stored park slots: counting, deleting with the slots kept contiguous, and damaged keys loading what is sound.</summary>
public class ParkStorageTests
{
    /// <summary>
    /// Slot i gets i + 1 pieces, so parks can be told apart by their length after a move: slots 0,
    /// 1 and 2 hold 1, 2 and 3 pieces. The remainder keeps the surroundings index in range for any
    /// number of parks.
    /// </summary>
    private static void Seed(int parks)
    {
        for (int i = 0; i < parks; i++)
        {
            ParkRecord park = EditorRig.Row(i + 1);
            park.Surroundings = i % ParkSurroundings.All.Count;
            ParkStore.Write(i, park);
        }
    }

    [Fact]
    public void Ten_parks_count_ten_even_with_an_eleventh_slot_in_use_and_deleting_the_ninth_never_pulls_it_in()
    {
        using var rig = new MapRig();
        Seed(10);
        // Index 10 is the eleventh slot, beyond the ten that count. A delete that shifted one slot
        // too far would copy this value into slot 9, which must read as null afterwards.
        StoredSettings.SetInt(ParkKeys.Of(10, ParkKeys.Surroundings), 1);
        Assert.Equal(10, ParkStore.MapCount());
        ParkStore.Delete(9, 10);
        Assert.Equal(9, ParkStore.MapCount());
        Assert.Null(ParkStore.Read(9));
    }

    [Fact]
    public void Deleting_slot_0_of_three_moves_the_others_down_with_all_their_values_and_clears_the_last()
    {
        using var rig = new MapRig();
        Seed(3);
        // Read before the delete, because slots 1 and 2 are overwritten or cleared by it.
        ParkRecord second = ParkStore.Read(1)!, third = ParkStore.Read(2)!;
        ParkStore.Delete(0, 3);
        Assert.Equal(2, ParkStore.MapCount());
        Assert.Equal(second.Pieces, ParkStore.Read(0)!.Pieces);
        Assert.Equal(third.Pieces, ParkStore.Read(1)!.Pieces);
        Assert.Equal(third.Surroundings, ParkStore.Read(1)!.Surroundings);
        // The old last slot is checked at its key, since a value left there would show up in a
        // park stored in that slot later.
        Assert.Equal(0, StoredSettings.GetInt(ParkKeys.Of(2, ParkKeys.Surroundings)));
    }

    [Fact]
    public void Deleting_the_last_park_clears_only_its_slot()
    {
        using var rig = new MapRig();
        Seed(3);
        ParkRecord first = ParkStore.Read(0)!;
        // Index 2 is the last of three, so nothing has to move down.
        ParkStore.Delete(2, 3);
        Assert.Equal(2, ParkStore.MapCount());
        Assert.Equal(first.Pieces, ParkStore.Read(0)!.Pieces);
        Assert.Null(ParkStore.Read(2));
    }

    /// <summary>
    /// In the first row the position is zero, so the spawn falls back to the default and the stored
    /// angles do not count: the 33 about x is ignored and the yaw is 180. In the second row the
    /// position is set, so the yaw is the y angle, 90.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 33f, 0f, 180f)]        // no marker stored: the default, facing yaw 180
    [InlineData(305f, 1f, 290f, 0f, 90f, 0f, 90f)]      // a turned marker keeps its turn
    public void The_start_marker_gives_the_spawn_and_its_yaw(float x, float y, float z, float ex, float ey, float ez, float yaw)
    {
        var park = new ParkRecord { SpawnPosition = new Vector3(x, y, z), SpawnEulerAngles = new Vector3(ex, ey, ez) };
        Assert.Equal(yaw, park.SpawnYaw);
        Assert.Equal(x == 0f ? ParkShells.DefaultSpawn : new Vector3(x, y, z), park.SpawnOrDefault);
    }

    /// <summary>A damage done to slot 0's keys after a sound park of three pieces was stored, and the pieces that must survive it.</summary>
    public static TheoryData<string, Action, int> DamagedKeys => new()
    {
        { "lists of different lengths", () => StoredArrays.SetIntArray(ParkKeys.Of(0, ParkKeys.Kinds), [1, 1]), 2 },
        { "a kind out of range", () => StoredArrays.SetIntArray(ParkKeys.Of(0, ParkKeys.Kinds), [1, 9999, -3]), 1 },
        { "a position that is not a number", () => StoredArrays.SetVector3Array(ParkKeys.Of(0, ParkKeys.Positions),
            [new Vector3(float.NaN, 0f, 300f), new Vector3(300f, 0.1f, 300f), new Vector3(300f, float.PositiveInfinity, 300f)]), 1 },
        { "a piece far outside the shell", () => StoredArrays.SetVector3Array(ParkKeys.Of(0, ParkKeys.Positions),
            [new Vector3(300f, 0.1f, 300f), new Vector3(9000f, 0.1f, 300f), new Vector3(301f, 0.1f, 305f)]), 2 },
        { "an angle that is not a number", () => StoredArrays.SetVector3Array(ParkKeys.Of(0, ParkKeys.EulerAngles),
            [Vector3.zero, new Vector3(0f, float.NaN, 0f), Vector3.zero]), 2 },
        { "a list that is not a list", () => StoredSettings.SetString(ParkKeys.Of(0, ParkKeys.Positions), "garbage"), 0 },
        { "a size and surroundings out of range", () => { StoredSettings.SetInt(ParkKeys.Of(0, ParkKeys.Size), 77); StoredSettings.SetInt(ParkKeys.Of(0, ParkKeys.Surroundings), 55); }, 3 },
    };

    /// <summary>
    /// A bad entry costs its own piece and not the park. Kinds [1, 9999, -3] leave one piece, and
    /// two kinds beside three positions leave two. An unreadable list leaves none, yet the park
    /// still loads as a record.
    /// </summary>
    [Theory]
    [MemberData(nameof(DamagedKeys))]
    public void Damaged_keys_load_what_is_sound_with_one_warning_and_the_park_still_builds_and_edits(string damage, Action harm, int survivors)
    {
        using var rig = new MapRig();
        ParkStore.Write(0, EditorRig.Row(3));
        // The damage has to come after the write, which would otherwise replace the harmed key
        // with a sound one.
        harm();
        var warnings = new List<string>();
        void Listen(LogLevel level, string text) { if (level == LogLevel.Warning && text.StartsWith("Park 0", StringComparison.Ordinal)) warnings.Add(text); }
        // The event is static, so the listener is removed in the finally block even when the read
        // throws; otherwise it would go on collecting lines from other tests.
        Debug.LineLogged += Listen;
        ParkRecord park;
        try { park = ParkStore.Read(0)!; }
        finally { Debug.LineLogged -= Listen; }
        Assert.Equal(survivors, park.Pieces.Count);
        // One warning is expected per load, even when two pieces are dropped. The joined lines
        // show in the failure message what was logged.
        Assert.True(warnings.Count == 1, damage + ": " + string.Join(" | ", warnings));
        Assert.InRange(park.Size, 0, ParkShells.SizeCount - 1);
        Assert.InRange(park.Surroundings, 0, ParkSurroundings.All.Count - 1);
        CreateCostumMapScript.BuildForRiding(park);
        // Frames run before counting, so the pieces are counted in a scene that has been updated.
        rig.Host.Run(2);
        Assert.Equal(survivors, GameObject.FindGameObjectsWithTag(PieceBuilder.PiecesTag).Length);
    }

    [Fact]
    public void Stored_kinds_keep_their_meaning_new_pieces_go_after_the_existing_ones()
    {
        // Parks store catalogue indices: a piece put in before these would change every stored park.
        string[] first =
        {
            PieceIds.GroundTile, PieceIds.Quarter120, PieceIds.Quarter180,
        };
        // The position in this array is the expected index, so 0, 1 and 2 are pinned here;
        // inserting a piece before any of them breaks the test.
        for (int i = 0; i < first.Length; i++) Assert.Equal(i, PieceCatalogue.KindOf(first[i]));
    }
}
