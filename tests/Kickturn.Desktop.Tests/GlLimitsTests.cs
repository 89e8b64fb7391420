using Kickturn.Desktop.Rendering;

namespace Kickturn.Desktop.Tests;

public class GlLimitsTests
{
    private static GlLimits Limits(string name) => name switch
    {
        "software" => new GlLimits(16384, 16384, 16384, 16384),
        // Renderbuffers smaller than textures, and a viewport shorter than it is wide.
        "uneven" => new GlLimits(16384, 8192, 16384, 4096),
        _ => throw new ArgumentException(name),
    };

    public static TheoryData<string, int, int, int, int, bool, int, int> Windows => new()
    {
        // limits, window size (screen units), drawable (pixels) -> drawable already fits, window size to ask for
        { "software", 1280, 720, 1280, 720, true, 1280, 720 },
        { "software", 16384, 16384, 16384, 16384, true, 16384, 16384 },
        { "software", 32767, 32767, 32767, 32767, false, 16384, 16384 },
        { "software", 32767, 600, 32767, 600, false, 16384, 600 },
        // Twice as many pixels as screen units: the drawable must fit, so the window goes to half the limit.
        { "software", 10000, 500, 20000, 1000, false, 8192, 500 },
        // The smallest of texture, renderbuffer and viewport bounds the drawable on each axis.
        { "uneven", 10000, 10000, 10000, 10000, false, 8192, 4096 },
        { "uneven", 8192, 4096, 8192, 4096, true, 8192, 4096 },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void A_window_larger_than_the_context_draws_is_asked_back_within_its_limits(
        string limitsName, int screenW, int screenH, int renderW, int renderH, bool fits, int wantW, int wantH)
    {
        GlLimits limits = Limits(limitsName);
        Assert.Equal(fits, limits.Fits(renderW, renderH));
        (int w, int h) = limits.WindowSizeThatFits(screenW, screenH, renderW, renderH);
        Assert.Equal((wantW, wantH), (w, h));
        // Once the window takes that size its drawable can be drawn.
        Assert.True(limits.Fits((int)((long)w * renderW / screenW), (int)((long)h * renderH / screenH)));
    }
}
