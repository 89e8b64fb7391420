using System.Text;

namespace Kickturn.Platform.Tests.Animation;

/// <summary>State ids the game stores must come out the same in every run; tags and names must match by id.</summary>
public sealed class StateIdTests
{
    // Expected values from an independent CRC-32 (Python's zlib.crc32 of the UTF-8 bytes), read as signed ints.
    [Theory]
    [InlineData("", 0)]
    [InlineData("123456789", -873187034)] // 0xCBF43926, the standard CRC-32 check value
    [InlineData("Base Layer.Fly", -850129110)]
    [InlineData("Base Layer.Idle", 1432961145)]
    [InlineData("Base Layer.Grind", -1641265386)]
    [InlineData("Trick", 422675994)]
    [InlineData("Slide", -1288781466)]
    [InlineData("Stürz", 854546495)]
    public void StringToHash_matches_reference_values(string text, int expected)
        => Assert.Equal(expected, Animator.StringToHash(text));

    [Theory]
    [InlineData("a")]
    [InlineData("Base Layer.Kickflip 360")]
    [InlineData("Æsir ĉ ☃ 日本")]
    [InlineData("emoji 🛹 pair")]
    public void StringToHash_is_crc32_of_utf8_bytes(string text)
    {
        // Bit-by-bit CRC-32, written independently of the engine's table version.
        uint crc = 0xFFFFFFFFu;
        foreach (byte b in Encoding.UTF8.GetBytes(text))
        {
            crc ^= b;
            for (int k = 0; k < 8; k++) crc = (crc >> 1) ^ (0xEDB88320u & (uint)-(int)(crc & 1));
        }
        Assert.Equal(unchecked((int)~crc), Animator.StringToHash(text));
    }

    [Fact]
    public void StringToHash_of_null_is_zero() => Assert.Equal(0, Animator.StringToHash(null));

    [Fact]
    public void State_info_carries_name_path_and_tag_ids()
    {
        var c = new AnimatorController("ids");
        c.AddState("Ride", AnimatorRig.HoldX("ride", "Hips", 0f));
        AnimatorState fly = c.AddState("Fly", AnimatorRig.HoldX("fly", "Hips", 1f), tag: "Trick");
        c.defaultState = fly;
        using var rig = new AnimatorRig(c);
        rig.Step();

        AnimatorStateInfo info = rig.Current;
        Assert.Equal(-850129110, info.fullPathHash); // "Base Layer.Fly"
        Assert.Equal(Animator.StringToHash("Fly"), info.shortNameHash);
        Assert.Equal(422675994, info.tagHash); // "Trick"
        Assert.True(info.IsName("Fly"));
        Assert.True(info.IsName("Base Layer.Fly"));
        Assert.False(info.IsName("Ride"));
        Assert.False(info.IsName("Base Layer.Ride"));
        Assert.True(info.IsTag("Trick"));
        Assert.False(info.IsTag("Slide"));

        Assert.True(rig.Animator.HasState(0, Animator.StringToHash("Base Layer.Ride")));
        Assert.True(rig.Animator.HasState(0, Animator.StringToHash("Ride")));
        Assert.False(rig.Animator.HasState(0, Animator.StringToHash("Base Layer.Bail")));
    }

    [Fact]
    public void Empty_info_matches_no_name_or_tag()
    {
        var c = new AnimatorController("ids");
        c.AddState("A", AnimatorRig.HoldX("a", "Hips", 0f));
        using var rig = new AnimatorRig(c);
        rig.Step();

        AnimatorStateInfo next = rig.Next;
        Assert.Equal(0, next.fullPathHash);
        Assert.False(next.IsName(""));
        Assert.False(next.IsTag(""));
        Assert.True(rig.Current.IsTag("")); // an untagged state has the empty tag
    }
}
