namespace Kickturn.Tests.Vert;

/// <summary>How a coping slide ends: at the coping's end, at the end of its reach, and after a locked move that took the rider past the coping.</summary>
public sealed class SlideEndTests : IDisposable
{
    private readonly VertPark _park = new();
    private PlayerScript Rider => _park.Rider;

    public void Dispose() => _park.Dispose();

    /// <summary>The coping's left end: its right axis is world −x, so the left end is at +x.</summary>
    private static readonly Vector3 LeftEnd = VertPark.Lip + new Vector3(VertPark.CopingLength / 2f, 0f, 0f);

    /// <summary>Drops the rider onto the coping near its left end heading for the right end (−x), and waits out the snap.</summary>
    private void SnapOn(float speed)
    {
        _park.Body.isKinematic = false;
        _park.Place(LeftEnd + new Vector3(-3f, 1.2f, 0.3f), Quaternion.Euler(0f, -90f, 0f));
        Rider.Speed = speed;
        Assert.True(_park.Host.RunUntil(() => Rider.Sliding is not null, 120), "never snapped on");
        Assert.True(_park.Host.RunUntil(() => Rider.LockForMove == 0, 120), "the snap never ended");
        Assert.NotNull(Rider.Sliding);
    }

    private static float Across(Vector3 a, Vector3 b) => Vector3.Distance(new Vector3(a.x, 0f, a.z), new Vector3(b.x, 0f, b.z));

    private void AssertLetGoRiding()
    {
        Assert.Null(Rider.Sliding);
        Assert.False(_park.Body.isKinematic);
        Assert.Equal(0, Rider.LockForMove);
        Assert.False(Rider.Falling);
        Assert.Equal(0, _park.Anim.GetInteger("Slide"));
    }

    [Theory]
    // The slide's reach (null: as the snap set it, past the coping's end) → where the slide ends, from the coping's centre.
    [InlineData(null, 12f, 12.6f)]
    // The snap leaves the rider 8 from the centre; the slide runs through the centre and out toward the far end.
    [InlineData(10f, 10f, 10.1f)]
    [InlineData(11f, 11f, 11.1f)]
    // Already beyond its reach: it ends on the next frame, where the rider is.
    [InlineData(4f, 7.9f, 8.1f)]
    public void ASlideEndsAtTheCopingsEndOrAtTheEndOfItsReachWhicheverComesFirst(float? reach, float from, float to)
    {
        SnapOn(6f);
        if (reach is { } r) Rider.SlideDist = r;
        Assert.True(_park.Host.RunUntil(() => Rider.Sliding is null, 600), "the slide never ended");
        float ended = Across(Rider.transform.position, VertPark.Lip);
        Assert.InRange(ended, from, to);
        AssertLetGoRiding();
        Assert.True(Rider.Speed > 0f);
    }

    [Theory]
    // Where a locked move ends, along the coping from its centre (half its length is 12) → the slide goes on.
    [InlineData(10f, true)]
    [InlineData(24.8f, true)]
    [InlineData(25.2f, false)]
    [InlineData(-30f, false)]
    public void ALockedMoveThatEndsPastTheCopingLetsGoOfIt(float along, bool stillSliding)
    {
        SnapOn(2f);
        // Far enough ahead that the slide's own reach does not end it first.
        Rider.SlideDist = 100f;
        Vector3 target = VertPark.Lip + new Vector3(along, 0.65f, 0f);
        _park.Hold(target + new Vector3(0.05f, 0f, 0f), Quaternion.Euler(0f, -90f, 0f));
        Rider.enabled = true;
        Rider.LockWantedPos = target;
        Rider.LockWantedRot = 0;
        Rider.LockForMove = 1;
        Assert.True(_park.Host.RunUntil(() => Rider.LockForMove == 0, 30), "the locked move never ended");
        Assert.True(Rider.LockWantedPos.IsZero);
        if (stillSliding)
        {
            Assert.Same(_park.Coping.gameObject, Rider.Sliding);
            return;
        }
        AssertLetGoRiding();
    }
}
