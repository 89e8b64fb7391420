using Kickturn.Tests.Support;

namespace Kickturn.Tests.Maps;

/// <summary>
/// A rider played at random for a long time on each built-in map: pushing, steering, braking, ollies, tricks,
/// manuals and saltos held for random spells. Traps show up here that no scripted line finds: a gap the body
/// wedges into (held in the air), a way out of the park, a blow-up to NaN, a warning from the game.
/// </summary>
public sealed class RandomRideSoakTests
{
    private const int Frames = 100_000;
    private const float LongestAir = 2.5f;

    private static readonly KeyCode[] s_keys =
    {
        KeyCode.UpArrow, KeyCode.UpArrow, KeyCode.UpArrow, KeyCode.LeftArrow, KeyCode.RightArrow, KeyCode.DownArrow,
        KeyCode.Space, KeyCode.Space, KeyCode.Q, KeyCode.E, KeyCode.LeftShift, KeyCode.RightShift,
        KeyCode.Alpha1, KeyCode.Alpha3, KeyCode.Alpha5, KeyCode.Alpha7, KeyCode.Alpha8, KeyCode.Y, KeyCode.H,
    };

    [Theory]
    [MemberData(nameof(MapCase.AllMaps), MemberType = typeof(MapCase))]
    public void RandomPlayNeverHangsInTheAirLeavesTheParkOrBlowsUp(int index)
    {
        MapCase map = MapCase.Of(index);
        using var ride = new RideFixture(index, mode: 2);
        var rng = new System.Random(1000 + index);
        var held = new Dictionary<KeyCode, int>();
        int airFrames = 0, longestAir = 0;
        Vector3 longestAirAt = default;
        PlayerScript r = ride.Rider;
        for (int frame = 0; frame < Frames; frame++)
        {
            // Now and then a key goes down for a random spell; each held key comes up when its spell is over.
            if (rng.Next(6) == 0)
            {
                KeyCode key = s_keys[rng.Next(s_keys.Length)];
                if (!held.ContainsKey(key))
                {
                    ride.Input.HoldKey(key);
                    held[key] = frame + 5 + rng.Next(key == KeyCode.UpArrow ? 180 : 50);
                }
            }
            foreach ((KeyCode key, int until) in held.ToArray())
                if (frame >= until)
                {
                    ride.Input.ReleaseKey(key);
                    held.Remove(key);
                }

            ride.Host.Step();

            Vector3 at = r.transform.position;
            Assert.False(float.IsNaN(at.x + at.y + at.z) || float.IsInfinity(at.x + at.y + at.z), $"map {index}: the rider's position is {at} at frame {frame}");
            Assert.True(MathF.Abs(at.x) < map.HalfX + 1f && MathF.Abs(at.z) < map.HalfZ + 1f && at.y > map.RespawnTop,
                $"map {index}: the rider left the park at {at}, frame {frame}");
            bool flying = !r.Grounded && !r.Falling && r.Sliding is null && !r.WallRiding && r.LockForMove == 0;
            airFrames = flying ? airFrames + 1 : 0;
            if (airFrames > longestAir)
            {
                longestAir = airFrames;
                longestAirAt = at;
            }
        }
        Assert.True(longestAir * ride.Host.FrameTime <= LongestAir,
            $"map {index}: {longestAir * ride.Host.FrameTime:F2} s in the air in one go, ending at {longestAirAt}");
        Assert.DoesNotContain(Debug.RecentLines(), l => l.Contains("[warn]") || l.Contains("Error", StringComparison.OrdinalIgnoreCase));
    }
}
