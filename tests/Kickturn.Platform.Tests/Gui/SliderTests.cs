namespace Kickturn.Platform.Tests.Gui;

public class SliderTests
{
    // The default thumb is 22 px wide, so on a 300 px track its left edge travels 278 px.
    private static readonly Rect Track = new(100f, 200f, 300f, 30f);
    private const float Thumb = 22f, Travel = 278f, Y = 215f;

    private static float XForThumbCentre(float t) => Track.x + Thumb / 2f + t * Travel;

    [Theory]
    // start value, press x, release x, left, right → value after the drag
    [InlineData(0f, 111f, 111f + Travel * 0.5f, 0f, 10f, 5f)]               // grab the thumb, drag half way
    [InlineData(0f, 104f, 104f + Travel * 0.25f, 0f, 10f, 2.5f)]            // grabbed off-centre: keeps the grab point
    [InlineData(5f, 250f, 2000f, 0f, 10f, 10f)]                             // dragged past the end: clamps
    [InlineData(5f, 250f, -500f, 0f, 10f, 0f)]
    [InlineData(10f, 111f, 111f + Travel * 0.75f, 10f, 0f, 2.5f)]           // reversed range: left end is 10
    public void Dragging_the_thumb_moves_the_value(float start, float pressX, float releaseX, float left, float right, float expected)
    {
        using var rig = new GuiRig();
        float value = start;
        rig.Draw(() => value = GUI.HorizontalSlider(Track, value, left, right));
        rig.Step();

        rig.Record.PressAt(new Vector2(pressX, Y));
        rig.Record.MoveTo(new Vector2((pressX + releaseX) / 2f, Y + 80f));   // leaving the track vertically keeps the drag
        rig.Record.MoveTo(new Vector2(releaseX, Y));
        rig.Record.ReleaseAt(new Vector2(releaseX, Y));
        rig.Step(5);

        Assert.Equal(expected, value, 3);
    }

    [Fact]
    public void Pressing_the_track_brings_the_thumb_under_the_pointer()
    {
        using var rig = new GuiRig();
        float value = 0f;
        rig.Draw(() => value = GUI.HorizontalSlider(Track, value, 0f, 100f));
        rig.Step();

        rig.Record.PressAt(new Vector2(XForThumbCentre(0.8f), Y));
        rig.Step();
        Assert.Equal(80f, value, 3);

        rig.Record.ReleaseAt(new Vector2(XForThumbCentre(0.8f), Y));
        rig.Record.MoveTo(new Vector2(XForThumbCentre(0.1f), Y));   // moving after release changes nothing
        rig.Step(3);
        Assert.Equal(80f, value, 3);
    }

    [Theory]
    [InlineData(float.NaN, 0f)]
    [InlineData(50f, 10f)]
    [InlineData(-3f, 0f)]
    public void Values_outside_the_range_come_back_clamped(float given, float expected)
    {
        using var rig = new GuiRig();
        float result = -1f;
        rig.Draw(() => result = GUI.HorizontalSlider(Track, given, 0f, 10f));
        rig.Step();
        Assert.Equal(expected, result);
    }
}
