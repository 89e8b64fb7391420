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
        // Near enough for the first-person eye, far enough for the whole park.
        Assert.InRange(c.nearClipPlane, 0.01f, 0.1f);
        Assert.True(c.farClipPlane >= 300f, $"the view ends at {c.farClipPlane}");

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

    [Fact]
    public void Camera_template_settles_four_behind_and_1_8_above_a_still_rider_with_a_60_degree_view()
    {
        var rider = new GameObject("Rider").transform;
        rider.SetPositionAndRotation(new Vector3(5f, 0.5f, -3f), Quaternion.Euler(0f, 90f, 0f));
        GameObject cam = EngineObject.Instantiate(CameraTemplate.Create(), new Vector3(0f, 10f, 0f), Quaternion.identity);
        cam.GetComponent<CameraFollower>()!.target = rider;
        _host.RunSeconds(8f);

        // Facing +x, behind is −x.
        Vector3 offset = cam.transform.position - rider.position;
        Assert.True((offset - new Vector3(-4f, 1.8f, 0f)).magnitude < 0.05f, $"camera {offset} from the rider");
        // The view is 60° high: a point 30° above the view line is at the top of the picture.
        Camera c = cam.GetComponent<Camera>()!;
        Vector3 up30 = cam.transform.position + Quaternion.AngleAxis(-30f, cam.transform.right) * cam.transform.forward * 10f;
        Assert.Equal(1f, c.WorldToViewportPoint(up30).y, 3);
    }
}
