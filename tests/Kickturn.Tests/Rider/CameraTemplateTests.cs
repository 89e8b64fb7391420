using Kickturn.Content.Rider;
using Kickturn.Platform.Headless;
using Kickturn.Tests.Support;

namespace Kickturn.Tests.Rider;

public sealed class CameraTemplateTests : IDisposable
{
    private readonly HeadlessHost _host = TestHost.Create();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Camera_template_follows_from_behind_with_a_hidden_balance_meter()
    {
        GameObject template = CameraTemplate.Create();
        Assert.True(template.isTemplate);
        Assert.Null(Camera.main);

        GameObject cam = EngineObject.Instantiate(template);
        Assert.Equal("MainCamPfb(Clone)", cam.name);
        Camera c = cam.GetComponent<Camera>()!;
        Assert.Same(c, Camera.main);
        Assert.Equal((60f, 0.05f, 400f), (c.fieldOfView, c.nearClipPlane, c.farClipPlane));
        CameraFollower f = cam.GetComponent<CameraFollower>()!;
        Assert.Equal((4f, 1.8f), (f.distance, f.height));

        Transform meter = cam.transform.Find("BalanceMeter")!;
        Transform marker = cam.transform.Find("BalanceMeter/BalanceFront")!;
        Assert.False(meter.gameObject.activeSelf);
        Assert.False(marker.gameObject.activeInHierarchy);
        Assert.Equal(new Vector3(0f, -0.5f, 1.2f), meter.localPosition);

        // Shown, the marker is drawn in front of the bar, on the camera's view line ahead.
        meter.gameObject.SetActive(true);
        Assert.True(marker.gameObject.activeInHierarchy && marker.GetComponent<MeshRenderer>()!.enabled);
        Vector3 v = c.WorldToViewportPoint(marker.position);
        Assert.InRange(v.x, 0.45f, 0.55f);
        Assert.InRange(v.y, 0f, 0.5f);
        Assert.InRange(v.z, 1.1f, 1.3f);
    }
}
