/*
 * Runs the demo scene in a headless host and checks its three moving parts: a box sliding down a
 * bank, a marker following the mouse, and a button changing the light. The constructor loads the
 * scene anew for each test.
 */
using Kickturn.Platform.Headless;
using Kickturn.Tests.Support;

namespace Kickturn.Tests.Scenes;

public sealed class DemoSceneTests : IDisposable
{
    private readonly HeadlessHost _host = TestHost.Create();

    public DemoSceneTests()
    {
        // The scene is loaded by its index, so it has to be registered first.
        GameSetup.RegisterScenes();
        _host.Engine.LoadSceneNow(GameSetup.DemoSceneIndex);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void TheBoxSlidesDownTheBank()
    {
        Transform box = GameObject.Find("SlidingBox")!.transform;
        Vector3 start = box.position;
        _host.RunSeconds(3f);
        Vector3 end = box.position;
        // Both drop and sideways travel are required, so a box falling straight down would not
        // pass.
        Assert.True(end.y < start.y - 1.5f, $"box stayed high: {start} -> {end}");
        Assert.True(end.x < start.x - 1f, $"box did not slide down the slope toward -x: {start} -> {end}");
    }

    [Fact]
    public void ThePointerMarkerFollowsTheMouseOntoThePark()
    {
        Transform marker = GameObject.Find("PointerMarker")!.transform;
        // The middle of a 1280 by 720 screen.
        _host.Input.MoveMouse(new Vector2(640f, 360f));
        _host.Run(2);
        Vector3 centre = marker.position;
        _host.Input.MoveMouse(new Vector2(900f, 200f));
        _host.Run(2);
        Assert.True(Vector3.Distance(centre, marker.position) > 2f);
        // The marker sits on the surface the ray hit: straight below it, a short ray meets that surface.
        Assert.True(Physics.Raycast(marker.position + Vector3.up * 0.5f, Vector3.down, out RaycastHit hit, 1f));
        Assert.Equal(marker.position.y, hit.point.y, 2);
    }

    [Fact]
    public void TheLightButtonSwitchesToDusk()
    {
        Color before = RenderSettings.skyTopColor;
        // The button must have been drawn once before it can be clicked.
        _host.Step();
        _host.Gui.Click("Light: afternoon");
        _host.Run(3);
        Assert.True(_host.Gui.Contains("Light: dusk"));
        Assert.NotEqual(before, RenderSettings.skyTopColor);
    }
}
