/*
 * Checks that --rider-preview is found among other arguments and split at its colons into state,
 * seconds, crouch, turn and view. Missing, empty or unreadable fields keep their defaults:
 * "Fly::0.7" leaves seconds at 0 and sets crouch to 0.7.
 */
using Kickturn.Content.Rider;

namespace Kickturn.Tests.Rider;

public sealed class RiderPreviewSceneTests
{
    [Theory]
    [InlineData(new string[0], "SitIdle", 0f, 1f, 0f, "side")]
    [InlineData(new[] { "--size", "800x600", "--rider-preview=Jump:0.1:0.45:-1:front" }, "Jump", 0.1f, 0.45f, -1f, "front")]
    [InlineData(new[] { "--rider-preview=Fly::0.7" }, "Fly", 0f, 0.7f, 0f, "side")]
    [InlineData(new[] { "--rider-preview=Manual2:soon" }, "Manual2", 0f, 1f, 0f, "side")]
    [InlineData(new[] { "--rider-preview" }, "SitIdle", 0f, 1f, 0f, "side")]
    public void Command_line_picks_the_pose_and_keeps_defaults_for_what_it_leaves_out(string[] args, string state, float seconds, float crouch, float turn, string view)
    {
        Assert.Equal(new RiderPreviewScene.Request(state, seconds, crouch, turn, view), RiderPreviewScene.Parse(args));
    }
}
