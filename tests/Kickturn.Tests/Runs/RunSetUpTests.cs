/*
 * Launches runs on small registered test maps and checks what the manager has set up: rider,
 * camera, HUD arrays, game mode, ramp textures and worn parts. A MapRig takes a callback that
 * registers the test's scenes, and Launch then starts the run and hands back its MenuToMap
 * manager. Registration has to come first, since a map that is not in the build starts no run.
 * Most checks read the manager straight after Launch, and those about clocks, input or late
 * start-up step frames first.
 */
using Kickturn.Content.Pieces;
using Kickturn.Tests.Support;

namespace Kickturn.Tests.Runs;

public sealed class RunSetUpTests
{
    /// <summary>
    /// The three coordinates differ and none is zero, so a swapped or dropped axis moves the rider
    /// visibly off the expected point.
    /// </summary>
    private static readonly Vector3 Spawn = new(3f, 0.53f, -4f);

    /// <summary>
    /// Without a map camera the manager has to bring its own MainCamPfb; with one, it has to take
    /// over the map's.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SetUpSpawnsTheRiderAtSpawnPosWithACameraOnItAndHandsItTheHud(bool mapHasCamera)
    {
        using var rig = new MapRig(() => SceneManager.Register(1, "Spawn test", TestMaps.Floor(Spawn, 90f, mapHasCamera)));
        MenuToMap run = rig.Launch(1, 2);

        Assert.True(run.RightPlace);
        GameObject rider = Assert.IsType<GameObject>(run.player);
        Assert.Equal("PlayerPfb(Clone)", rider.name);
        Assert.True(Vector3.Distance(Spawn, rider.transform.position) < 1e-4f, $"rider at {rider.transform.position}");
        // The 90 given to TestMaps.Floor must come back as the rider's yaw. The angle between the
        // rotations is compared because a quaternion and its negation are the same rotation.
        Assert.True(Quaternion.Angle(Quaternion.Euler(0f, 90f, 0f), rider.transform.rotation) < 0.01f);

        GameObject cam = GameObject.FindWithTag(Camera.MainCameraTag)!;
        Assert.Equal(mapHasCamera ? "Map camera" : "MainCamPfb(Clone)", cam.name);
        // In the case with a map camera, this is what shows that no second main camera was spawned
        // beside it.
        Assert.Single(GameObject.FindGameObjectsWithTag(Camera.MainCameraTag));
        Assert.Same(rider.transform, cam.GetComponent<CameraFollower>()!.target);

        PlayerScript p = rider.GetComponent<PlayerScript>()!;
        // The rider holds the very same arrays as the manager, so a slot changed through one is
        // seen through the other. The colour is only compared by value.
        Assert.Same(run.GUIPositions, p.GUIPositions);
        Assert.Same(run.GUISizes, p.GUISizes);
        Assert.Equal(run.GUIColor, p.GUIColor);
        Assert.Equal(HudSlots.Count, p.GUISizes.Length);
        // The expected slot is worked out for the shape of a 1280 by 720 screen, so the check
        // rests on the rig opening with that shape.
        Assert.Equal(HudSlots.DefaultPositions(1280f / 720f, 0)[HudSlots.Jump], p.GUIPositions[HudSlots.Jump]);
        Assert.Same(rider.transform.Find("Sounds")!.gameObject.GetComponent<SoundScript>(), run.Sounds);
    }

    [Fact]
    public void WithoutSpawnPosTheManagerStaysInert()
    {
        using var rig = new MapRig(() => SceneManager.Register(1, "No spawn", TestMaps.FloorOnly));
        // Mode 0 is the timed run, so a manager that was working would show it in two ways: the
        // clock would fall, and Escape would pause.
        MenuToMap run = rig.Launch(1, 0);
        rig.RunSeconds(0.5f);
        rig.Input.TapKey(KeyCode.Escape);
        rig.RunSeconds(0.5f);

        Assert.False(run.RightPlace);
        Assert.Null(run.player);
        Assert.Null(GameObject.FindWithTag(Camera.MainCameraTag));
        Assert.Null(GameObject.FindObjectOfType<PlayerScript>());
        Assert.False(run.ShowQuit);
        Assert.Equal(1f, Time.timeScale);
        // After a second of stepping the clock still holds its full 150, so it never ticked.
        Assert.Equal(150f, run.TimeLeft);
        Assert.Empty(rig.Host.Gui.Controls);
    }

    /// <summary>
    /// Map 1 keeps the mode it was asked for. Maps 11 and 12 turn any mode into 2: launching (11,
    /// 0) asks for a timed run and GameMode reads 2.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(1, 1, 1)]
    [InlineData(1, 2, 2)]
    [InlineData(11, 0, 2)]
    [InlineData(12, 1, 2)]
    public void AMapBeyondTheBuiltInOnesIsAlwaysFreeSkating(int map, int mode, int expected)
    {
        using var rig = new MapRig(() =>
        {
            SceneManager.Register(11, "Custom park", TestMaps.Floor(Vector3.up));
            SceneManager.Register(12, "Beyond", TestMaps.Floor(Vector3.up));
        });
        MenuToMap run = rig.Launch(map, mode);
        Assert.Equal(expected, run.GameMode);
        Assert.Equal(map, SceneManager.GetActiveScene().buildIndex);
        Assert.True(run.player);
    }

