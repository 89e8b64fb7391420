using Kickturn.Content.Rider;
using Kickturn.Content.Wardrobe;
using Kickturn.Persistence;
using Kickturn.Platform.Headless;
using Kickturn.Tests.Menu;

namespace Kickturn.Tests.Journey;

/// <summary>
/// A player dresses the rider and the board by pointer presses only, starts a run and rides in that look, and the
/// next menu start shows it again from what was stored.
/// </summary>
public sealed class CustomizationJourney
{
    [Fact]
    public void A_look_chosen_by_presses_is_worn_in_the_run_and_comes_back_at_the_next_menu_start()
    {
        using var rig = new MenuRig();
        MenuScript m = rig.Menu;
        Vector3 home = m.transform.position;

        // Rider screen: the zipped hoodie (shirt 4), a beanie, the third design, the fourth skin colour.
        rig.Click(MenuPictures.RiderIcon);
        Assert.Equal(MenuScript.RiderScreen, m.Showing);
        for (int i = 0; i < 4; i++) rig.ClickNth(">", 1);
        for (int i = 0; i < 2; i++) rig.ClickNth(">", 0);
        for (int i = 0; i < 2; i++) rig.ClickNth(">", 2);
        rig.Click(WardrobePictures.SkinButtons[3].name);
        Assert.Equal((2, 4, 2), (m.Selected[0], m.Selected[1], m.CurDesign));
        Assert.Equal(WardrobePictures.SkinColours[3], m.SkinMats[0]!.color);
        // The model shows it at once.
        Assert.True(m.AllCustomizations[1].Custom[4]!.activeSelf);
        Assert.False(m.AllCustomizations[1].Custom[0]!.activeSelf);

        // The shirt's colour, picked by holding the pointer on the wheel: the marker shows where.
        rig.ClickNth(WardrobePictures.WheelName, 1);
        Assert.Equal(31, m.Showing);
        GuiControlRecord wheel = rig.Gui.FindAll(Platform.GuiControlKind.RepeatButton).Single();
        Vector2 at = new(wheel.Rect.x + wheel.Rect.width * 0.8f, wheel.Rect.y + wheel.Rect.height * 0.5f);
        rig.Gui.PressAt(at);
        rig.Host.Run(3);
        Assert.NotNull(rig.Picture(WardrobePictures.MarkerName));
        rig.Gui.ReleaseAt(at);
        rig.Host.Run(2);
        Color expected = MenuScript.SampleWheel(m.colorPicker!, wheel.Rect, at.x, at.y);
        Assert.Equal(expected, m.CustomMats[1]!.color);
        Assert.True(expected.r > 0.5f && expected.g < 0.5f, $"the right of the wheel is red, not {expected}");
        // The camera has come closer to frame the chest.
        Assert.True(Vector3.Distance(m.transform.position, m.Model!.transform.position) < Vector3.Distance(home, m.Model.transform.position) - 1f);
        rig.Click("Accept");
        Assert.Equal(MenuScript.RiderScreen, m.Showing);
        rig.Click("Accept");
        Assert.Equal("24000", StoredSettings.GetString(SettingKeys.CustomSetup));

        // Board screen: the cruiser shape, the fourth design and red wheels.
        rig.Click(MenuPictures.BoardIcon);
        rig.ClickNth(">", 0);
        for (int i = 0; i < 3; i++) rig.ClickNth(">", 1);
        rig.Click(WardrobePictures.PartIconNames[1]);
        wheel = rig.Gui.FindAll(Platform.GuiControlKind.RepeatButton).Single();
        rig.Gui.PressAt(at);
        rig.Host.Run(2);
        rig.Gui.ReleaseAt(at);
        rig.Host.Run(2);
        rig.Click("Accept");
        rig.Click("Accept");
        Assert.Equal((1, 3), (StoredSettings.GetInt(SettingKeys.PartsBody), StoredSettings.GetInt(SettingKeys.BoardDesign)));
        Color wheels = m.WheelMat!.color;

        // The run wears the same objects and the same materials.
        rig.Click("Play Map");
        Assert.True(rig.RunUntil(() => GameObject.FindObjectOfType<PlayerScript>() is not null, 5f), "the run never started");
        MenuToMap run = GameObject.Find("MenuToMapPfb(Clone)")!.GetComponent<MenuToMap>()!;
        Assert.Equal(new[] { "Hat-Beanie", "Chest-NewHoodie", "Pants", "Shoes", "Acc-None", "Board-Cruiser" }, run.ItemNamesEnabled.Take(6));
        rig.Host.Run(3);
        Transform model = run.player!.transform.Find(MenuToMap.ModelName)!;
        string[] shown = Enumerable.Range(0, model.childCount).Select(model.GetChild)
            .Where(c => WardrobeCatalogue.IsWardrobeItem(c.name) && c.gameObject.activeSelf).Select(c => c.name).ToArray();
        Assert.Equal(new[] { "Hat-Beanie", "Chest-NewHoodie", "Pants", "Shoes", "Acc-None", "Board-Cruiser" }, shown);
        Material shirt = model.Find("Chest-NewHoodie")!.GetComponent<RiderPart>()!.renderers.First(r => r.name.EndsWith(":Chest")).sharedMaterial!;
        Assert.Equal(expected, shirt.color);
        Material design = model.Find("Chest-NewHoodie")!.GetComponent<RiderPart>()!.renderers.First(r => r.name.EndsWith(":Print")).sharedMaterial!;
        Assert.Equal("Design 3", design.mainTexture!.name);
        Material wheel0 = model.gameObject.GetComponentsInChildren<MeshRenderer>().First(r => r.name.Contains("Wheel")).sharedMaterial!;
        Assert.Equal(wheels, wheel0.color);

        // Back to a fresh menu with the materials reset: the stored look comes back.
        RiderMaterials.Shared.Apply(new RiderLook());
        SceneManager.LoadScene(0);
        Assert.True(rig.RunUntil(() => GameObject.Find(MenuScene.CameraName) is not null, 3f));
        rig.Host.Run(3);
        MenuScript again = rig.Menu;
        Assert.Equal(new[] { 2, 4, 0, 0, 0 }, again.Selected.Take(5));
        Assert.Equal((2, 3, 1), (again.CurDesign, again.CurBoardDesign, again.ActivePartsBody));
        Assert.Equal(ColourText.Format(expected), ColourText.Format(again.CustomMats[1]!.color));
        Assert.Equal(ColourText.Format(wheels), ColourText.Format(again.WheelMat!.color));
        Assert.Equal(WardrobePictures.SkinColours[3], again.SkinMats[1]!.color);
        Assert.True(again.AllCustomizations[1].Custom[4]!.activeSelf);
        Assert.True(again.PartsBody[1]!.activeSelf);
    }
}
