using Kickturn.Persistence;
using Kickturn.Tests.Support;

namespace Kickturn.Tests.Persistence;

/// <summary>
/// Values from a well-formed settings file can still be out of range (edited by hand, written by a faulty
/// build): the run and the rider must see them clamped exactly as the menu does, not raw.
/// </summary>
public sealed class StoredValueReaderTests
{
    [Theory]
    // stored XP → the XP the run starts from, its level, and the stored total after a run earning 2,000 XP
    [InlineData(-1_000_000, 0, 0, 2_000)]
    [InlineData(-1, 0, 0, 2_000)]
    [InlineData(250_000, 250_000, 6, 252_000)]
    [InlineData(int.MaxValue, 3_900_000, 30, 3_900_000)] // the top level credits nothing
    public void The_run_reads_xp_through_the_same_clamp_as_the_menu(int stored, int startXp, int level, int after)
    {
        using var rig = new MapRig(() => SceneManager.Register(1, "Reader test", TestMaps.Floor(new Vector3(0f, 0.5f, 0f))));
        StoredSettings.SetInt(SettingKeys.AccPoints, stored);
        MenuToMap run = rig.Launch(1, 0);
        Assert.Equal(startXp, run.AcumTotal);
        Assert.Equal(level, run.HaveSkillPoints);

        run.PointsEarned = 2_000;
        run.CalculateWinningsEtc();
        Assert.Equal(2_000, run.XPEarned);
        Assert.Equal(after, StoredSettings.GetInt(SettingKeys.AccPoints));
    }

    [Fact]
    public void The_rider_takes_each_skill_counter_clamped_to_0_to_5()
    {
        int[] stored = [27, -3, 6, -100, 5, int.MaxValue];
        using var rig = new MapRig(() => SceneManager.Register(1, "Reader test", TestMaps.Floor(new Vector3(0f, 0.5f, 0f))));
        for (int i = 0; i < stored.Length; i++) StoredSettings.SetInt(SettingKeys.Skills(i), stored[i]);
        MenuToMap run = rig.Launch(1, 2);
        rig.Host.Run(2);
        PlayerScript rider = run.player!.GetComponent<PlayerScript>()!;

        // Counted as 5, 0, 5, 0, 5, 5: the tuning of a rider with full, none, full, none, full and full points.
        Assert.Equal(290f + 10f * 5, rider.JumpPower);
        Assert.Equal(3f, rider.SkillsVertAir);
        Assert.Equal(300f + 15f * 5, rider.SpinSpeed);
        Assert.Equal(2.5f, rider.SkillsBalance);
        Assert.Equal(16f + 0.9f * 5, rider.TopSpeed, 4);
        Assert.Equal(350f + 20f * 5, rider.SaltoSpeed);

        // Said once when read, not every frame.
        int said = StoredDataFolder.LogLinesWith("counted as").Length;
        rig.RunSeconds(1f);
        Assert.Equal(said, StoredDataFolder.LogLinesWith("counted as").Length);
    }
}