    /// <summary>
    /// Index 12 is not registered here, 0 is the menu scene, and 3 and -1 lie just outside the
    /// modes 0 to 2.
    /// </summary>
    [Theory]
    [InlineData(12, 0)]
    [InlineData(0, 2)]
    [InlineData(1, 3)]
    [InlineData(1, -1)]
    public void AMapNotInTheBuildOrAnUnknownModeStartsNothing(int map, int mode)
    {
        using var rig = new MapRig();
        Assert.Null(RunLauncher.StartRun(map, mode));
        // A few frames give a wrongly started manager time to appear before the search for it.
        rig.Host.Run(3);
        Assert.Null(GameObject.Find("MenuToMapPfb(Clone)"));
        Assert.Contains(Debug.RecentLines(), l => l.Contains("no run started"));
    }

    /// <summary>
    /// The pack picks two neighbouring textures, 2 * pack and the one after. Map 1 uses pack 2, so
    /// entries 4 and 5; map 3 uses pack 0, so entries 0 and 1.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 1)]
    [InlineData(3, 0)]
    [InlineData(6, 2)]
    public void TheMapsTexturePairGoesOnTheRampMaterials(int map, int pack)
    {
        using var rig = new MapRig(() => SceneManager.Register(map, "Textures", TestMaps.Floor(Vector3.up)));
        // Clearing both materials first means that a texture found afterwards can only come from
        // this launch.
        ParkMaterials.Shared.Ramp1Mat.mainTexture = null;
        ParkMaterials.Shared.Ramp2Mat.mainTexture = null;
        MenuToMap run = rig.Launch(map, 2);
        Assert.Same(run.RampTextures[2 * pack], ParkMaterials.Shared.Ramp1Mat.mainTexture);
        Assert.Same(run.RampTextures[2 * pack + 1], ParkMaterials.Shared.Ramp2Mat.mainTexture);
        // Two nulls would also pass the Same checks above, so a missing texture has to be ruled
        // out separately.
        Assert.NotNull(ParkMaterials.Shared.Ramp1Mat.mainTexture);
        Assert.NotSame(ParkMaterials.Shared.Ramp1Mat.mainTexture, ParkMaterials.Shared.Ramp2Mat.mainTexture);
    }

    [Fact]
    public void TheCustomParkKeepsItsOwnRampTextures()
    {
        using var rig = new MapRig(() => SceneManager.Register(11, "Custom park", TestMaps.Floor(Vector3.up)));
        var own = new Texture2D(4, 4);
        ParkMaterials.Shared.Ramp1Mat.mainTexture = own;
        rig.Launch(11, 2);
        Assert.Same(own, ParkMaterials.Shared.Ramp1Mat.mainTexture);
    }

    /// <summary>
    /// Each row gives the chosen names and the parts that must then show. An empty name ends the
    /// list, so "Chest-Shirt2" after the gap stays off, while an unknown name is only skipped.
    /// Chest-Hood and Pants in the last row are not among the parts the test looks at, so their
    /// absence from the second array claims nothing.
    /// </summary>
    public static TheoryData<string[], string[]> Customizations => new()
    {
        { new[] { "Hat", "Chest-Shirt", "", "Chest-Shirt2" }, new[] { "Hat", "Chest-Shirt" } },
        { new[] { "", "Hat", "Chest-Shirt" }, Array.Empty<string>() },
        { new[] { "Hat", "No such part", "Chest-NewHoodie" }, new[] { "Hat", "Chest-NewHoodie" } },
        { new[] { "Chest-Shirt2", "Hat", "Chest-Shirt", "Chest-NewHoodie", "Chest-Hood", "Pants", "", "", "", "" },
          new[] { "Chest-Shirt2", "Hat", "Chest-Shirt", "Chest-NewHoodie" } },
    };

    [Theory]
    [MemberData(nameof(Customizations))]
    public void TheChosenPartsAreSwitchedOnUpToTheFirstEmptyName(string[] names, string[] shown)
    {
        using var rig = new MapRig();
        MenuToMap run = rig.Launch(1, 2, r =>
        {
            // Every slot is written, with empty names after the row's own, so no earlier choice is
            // left in the tail.
            for (int i = 0; i < r.ItemNamesEnabled.Length; i++) r.ItemNamesEnabled[i] = i < names.Length ? names[i] : "";
        });
        Transform model = run.player!.transform.Find(MenuToMap.ModelName)!;
        foreach (string part in new[] { "Hat", "Chest-Shirt", "Chest-Shirt2", "Chest-NewHoodie" })
            Assert.True(shown.Contains(part) == model.Find(part)!.gameObject.activeSelf, $"{part} shown: {!shown.Contains(part)}");
        // The log line is expected only when the unknown name stands before the first empty one,
        // and the other rows must not log it.
        bool missingNamed = names.TakeWhile(n => n.Length > 0).Contains("No such part");
        Assert.Equal(missingNamed, Debug.RecentLines().Any(l => l.Contains("No such part")));
    }

    [Fact]
    public void ARunStartedAsSceneZeroOpensKeepsItsManagerWhileRiding()
    {
        using var rig = new MapRig();
        // As the desktop's --map does: launched before scene 0's own objects have started.
        MenuToMap run = RunLauncher.StartRun(1, 0)!;
        // Two seconds cover the start of scene 0's objects and the ride after it; the bool check
        // below would fail on a destroyed manager.
        rig.RunSeconds(2f);
        Assert.True(run);
        Assert.True(run.RightPlace);
        Assert.True(rig.Host.Gui.Contains(run.TimeString));
    }
}
