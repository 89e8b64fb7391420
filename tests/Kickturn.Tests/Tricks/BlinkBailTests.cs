using Kickturn.Tests.Riding;
using Kickturn.Tests.Support;

namespace Kickturn.Tests.Tricks;

/// <summary>
/// A bail without the rag doll (a stall, a slide forced off): the line is lost and the rider is put back to
/// plain riding at once; the model blinks where it stands for half a second (in first person it just rides on),
/// and the run counts no fall.
/// </summary>
public sealed class BlinkBailTests
{
    private const string DollName = "RagDollPfb(Clone)";

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ABailWithoutTheDollLosesTheLineAndBlinksTheModelForHalfASecond(bool firstPerson)
    {
        using var ride = new RideFixture(mode: 0, beforeLaunch: () => StoredSettings.SetInt("IsCamFirstPerson", firstPerson ? 1 : 0));
        PlayerScript p = ride.Rider;
        Map1Lanes.Place(ride, Map1Lanes.SouthLaneStart, 90f, 8f);
        ride.Host.Run(20);
        p.TrickPointsThisFly = 700;
        p.ChallengeManualedFor = 3f;
        p.RequestSalto(1);
        int fallsBefore = ride.Manager.FallenDownTimes;

        p.StartCoroutine(p.Fall(false));

        // At once: no doll, the line and its counters gone, plain riding at walking pace; in first person the bail
        // is over there and then.
        Assert.Equal(!firstPerson, p.Falling);
        Assert.False(GameObject.Find(DollName));
        Assert.Equal(0, p.TrickPointsThisFly);
        Assert.Equal(0f, p.ChallengeManualedFor);
        Assert.Equal(0f, p.SaltoDir);
        Assert.Equal(1f, p.Speed);
        Assert.False(p.GetComponent<Rigidbody>()!.isKinematic);

        // Then, frame by frame: hidden and shown by turns every tenth of a second, five times, then shown for good.
        var runs = new List<(bool shown, int frames, bool falling)>();
        for (int frame = 0; frame < 60; frame++)
        {
            bool shown = p.Model!.activeSelf;
            if (runs.Count > 0 && runs[^1].shown == shown) runs[^1] = (shown, runs[^1].frames + 1, runs[^1].falling || p.Falling);
            else runs.Add((shown, 1, p.Falling));
            ride.Host.Step();
        }
        string seen = string.Join(", ", runs.Select(r => $"{(r.shown ? "shown" : "hidden")} {r.frames}{(r.falling ? " falling" : "")}"));
        if (firstPerson)
        {
            Assert.True(runs.Count == 1 && runs[0].shown && !runs[0].falling, seen);
        }
        else
        {
            Assert.True(runs.Count == 6, seen);
            for (int i = 0; i < 5; i++)
            {
                Assert.True(runs[i].shown == (i % 2 == 1), seen);
                // A tenth of a second of game time: six or seven frames at 60 a second.
                Assert.True(runs[i].frames is >= 6 and <= 7, seen);
                Assert.True(runs[i].falling, seen);
            }
            Assert.True(runs[5].shown && !runs[5].falling, seen);
        }
        Assert.True(p.Model!.activeSelf);
        Assert.False(p.Falling);
        Assert.Equal(fallsBefore, ride.Manager.FallenDownTimes);
        Assert.Equal(0, ride.Manager.PointsEarned);

        // And it rides on.
        Vector3 before = p.transform.position;
        ride.Hold(KeyCode.UpArrow, 1f);
        Assert.True(Vector3.Dot(p.transform.position - before, p.transform.forward) > 0.5f, "the rider did not ride on");
    }
}
