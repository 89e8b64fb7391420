using Kickturn.ParkEditor;
using Kickturn.Tests.Menu;

namespace Kickturn.Tests.ParkEditor;

/// <summary>
/// The editor's shadows reach the floor it looks down on: the shadowed area is centred half the shadow distance
/// along the view, and while a park is edited that centre is where the view meets the floor, at every zoom and
/// after a pan; leaving the park gives the menu its own distance back.
/// </summary>
public class EditorShadowTests
{
    /// <summary>Where the renderer centres the shadowed area for the main camera now.</summary>
    private static Vector3 ShadowCentre(Transform camera) => camera.position + camera.forward * (QualitySettings.shadowDistance * 0.5f);

    /// <summary>The centre is on the floor, give or take the distance's steps (a few percent of the camera's height).</summary>
    private static void AssertCentreOnTheFloor(CreateCostumMapScript editor)
    {
        Vector3 centre = ShadowCentre(editor.transform);
        float height = editor.transform.position.y - ParkShells.FloorTop;
        Assert.True(MathF.Abs(centre.y - ParkShells.FloorTop) < 0.05f * height, $"shadows centred at {centre} with the camera at {editor.transform.position}");
    }

    [Fact]
    public void While_a_park_is_edited_the_shadows_are_centred_on_the_floor_in_view_and_leaving_gives_the_distance_back()
    {
        using MenuRig rig = EditorRig.OpenEditor(() => ParkStore.Write(0, EditorRig.Row(3)));
        CreateCostumMapScript editor = rig.Editor();
        float menuDistance = QualitySettings.shadowDistance;
        rig.Click("Edit Map");
        AssertCentreOnTheFloor(editor);

        // Each new distance draws every caster into the shadow map again: zooming must not do that every frame.
        int frames = 0, changes = 0;
        for (; frames < 600 && editor.transform.position.y > CreateCostumMapScript.LowestZoom; frames++)
        {
            float before = QualitySettings.shadowDistance;
            editor.Zoom(true);
            rig.Host.Run(1);
            if (QualitySettings.shadowDistance != before) changes++;
            if (frames % 10 == 0) AssertCentreOnTheFloor(editor);
        }
        AssertCentreOnTheFloor(editor);
        Assert.True(changes * 4 < frames, $"the shadow distance changed in {changes} of {frames} frames of zooming");
        for (int i = 0; i < 600 && editor.transform.position.y < CreateCostumMapScript.HighestZoom; i++) { editor.Zoom(false); rig.Host.Run(1); }
        editor.Pan(8f, -6f);
        rig.Host.Run(1);
        AssertCentreOnTheFloor(editor);

        editor.LeaveWithoutSaving();
        rig.Host.Run(1);
        Assert.Equal(menuDistance, QualitySettings.shadowDistance);
    }

    [Theory]
    [InlineData(40f, 0f, 90f)]      // looking level: never meets the floor
    [InlineData(40f, -30f, 150f)]   // looking up
    [InlineData(0.05f, 45f, 0f)]    // below the floor's top
    public void A_view_that_never_meets_the_floor_gets_the_longest_reach(float height, float pitch, float yaw)
    {
        Vector3 forward = Quaternion.Euler(pitch, yaw, 0f) * Vector3.forward;
        Assert.Equal(EditorShadowReach.Longest, EditorShadowReach.For(new Vector3(300f, height, 260f), forward));
    }
}
