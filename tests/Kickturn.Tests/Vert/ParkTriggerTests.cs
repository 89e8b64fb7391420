/*
 * Checks what two trigger scripts do to a body inside their box: one puts a rider back at the
 * scene's SpawnPos and makes it bail, the other turns it nose down and logs the contact. A test
 * builds a volume, puts the rider or a crate inside it, and steps the park once so that physics
 * reports the overlap. The outcome is then read from the transform, the rider's Falling flag and
 * the shared Debug history, which has to be cleared before the step under test.
 */
namespace Kickturn.Tests.Vert;

/// <summary>The respawn and face-down volumes.</summary>
public sealed class ParkTriggerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so a destroyed SpawnPos or a left-over volume
    /// does not reach the next one.
    /// </summary>
    private readonly VertPark _park = new();
    private PlayerScript Rider => _park.Rider;

    public void Dispose() => _park.Dispose();

    private static GameObject Volume<T>(string name, Vector3 position) where T : Behaviour, new()
    {
        var v = new GameObject(name) { layer = Layers.Triggers };
        v.transform.position = position;
        BoxCollider box = v.AddComponent<BoxCollider>();
        box.size = new Vector3(2f, 2f, 2f);
        box.isTrigger = true;
        v.AddComponent<T>();
        return v;
    }

    [Fact]
    public void ARiderInARespawnVolumeIsPutBackAtTheSpawnAndBails()
    {
        Volume<TriggerScript>("Respawn", new Vector3(15f, -3f, 15f));
        _park.Place(new Vector3(15f, -3f, 15f), Quaternion.Euler(0f, 33f, 0f));
        _park.Step();
        Transform spawn = GameObject.Find("SpawnPos")!.transform;
        // A bail leaves the rider rolling at speed 1, so it has crept a frame's worth on.
        Assert.True(Vector3.Distance(spawn.position, Rider.transform.position) < 0.05f, $"{Rider.transform.position}");
        Assert.True(Quaternion.Angle(spawn.rotation, Rider.transform.rotation) < 0.01f);
        Assert.True(Rider.Falling);
    }

    [Fact]
    public void WithoutASpawnMarkerTheRiderStaysAndTheLogSaysWhy()
    {
        EngineObject.Destroy(GameObject.Find("SpawnPos"));
        Volume<TriggerScript>("Respawn", new Vector3(15f, -3f, 15f));
        // Stepping before the history is cleared and the rider put inside keeps lines logged
        // earlier out of the search below.
        _park.Step();
        Debug.ClearHistory();
        _park.Hold(new Vector3(15f, -3f, 15f), Quaternion.identity);
        _park.Step();
        Assert.True(Vector3.Distance(new Vector3(15f, -3f, 15f), Rider.transform.position) < 0.01f);
        Assert.False(Rider.Falling);
        Assert.Contains(Debug.RecentLines(), l => l.Contains("SpawnPos"));
    }

    [Fact]
    public void ThingsThatAreNotRidersAreLeftAlone()
    {
        Volume<TriggerScript>("Respawn", new Vector3(15f, 2f, 15f));
        Volume<DropInScript>("FaceDown", new Vector3(-15f, 2f, 15f));
        var boxes = new List<Transform>();
        foreach (float x in new[] { 15f, -15f })
        {
            // The volumes span heights 1 to 3 and a crate 2.25 to 2.75, so it lies wholly inside.
            // Being kinematic, it is not moved by gravity, and a changed height or turn would come
            // from a volume's script.
            var crate = new GameObject("Crate") { layer = Layers.Props };
            crate.transform.SetPositionAndRotation(new Vector3(x, 2.5f, 15f), Quaternion.Euler(0f, 20f, 0f));
            crate.AddComponent<BoxCollider>().size = new Vector3(0.5f, 0.5f, 0.5f);
            crate.AddComponent<Rigidbody>().isKinematic = true;
            boxes.Add(crate.transform);
        }
        Debug.ClearHistory();
        _park.Step();
        foreach (Transform t in boxes)
        {
            Assert.Equal(2.5f, t.position.y, 3);
            Assert.True(Quaternion.Angle(Quaternion.Euler(0f, 20f, 0f), t.rotation) < 0.01f);
        }
        // The face-down volume still notes every collision.
        Assert.Contains("Collided", Debug.RecentLines());
    }

    [Theory]
    [InlineData(-15f, 2f, 15f)]
    [InlineData(300f, 2f, 300f)]   // far out on a custom park: the same turn
    [InlineData(0f, 2f, -10f)]
    public void AFaceDownVolumeTurnsTheRiderStraightDownAndLogsIt(float x, float y, float z)
    {
        var at = new Vector3(x, y, z);
        Volume<DropInScript>("FaceDown", at);
        _park.Hold(at, Quaternion.Euler(0f, 70f, 0f));
        Debug.ClearHistory();
        _park.Step();
        Assert.Contains("Collided", Debug.RecentLines());
        Assert.True(Vector3.Angle(Vector3.down, Rider.transform.forward) < 0.01f);
        // Nose down alone leaves the roll open. Merely pitching down from the 70° heading would
        // leave up 70° away from +z, so this shows that the final turn ignores the entry heading.
        Assert.True(Vector3.Angle(Vector3.forward, Rider.transform.up) < 0.01f, $"up {Rider.transform.up}");
        Assert.True(Vector3.Distance(at, Rider.transform.position) < 1e-4f);
    }
}
