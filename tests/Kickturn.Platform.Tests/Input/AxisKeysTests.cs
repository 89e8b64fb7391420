/*
 * Checks Input.SetAxisKeys, which replaces the keys of a keyboard axis, by holding scripted keys
 * and reading the raw axis, and by reading the keys back. AxisKeys takes two keys for the positive
 * side, then two for the negative, with KeyCode.None for an empty place.
 */
namespace Kickturn.Platform.Tests.InputHandling;

/// <summary>The keys of the keyboard axes, chosen by the game.</summary>
public class AxisKeysTests
{
    [Fact]
    public void Chosen_keys_drive_the_axis_and_the_old_ones_no_longer_do()
    {
        using var rig = new InputRig();
        Input.SetAxisKeys("Horizontal", new AxisKeys(KeyCode.L, KeyCode.None, KeyCode.J, KeyCode.Keypad4));

        foreach ((KeyCode key, float expected) in new[]
        {
            (KeyCode.L, 1f), (KeyCode.J, -1f), (KeyCode.Keypad4, -1f),
            (KeyCode.RightArrow, 0f), (KeyCode.D, 0f), (KeyCode.LeftArrow, 0f), (KeyCode.A, 0f), (KeyCode.None, 0f),
        })
        {
            // Each key is released and a frame run before the next, so that a reading comes from
            // one key. Holding None must not count as pressing the empty second place.
            rig.Script.HoldKey(key);
            rig.Step();
            Assert.True(expected == Input.GetAxisRaw("Horizontal"), $"{key}: {Input.GetAxisRaw("Horizontal")}");
            rig.Script.ReleaseKey(key);
            rig.Step();
        }
        // The other axis keeps its own keys.
        rig.Script.HoldKey(KeyCode.W);
        rig.Step();
        Assert.Equal(1f, Input.GetAxisRaw("Vertical"));
    }

    [Fact]
    public void A_key_code_outside_the_enum_counts_as_no_key_and_an_unknown_axis_is_reported()
    {
        using var rig = new InputRig();
        // Codes that are no KeyCode member are stored as None in their own place, and the valid
        // keys beside them stay.
        Input.SetAxisKeys("Vertical", new AxisKeys((KeyCode)9999, KeyCode.W, (KeyCode)(-3), KeyCode.S));
        Assert.Equal(new AxisKeys(KeyCode.None, KeyCode.W, KeyCode.None, KeyCode.S), Input.GetAxisKeys("Vertical"));

        Input.SetAxisKeys("Sideways", AxisKeys.DefaultHorizontal);
        // The bad name goes to the log instead of throwing, and Horizontal keeps its defaults.
        Assert.Contains(Debug.RecentLines(), l => l.Contains("\"Sideways\"", StringComparison.Ordinal));
        Assert.Equal(AxisKeys.DefaultHorizontal, Input.GetAxisKeys("Horizontal"));
    }
}
