/*
 * Launches built-in maps in the S-K-A-T-E mode and inspects the spots in the loaded scene: how
 * many there are, the shape of their lines and the ground beneath them.
 */
using Kickturn.Content.Maps;
using Kickturn.Tests.Support;

namespace Kickturn.Tests.Skate;

/// <summary>Each built-in map's S-K-A-T-E spots as the run finds them in the scene.</summary>
public sealed class SkateSpotContentTests
{
    public static TheoryData<int> Maps => new(1, 2, 3);

    [Theory]
    [MemberData(nameof(Maps))]
    public void EveryMapHasFourSpotsOnItsGroundWithFiveLinesOfOneToThreeNames(int map)
    {
        using var ride = new RideFixture(map: map, mode: 1);
        GameObject? parent = GameObject.Find(SkateParentScript.ObjectName);
        Assert.NotNull(parent);
        Assert.Same(parent, ride.Manager.SkateParent);
        GameObject?[] spots = parent!.GetComponent<SkateParentScript>()!.SkateSpots;
        Assert.Equal(SkateGame.SpotCount, spots.Length);
        foreach (GameObject? spot in spots)
        {
            Assert.NotNull(spot);
            string[][] lines = spot!.GetComponent<SKATEScript>()!.AllTricks;
            Assert.Equal(SkateGame.LinesPerSpot, lines.Length);
            foreach (string[] line in lines)
            {
                // Lines have a fixed number of name slots. Only the first must be filled, as an
                // empty slot asks for no trick.
                Assert.Equal(SkateGame.MaxNamesPerLine, line.Length);
                Assert.NotEqual("", line[0]);
            }
            // The rider stands there on its wheels: the ground is right under the spot.
            Vector3 at = spot.transform.position;
            // The ray starts 1 m above the spot and is 3 m long, so it finds ground down to 2 m
            // below the spot. Starting higher keeps it from beginning inside the ground.
            Assert.True(Physics.Raycast(at + Vector3.up, Vector3.down, out RaycastHit hit, 3f, Layers.GroundMask), $"{spot.name}: no ground under {at}");
            Assert.InRange(at.y - hit.point.y, PlayerTemplate.RideHeight - 0.05f, PlayerTemplate.BodyReach + 0.05f);
        }
    }
}
