/*
 * Checks the camera's mapping between world, screen and viewport on a fixed 1280 × 720 screen,
 * whose centre is (640, 360). Screen points have their origin at the bottom left and carry the
 * depth ahead of the camera in z. MakeCamera poses a camera, and the tests then either send points
 * there and back or compare results with values worked out by hand. Tolerances differ because
 * rounding error grows with distance and with pixel scale.
 */
using Kickturn.Platform.Headless;

namespace Kickturn.Platform.Tests.Rendering;

public sealed class CameraProjectionTests : IDisposable
{
    private readonly HeadlessHost _host = new(screenWidth: 1280, screenHeight: 720);

    public void Dispose() => _host.Dispose();

    private static Camera MakeCamera(Vector3 position, Vector3 euler, float fov = 60f)
    {
        var go = new GameObject("Cam");
        go.transform.position = position;
        go.transform.eulerAngles = euler;
        Camera cam = go.AddComponent<Camera>();
        cam.fieldOfView = fov;
        return cam;
    }

    private static void AssertClose(Vector3 expected, Vector3 actual, float tolerance)
    {
        Assert.True((expected - actual).magnitude < tolerance, $"expected {expected} but got {actual}");
    }

    public static TheoryData<float, float, float> ScreenPoints => new()
    {
        { 640f, 360f, 5f },    // centre
        { 0f, 0f, 1f },        // bottom-left corner
        { 1280f, 720f, 50f },  // top-right corner
        { 100f, 650f, 12.5f },
        { 1200f, 30f, 0.5f },
        { 640f, 0f, 300f },
    };

    [Theory]
    [MemberData(nameof(ScreenPoints))]
    public void Screen_points_survive_a_trip_through_the_world_and_lie_on_their_ray(float sx, float sy, float depth)
    {
        // Turned about all three axes and moved off the origin, so a swapped axis or a missed
        // translation would show up.
        Camera cam = MakeCamera(new Vector3(3f, 2f, -7f), new Vector3(20f, 35f, 10f), fov: 50f);
        var screen = new Vector3(sx, sy, depth);

        Vector3 world = cam.ScreenToWorldPoint(screen);
        Vector3 back = cam.WorldToScreenPoint(world);
        AssertClose(screen, back, 1e-2f);

        Ray ray = cam.ScreenPointToRay(screen);
        Vector3 toPoint = world - ray.origin;
        // Projects the point onto the ray to find its nearest spot there. Comparing that spot with
        // the point itself measures how far the point lies off the ray.
        float along = Vector3.Dot(toPoint, ray.direction);
        Assert.True(along > 0f, "the point must lie ahead of the ray's origin");
        // The tolerance grows with depth, from 0.001 for the near points to 0.3 at depth 300.
        AssertClose(world, ray.GetPoint(along), 1e-3f * MathF.Max(1f, depth));
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0f, 90f, 0f)]
    [InlineData(30f, 200f, 0f)]
    [InlineData(-45f, 10f, 25f)]
    public void The_ray_through_the_screen_centre_is_the_camera_forward_from_the_near_plane(float x, float y, float z)
    {
        Camera cam = MakeCamera(new Vector3(1f, 2f, 3f), new Vector3(x, y, z));
        cam.nearClipPlane = 0.5f;

        Ray ray = cam.ScreenPointToRay(new Vector3(640f, 360f, 0f));

        AssertClose(cam.transform.forward, ray.direction, 1e-5f);
        // The ray starts on the near plane, here 0.5 ahead of the camera, and not at the camera's
        // position.
        AssertClose(cam.transform.position + cam.transform.forward * 0.5f, ray.origin, 1e-5f);
        // Viewport coordinates run from 0 to 1, so (0.5, 0.5) is the same point as pixel (640,
        // 360).
        AssertClose(ray.direction, cam.ViewportPointToRay(new Vector3(0.5f, 0.5f, 0f)).direction, 1e-6f);
    }

    [Fact]
    public void World_right_and_up_appear_right_and_up_with_the_origin_at_the_bottom_left()
    {
        Camera cam = MakeCamera(Vector3.zero, Vector3.zero);

        Vector3 right = cam.WorldToScreenPoint(new Vector3(2f, 0f, 10f));
        Vector3 up = cam.WorldToScreenPoint(new Vector3(0f, 2f, 10f));

        Assert.True(right.x > 640f && MathF.Abs(right.y - 360f) < 1e-3f, $"+x landed at {right}");
        Assert.True(up.y > 360f && MathF.Abs(up.x - 640f) < 1e-3f, $"+y landed at {up}");
        // The z of a screen point is the distance ahead of the camera, not a normalised depth.
        Assert.Equal(10f, right.z, 4);
    }

    [Fact]
    public void The_field_of_view_is_vertical_and_the_width_follows_the_aspect()
    {
        Camera cam = MakeCamera(Vector3.zero, Vector3.zero, fov: 60f);
        // Half of the 60° field of view lies above the axis. At depth 10 the top edge is therefore
        // about 5.77 up, and the right edge 5.77 × 1280 / 720, about 10.26 across.
        float tan = MathF.Tan(30f * Mathf.Deg2Rad);

        // At 10 m the top edge is 10·tan(30°) up and the right edge aspect times that across.
        Vector3 top = cam.WorldToScreenPoint(new Vector3(0f, 10f * tan, 10f));
        Vector3 rightEdge = cam.WorldToScreenPoint(new Vector3(10f * tan * 1280f / 720f, 0f, 10f));

        Assert.Equal(720f, top.y, 2);
        Assert.Equal(1280f, rightEdge.x, 2);
    }

    [Fact]
    public void The_screen_size_is_read_each_time_so_a_resized_window_maps_correctly()
    {
        Camera cam = MakeCamera(Vector3.zero, Vector3.zero);
        // Resized after the camera was made, so a size or aspect remembered from creation would
        // give 640 instead of 400 and 1.78 instead of 1.
        _host.Engine.SetScreenSize(800, 800);

        Vector3 p = cam.WorldToScreenPoint(new Vector3(0f, 0f, 5f));

        Assert.Equal(400f, p.x, 3);
        Assert.Equal(400f, p.y, 3);
        Assert.Equal(1f, cam.aspect, 5);
    }
}
