namespace Kickturn.Tests.Vert;

/// <summary>Vert air ridden through the driver with the real probes: up the ramp, over the apex, back onto the face.</summary>
public sealed class VertRideTests : IDisposable
{
    private readonly VertPark _park = new();
    private PlayerScript Rider => _park.Rider;
    private Transform R => _park.Rider.transform;

    public void Dispose() => _park.Dispose();

    /// <summary>Rolls straight at the ramp from the flat and returns the speed the rider had when the coping took it.</summary>
    private float RideUpIntoVertAir(float speed = 14f, int toFlyOut = 1)
    {
        Rider.ToFlyOut = toFlyOut;
        _park.Body.isKinematic = false;
        _park.Place(new Vector3(-4f, 0.63f, 1f), Quaternion.identity);
        Rider.Speed = speed;
        float atEntry = 0f;
        Assert.True(_park.Host.RunUntil(() =>
        {
            if (!Rider.VertPoint.IsZero) return true;
            atEntry = Rider.Speed;
            return false;
        }, 120), "the coping never took the rider");
        return atEntry;
    }

    [Fact]
    public void RidingStraightUpTheRampGivesVertAirThatLandsBackOnTheFace()
    {
        float speed = RideUpIntoVertAir();
        float r = 1f + speed / Rider.SkillsVertAir;
        Vector3 apex = Rider.VertPoint, end = Rider.LandPoint;
        // Straight up the vertical top: apex r above the entry, end 2r along the coping (toward world +x) and 0.5 below the entry.
        Assert.True(Vector3.Distance(apex + new Vector3(2f * r, -r - 0.5f, 0f), end) < 0.02f, $"apex {apex}, end {end}, r {r}");
        Assert.Equal(-4f, apex.x, 2);
        Assert.True(end.y > VertPark.Radius, "the end is below the straight wall");

        // No steering over the top: the plain air comes down by itself.
        Assert.True(_park.Host.RunUntil(() => Rider.VertPoint.IsZero, 300));
        Assert.False(Rider.Falling);
        Assert.True(Vector3.Distance(R.position, end) < 1f);
        Assert.False(_park.Body.isKinematic);
        // Snapped back onto the face: board on the wall, which faces −z.
        Assert.True(Vector3.Angle(R.up, new Vector3(0f, 0f, -1f)) < 15f, $"up {R.up}");

        // Then it rides down the ramp and out across the flat.
        Assert.True(_park.Host.RunUntil(() => Rider.Grounded && R.position.y < 0.7f, 120), $"at {R.position}");
        Assert.False(Rider.Falling);
        Assert.True(R.forward.z < -0.5f);
    }

    [Fact]
    public void SomethingInTheWayDownEndsTheArcInABail()
    {
        // A block on the face across the way down, just past the apex.
        var block = new GameObject("Obstacle") { layer = Layers.Ramps };
        block.transform.position = new Vector3(-1f, VertPark.Radius + 0.5f, VertPark.Lip.z - 0.5f);
        block.AddComponent<BoxCollider>().size = new Vector3(0.4f, 10f, 1f);
        _park.Step();

        RideUpIntoVertAir();
        Assert.True(_park.Host.RunUntil(() => Rider.VertPoint.IsZero, 300));
        Assert.True(Rider.Falling);
        Assert.True(R.position.x < -1.2f, $"passed the obstacle: {R.position}");
        Assert.False(_park.Body.isKinematic);
        Assert.Equal(Time.time, Rider.LastVertTime, 3);
    }
}
