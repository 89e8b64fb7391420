namespace Kickturn.Tests.Vert;

/// <summary>The wall ride in the air: held at riding distance from the wall, and over when the wall ends.</summary>
public sealed class WallRideTests : IDisposable
{
    private const float WallX = 30f;
    private readonly VertPark _park = new();
    private PlayerScript Rider => _park.Rider;

    public WallRideTests()
    {
        // A tall wall whose face is the plane x = WallX, 10 long along z, on the walls layer.
        var wall = new GameObject("Wall") { layer = Layers.Walls };
        wall.transform.position = new Vector3(WallX + 0.5f, 5f, 0f);
        wall.AddComponent<BoxCollider>().size = new Vector3(1f, 10f, 10f);
        _park.Step();
    }

    public void Dispose() => _park.Dispose();

    /// <summary>Air-borne beside the wall, heading +z, riding the wall on <paramref name="side"/>.</summary>
    private void RideAt(float distance, int side, float z = 0f)
    {
        // Side +1 has the wall on the right: the rider heads +z; side −1 heads −z to have it on the left.
        _park.Place(new Vector3(WallX - distance, 6f, z), Quaternion.Euler(0f, side > 0 ? 0f : 180f, 0f));
        Rider.Speed = 0f;
        Rider.WallRiding = true;
        Rider.WallRideSide = side;
        Rider.RunningFakie = true;
        _park.Anim.SetInteger("WallRide", side);
        _park.Anim.SetBool("Switch", true);
        _park.Step();
    }

    [Theory]
    [InlineData(0.8f, 0.65f)]   // too far: pulled in to 0.65
    [InlineData(0.9f, 0.65f)]
    [InlineData(0.62f, 0.62f)]  // within 0.6 … 0.65: left alone
    [InlineData(0.5f, 0.6f)]    // too close: pushed out to 0.6
    public void TheRiderIsKeptBetweenSixAndSixAndAHalfTenthsFromTheWall(float start, float kept)
    {
        foreach (int side in new[] { 1, -1 })
        {
            RideAt(start, side);
            Assert.True(Rider.WallRiding);
            Assert.Equal(side, Rider.WallRideSide);
            Assert.Equal(kept, WallX - Rider.transform.position.x, 3);
        }
    }

    [Theory]
    [InlineData(1.0f, 0f)]   // beyond the probe's 0.95
    [InlineData(0.7f, 4.7f)] // beside the wall, but the probe 0.4 ahead has passed its end at z = 5
    public void WhenTheWallEndsTheWallRideIsOver(float distance, float z)
    {
        RideAt(distance, 1, z);
        Assert.False(Rider.WallRiding);
        Assert.Equal(0, Rider.WallRideSide);
        Assert.False(Rider.RunningFakie);
        Assert.Equal(0, _park.Anim.GetInteger("WallRide"));
        Assert.False(_park.Anim.GetBool("Switch"));
    }

    [Fact]
    public void GravityActsThroughoutTheWallRide()
    {
        RideAt(0.62f, 1);
        float y = Rider.transform.position.y;
        _park.Step(20);
        Assert.True(Rider.WallRiding);
        Assert.True(Rider.transform.position.y < y - 0.2f);
    }
}
