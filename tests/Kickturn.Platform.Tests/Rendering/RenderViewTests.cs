/*
 * Builds small scenes on a HeadlessHost and checks what RenderView reports about cameras, lights
 * and renderers. The helpers take no engine: a new GameObject lands in the engine that is current,
 * so a host must exist before they are called, and the order of host creation decides which scene
 * an object joins. RenderView.Of then gives the view of one named engine. The remaining tests
 * cover the life of a renderer: its last frame after Destroy, and what a clone takes over.
 */
using Kickturn.Platform.Headless;

namespace Kickturn.Platform.Tests.Rendering;

/// <summary>What a drawing backend reads through the public view, and what it may rely on.</summary>
public sealed class RenderViewTests
{
    /// <summary>
    /// Gives the renderer a one-triangle mesh, so DrawnMesh has something to return in the clone
    /// test.
    /// </summary>
    private static MeshRenderer MakeRenderer(string name)
    {
        var go = new GameObject(name);
        go.AddComponent<MeshFilter>().sharedMesh = new Mesh { vertices = [Vector3.zero, Vector3.right, Vector3.up], triangles = [0, 1, 2] };
        return go.AddComponent<MeshRenderer>();
    }

    private static Camera MakeMainCamera(string name) => new GameObject(name) { tag = Camera.MainCameraTag }.AddComponent<Camera>();

    [Fact]
    public void A_view_shows_its_own_engine_even_when_another_engine_is_current()
    {
        var firstHost = new HeadlessHost();
        HeadlessHost? secondHost = null;
        try
        {
            Camera camera = MakeMainCamera("Camera A");
            MeshRenderer renderer = MakeRenderer("Ramp A");
            Light sun = new GameObject("Sun A").AddComponent<Light>();
            RenderView first = RenderView.Of(firstHost.Engine);

            // From here on the second engine is current, so Camera B and Ramp B go there while the
            // first view is still being read.
            secondHost = new HeadlessHost();
            Camera otherCamera = MakeMainCamera("Camera B");
            MakeRenderer("Ramp B");

            Assert.Same(camera, first.MainCamera);
            Assert.Same(sun, first.Sun);
            Assert.Equal(new Renderer[] { renderer }, first.Renderers);
            Assert.Same(firstHost.Engine.ActiveScene.renderSettings, first.Settings);

            RenderView second = RenderView.Of(secondHost.Engine);
            Assert.Same(otherCamera, second.MainCamera);
            // Engine B was given no light, so a null here shows that its view does not fall back
            // to Sun A.
            Assert.Null(second.Sun);
            Assert.DoesNotContain(renderer, second.Renderers);
        }
        finally
        {
            // Oldest first: an engine that is no longer current cannot be shut down after the current one is.
            firstHost.Dispose();
            // Still null if the first half threw before the second host was made.
            secondHost?.Dispose();
        }
    }

    [Fact]
    public void The_lists_follow_the_scene_and_cannot_be_changed_through_the_view()
    {
        using var host = new HeadlessHost();
        RenderView view = RenderView.Of(host.Engine);
        // Taken while the scene holds none of the objects below, so finding them in this same
        // reference later proves that the list is live.
        IReadOnlyList<Renderer> renderers = view.Renderers;
        MeshRenderer added = MakeRenderer("Added later");
        Camera camera = MakeMainCamera("Camera");
        Light light = new GameObject("Light").AddComponent<Light>();

        // Fetched once, read every frame: the same live lists, not copies.
        Assert.Same(view, RenderView.Of(host.Engine));
        Assert.Same(renderers, view.Renderers);
        Assert.Contains(added, renderers);
        Assert.Contains(camera, view.Cameras);
        Assert.Contains(light, view.Lights);

        // The casts are needed to reach the mutating methods, which IReadOnlyList does not offer;
        // the wrapper has to refuse them at run time.
        Assert.Throws<NotSupportedException>(() => ((IList<Renderer>)renderers).Clear());
        Assert.Throws<NotSupportedException>(() => ((IList<Camera>)view.Cameras).Add(camera));
        Assert.Throws<NotSupportedException>(() => ((IList<Light>)view.Lights).RemoveAt(0));
        Assert.Contains(added, renderers);
    }

    [Fact]
    public void A_renderer_destroyed_this_frame_is_listed_as_on_its_way_out_until_the_frame_ends()
    {
        using var host = new HeadlessHost();
        MeshRenderer kept = MakeRenderer("Kept");
        MeshRenderer doomed = MakeRenderer("Doomed");
        RenderView view = RenderView.Of(host.Engine);

        // Destroying the game object marks its renderer as pending too, but the removal waits for
        // the end of the frame, which Step brings about. A backend drawing in between must
        // therefore check IsDestroyPending itself.
        EngineObject.Destroy(doomed.gameObject);

        Assert.Contains(doomed, view.Renderers);
        Assert.True(doomed.IsDestroyPending);
        Assert.False(kept.IsDestroyPending);
        host.Step();
        Assert.Equal(new Renderer[] { kept }, view.Renderers);
    }

    [Fact]
    public void A_clone_starts_without_the_backend_state_of_its_original()
    {
        using var host = new HeadlessHost();
        MeshRenderer original = MakeRenderer("Original");
        var cached = new object();
        original.BackendState = cached;

        // Instantiating a component returns the matching component on the cloned object.
        MeshRenderer clone = EngineObject.Instantiate(original);

        // Sharing it would draw the clone with the original's cached placement.
        Assert.Null(clone.BackendState);
        Assert.Same(cached, original.BackendState);
        // The mesh, unlike the backend state, is shared by reference.
        Assert.Same(original.DrawnMesh, clone.DrawnMesh);
    }
}
