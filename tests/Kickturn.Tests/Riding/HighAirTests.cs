using Kickturn.Tests.Support;

namespace Kickturn.Tests.Riding;

/// <summary>
/// A rider dropped from high above a flat floor, falling for seconds with its driver running: the drag on the
/// speed it carries and the saltos it turns on the way down.
/// </summary>
public sealed class HighAirTests : IDisposable
{
    private static readonly Vector3 DropPoint = new(0f, 80f, -60f);
    private readonly RideFixture _ride = new(map: 1, mode: 2,
        registerScenes: () => SceneManager.Register(1, "Floor", TestMaps.Floor(new Vector3(0f, 0.55f, -60f))));

    private PlayerScript Rider => _ride.Rider;

    public void Dispose() => _ride.Dispose();

    /// <summary>Lifts the rider far above the floor and lets it fall for a frame, so it is flying.</summary>
    private void Drop()
    {
        _ride.PlaceRider(DropPoint);
        _ride.Host.Run(2);
        Assert.False(Rider.Grounded);
    }

    [Theory]
    // carried speed, seconds in the air, speed after: 5 a second above 15, 3 a second down to 1, none below.
    [InlineData(20f, 0.5f, 17.5f)]
    [InlineData(16f, 0.4f, 14.4f)]
    [InlineData(10f, 1f, 7f)]
    [InlineData(2f, 1f, 1f)]
    [InlineData(0.9f, 1f, 0.9f)]
    public void TheSpeedCarriedIntoTheAirIsDraggedDown(float speed, float seconds, float after)
    {
        Drop();
        Rider.Speed = speed;
        _ride.RunSeconds(seconds);
        Assert.False(Rider.Grounded);
        // A frame's drag is checked against the speed the frame started with: one frame's worth of slack.
        Assert.Equal(after, Rider.Speed, 0.06f);
    }

    [Fact]
    public void AQueuedSecondSaltoTurnsAFullSecondRotationAfterTheFirstAndFaster()
    {
        Drop();
        Rider.SaltoSpeed = 360f;
        Rider.RequestSalto(1);
        Assert.True(_ride.RunUntil(() => Rider.SaltoRotated > 320f, 2f), "the first rotation never got far");
        Rider.RequestSalto(1);
        Assert.True(Rider.SaltoDouble);

        // Watch the pivot turn about the rider's right axis, frame by frame, until the saltos are done.
        var turned = new List<(float time, float rotated, float pivotStep)>();
        Quaternion last = Rider.SaltoObj!.localRotation;
        float start = Time.time;
        Assert.True(_ride.RunUntil(() =>
        {
            Quaternion now = Rider.SaltoObj.localRotation;
            turned.Add((Time.time - start, Rider.SaltoRotated, Quaternion.Angle(last, now)));
            last = now;
            return Rider.SaltoDir == 0f;
        }, 3f), "the saltos never ended");
        Assert.False(Rider.Grounded, "landed before the saltos were done");

        // The second pass starts from nothing once the first is round, and runs to a whole turn again.
        int restart = turned.FindIndex(t => t.rotated < 30f);
        Assert.True(restart > 0, "no second rotation");
        List<(float time, float rotated, float pivotStep)> second = turned.Skip(restart).ToList();
        Assert.True(second[^1].rotated >= 360f, $"the second rotation ended at {second[^1].rotated}");
        float pivot = second.Sum(t => t.pivotStep);
        Assert.InRange(pivot, 360f - 2f * 360f * 1.2f / 60f, 360f);
        // Two rotations asked for: the pivot turns at 1.2 × the salto speed.
        float seconds = second[^1].time - turned[restart - 1].time;
        Assert.Equal(360f / (360f * 1.2f), seconds, 0.04f);
        Assert.Equal(2, Rider.SaltoTimes);
        Assert.False(Rider.SaltoDouble);
    }
}
