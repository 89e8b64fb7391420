using Kickturn.Persistence;
using Kickturn.Tests.Support;

namespace Kickturn.Tests.Riding;

/// <summary>
/// The skill points the player bought, read when the rider is set up on a map: what each skill's level changes
/// in the rider's tuning, and how that shows when riding (top speed, the salto's rate).
/// </summary>
public sealed class SkillTests
{
    private static readonly Vector3 Spawn = new(0f, 0.55f, -90f);

    private static RideFixture RideWith(params int[] levels) => new(map: 1, mode: 2,
        registerScenes: () => SceneManager.Register(1, "Floor", TestMaps.Floor(Spawn)),
        beforeLaunch: () =>
        {
            for (int skill = 0; skill < levels.Length; skill++) StoredSettings.SetInt(SettingKeys.Skills(skill), levels[skill]);
        });

    public static TheoryData<int[], float[]> Levels => new()
    {
        // Points in skills 0…5 → jump power, vert-air divisor, spin rate, balance drift limit, top speed, salto rate.
        { new[] { 0, 0, 0, 0, 0, 0 }, new[] { 290f, 3f, 300f, 2.5f, 16f, 350f } },
        { new[] { 5, 5, 5, 5, 5, 5 }, new[] { 340f, 2.45f, 375f, 1.75f, 20.5f, 450f } },
        // Each skill moves its own value only: different levels side by side catch a crossed key.
        { new[] { 1, 2, 3, 4, 5, 0 }, new[] { 300f, 2.78f, 345f, 1.9f, 20.5f, 350f } },
        { new[] { 0, 5, 0, 2, 0, 3 }, new[] { 290f, 2.45f, 300f, 2.2f, 16f, 410f } },
        // A damaged count is held to what can be bought: 0 … 5.
        { new[] { 9, -3, 0, 0, 0, 0 }, new[] { 340f, 3f, 300f, 2.5f, 16f, 350f } },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void EachSkillsPointsChangeItsOwnTuning(int[] levels, float[] tuning)
    {
        using RideFixture ride = RideWith(levels);
        PlayerScript p = ride.Rider;
        float[] read = { p.JumpPower, p.SkillsVertAir, p.SpinSpeed, p.SkillsBalance, p.TopSpeed, p.SaltoSpeed };
        for (int i = 0; i < tuning.Length; i++) Assert.Equal(tuning[i], read[i], 3);
    }

    [Theory]
    [InlineData(0, 16f)]
    [InlineData(2, 17.8f)]
    [InlineData(5, 20.5f)]
    public void PushingApproachesTheTopSpeedTheSkillGivesAndNeverPassesIt(int level, float topSpeed)
    {
        using RideFixture ride = RideWith(0, 0, 0, 0, level);
        ride.PlaceRider(Spawn);
        ride.Host.Run(2);
        ride.Rider.Speed = topSpeed - 1f;
        ride.Input.HoldKey(KeyCode.UpArrow);
        float fastest = 0f;
        for (int frame = 0; frame < 4 * 60; frame++)
        {
            ride.Host.Step();
            fastest = MathF.Max(fastest, ride.Rider.Speed);
        }
        ride.Input.ReleaseKey(KeyCode.UpArrow);
        Assert.True(ride.Rider.Grounded);
        Assert.InRange(ride.Rider.Speed, topSpeed - 0.15f, topSpeed);
        Assert.True(fastest <= topSpeed, $"reached {fastest}");
    }

    [Theory]
    [InlineData(0, 350f)]
    [InlineData(5, 450f)]
    public void ASaltoTakesAWholeTurnAtTheSkillsRate(int level, float degreesPerSecond)
    {
        using RideFixture ride = RideWith(0, 0, 0, 0, 0, level);
        ride.PlaceRider(new Vector3(0f, 60f, -60f));
        ride.Host.Run(2);
        ride.Rider.RequestSalto(-1);
        float start = Time.time;
        Assert.True(ride.RunUntil(() => ride.Rider.SaltoDir == 0f, 3f), "the salto never ended");
        Assert.False(ride.Rider.Grounded);
        Assert.Equal(360f / degreesPerSecond, Time.time - start, 0.04f);
    }
}
