/*
 * Checks which camera Camera.main picks when several exist, and when it gives null. Cameras are
 * made through MakeCamera, which leaves them untagged unless told otherwise, and the order of
 * creation matters because the earliest eligible one should win. Each test gets a new host, so
 * cameras from one test do not reach the next.
 */
using Kickturn.Platform.Headless;

namespace Kickturn.Platform.Tests.Rendering;

public sealed class CameraMainTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static Camera MakeCamera(string name, string tag = "Untagged")
    {
        var go = new GameObject(name) { tag = tag };
        return go.AddComponent<Camera>();
    }

    [Fact]
    public void Main_is_the_first_tagged_camera_and_skips_untagged_ones()
    {
        MakeCamera("Overview");
        Camera first = MakeCamera("Chase", Camera.MainCameraTag);
        MakeCamera("Second", Camera.MainCameraTag);

        Assert.Same(first, Camera.main);
    }

    [Fact]
    public void Main_is_null_without_a_tagged_camera()
    {
        MakeCamera("Overview");
        // Carries the tag but has no Camera component, so a lookup by tag alone would wrongly find
        // something here.
        new GameObject("Tagged but no camera") { tag = Camera.MainCameraTag };

        Assert.Null(Camera.main);
    }

    [Theory]
    [InlineData("inactive")]
    [InlineData("inactive parent")]
    [InlineData("disabled")]
    [InlineData("untagged")]
    [InlineData("destroyed")]
    public void Main_passes_over_a_camera_that_cannot_show(string how)
    {
        Camera first = MakeCamera("First", Camera.MainCameraTag);
        Camera second = MakeCamera("Second", Camera.MainCameraTag);
        switch (how)
        {
            case "inactive": first.gameObject.SetActive(false); break;
            // The camera's own object stays switched on and just its parent is off, so the lookup
            // has to respect the state of the whole hierarchy.
            case "inactive parent":
                var holder = new GameObject("Holder");
                first.transform.SetParent(holder.transform);
                holder.SetActive(false);
                break;
            case "disabled": first.enabled = false; break;
            case "untagged": first.gameObject.tag = "Untagged"; break;
            // The step lets the destruction take effect before the lookup.
            case "destroyed": EngineObject.Destroy(first.gameObject); _host.Step(); break;
        }

        Assert.Same(second, Camera.main);
    }

    [Fact]
    public void A_reactivated_camera_is_main_again_and_a_template_never_is()
    {
        GameObject template = GameObject.CreateTemplate("CamTemplate");
        template.tag = Camera.MainCameraTag;
        template.AddComponent<Camera>();
        Assert.Null(Camera.main);

        Camera first = MakeCamera("First", Camera.MainCameraTag);
        first.gameObject.SetActive(false);
        GameObject clone = EngineObject.Instantiate(template);
        // The clone inherits the template's tag and wins while the older camera is inactive.
        Assert.Same(clone.GetComponent<Camera>(), Camera.main);

        first.gameObject.SetActive(true);
        // `first` was created before the clone, so it takes precedence again once active, even
        // though the clone was already serving as main.
        Assert.Same(first, Camera.main);
    }
}
