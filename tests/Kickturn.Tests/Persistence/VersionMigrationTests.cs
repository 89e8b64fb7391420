/*
 * Runs the menu's start-up persistence against a throwaway data folder and checks what it leaves
 * in the stored version marker, button layout, GUI colour and camera settings. A test seeds
 * StoredSettings directly or through a saved layout, starts the menu or calls the migration steps
 * itself, then reads the outcome back from the settings. The folder field is created before each
 * test body runs, so a test begins with no stored keys, which counts as a first start.
 */
using Kickturn.Persistence;

namespace Kickturn.Tests.Persistence;

public sealed class VersionMigrationTests : IDisposable
{
    /// <summary>
    /// Screen width divided by height. A button that is square in pixels takes a larger share of
    /// the height on the wider screen: 0.3 of the width is 0.4 of the height at 4:3 but about 0.533
    /// at 16:9.
    /// </summary>
    private const float Wide = 16f / 9f, Old = 4f / 3f;
    private readonly StoredDataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>One menu start on a screen of <paramref name="aspect"/>: what the menu's creation runs.</summary>
    private static StoredControlLayout MenuStart(float aspect = Wide)
    {
        var layout = new StoredControlLayout(aspect);
        MenuStartPersistence.Run(new PlayerProgress(), layout, aspect);
        return layout;
    }

    private static Vector2[] StoredLayout()
    {
        // Parses the stored text instead of looking at a layout object, so a migration that
        // changed only the positions in memory would fail the comparison.
        var positions = new Vector2[HudSlots.Count];
        StoredControlLayout.ReadInto(StoredSettings.GetString(SettingKeys.GUIPositions), positions);
        return positions;
    }

    private static void StoreMovedJumpButton()
    {
        // Loads before changing anything, so that saving writes the other slots as they were
        // loaded. The position (0.4, 0.2) and colour 3 are what callers look for later: still
        // there means kept, defaults and 0 mean reset.
        var layout = new StoredControlLayout(Wide);
        layout.Load();
        layout.Positions[HudSlots.Jump] = new Vector2(0.4f, 0.2f);
        layout.ActiveGUIColor = 3;
        layout.Save();
    }

    [Fact]
    public void A_fresh_install_ends_its_first_start_at_161_with_the_default_layout_and_camera()
    {
        MenuStart();

        Assert.Equal(161, StoredSettings.GetInt(SettingKeys.LastLoadedVersion));
        Assert.Equal(HudSlots.DefaultPositions(Wide, 0), StoredLayout());
        Assert.Equal(0, StoredSettings.GetInt(SettingKeys.GUIColor));
        Assert.Equal(0f, StoredSettings.GetFloat(SettingKeys.CamTargetX));
        Assert.Equal(2.9f, StoredSettings.GetFloat(SettingKeys.CamDistance));
        Assert.Equal(0.96f, StoredSettings.GetFloat(SettingKeys.CamHeight));
        Assert.Equal(3f, StoredSettings.GetFloat(SettingKeys.CamDamping));
    }

    [Fact]
    public void The_second_start_resets_the_layout_once_and_moves_to_181_for_good()
    {
        // The first start has to come first, because it leaves the marker at 161, and only a
        // marker from 1 to 180 makes the next start reset the layout.
        MenuStart();
        StoreMovedJumpButton();
        _folder.Restart();

        MenuStart();
        Assert.Equal(181, StoredSettings.GetInt(SettingKeys.LastLoadedVersion));
        Assert.Equal(HudSlots.DefaultPositions(Wide, 0), StoredLayout());
        Assert.Equal(0, StoredSettings.GetInt(SettingKeys.GUIColor));

        // From now on the player's layout is theirs.
        StoreMovedJumpButton();
        // The marker is 181 by now, outside the reset range, so the same edit that was wiped a
        // moment ago has to survive this start.
        _folder.Restart();
        MenuStart();
        Assert.Equal(181, StoredSettings.GetInt(SettingKeys.LastLoadedVersion));
        Assert.Equal(new Vector2(0.4f, 0.2f), StoredLayout()[HudSlots.Jump]);
        Assert.Equal(3, StoredSettings.GetInt(SettingKeys.GUIColor));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(100, true)]
    [InlineData(161, true)]
    [InlineData(180, true)]
    [InlineData(181, false)]
    [InlineData(250, false)]
    public void Any_marker_from_1_to_180_resets_the_layout_to_the_steering_defaults(int marker, bool resets)
    {
        StoredSettings.SetInt(SettingKeys.ControlWith, 1);
        StoredSettings.SetInt(SettingKeys.LastLoadedVersion, marker);
        StoreMovedJumpButton();
        // Keeps the raw text, so the cases without a reset prove that the stored string is
        // unchanged, not just that it parses to equal positions.
        string before = StoredSettings.GetString(SettingKeys.GUIPositions);

        var layout = new StoredControlLayout(Wide, controlWith: 1);
        // Calls the two steps directly, without the rest of the menu's start. A marker of 180 ends
        // at 181 with the defaults for steering 1, while 250 stays 250: a higher marker is never
        // lowered to 181.
        VersionMigration.NewLastLoaded(layout);
        VersionMigration.LastLoadedVersionCheck(layout, Wide);

        Assert.Equal(resets ? 181 : marker, StoredSettings.GetInt(SettingKeys.LastLoadedVersion));
        if (resets) Assert.Equal(HudSlots.DefaultPositions(Wide, 1), StoredLayout());
        else Assert.Equal(before, StoredSettings.GetString(SettingKeys.GUIPositions));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-7)]
    public void A_marker_of_0_or_below_is_a_first_start(int marker)
    {
        // The 0 case stores nothing, so it covers a missing key; -7 covers a marker that is really
        // stored.
        if (marker != 0) StoredSettings.SetInt(SettingKeys.LastLoadedVersion, marker);
        MenuStart();
        Assert.Equal(161, StoredSettings.GetInt(SettingKeys.LastLoadedVersion));
    }

    [Fact]
    public void The_first_start_lifts_the_jump_and_manual_buttons_onto_a_wider_screen_and_stores_them()
    {
        // A layout made on a 4:3 screen: on 16:9 both square buttons hang below the bottom edge.
        Vector2[] old = HudSlots.DefaultPositions(Old, 0);
        StoredSettings.SetString(SettingKeys.GUIPositions, StoredControlLayout.Format(old));

        StoredControlLayout layout = MenuStart(Wide);

        Vector2[] stored = StoredLayout();
        // The lowest y that still fits is 1 minus the button's height: 1 - 16/9 × 0.3 ≈ 0.467 for
        // jump and 1 - 16/9 × 0.14 ≈ 0.751 for manual. Only y may move; x and the other slots must
        // match exactly.
        Assert.Equal(1f - Wide * 0.3f, stored[HudSlots.Jump].y, 5);
        Assert.Equal(1f - Wide * 0.14f, stored[HudSlots.ManualButton].y, 5);
        Assert.Equal(old[HudSlots.Jump].x, stored[HudSlots.Jump].x);
        for (int slot = 0; slot < HudSlots.Count; slot++)
        {
            if (slot is HudSlots.Jump or HudSlots.ManualButton) continue;
            Assert.Equal(old[slot], stored[slot]);
        }
        Assert.Equal(stored, layout.Positions);
    }

    [Fact]
    public void The_first_start_leaves_a_layout_that_fits_as_it_was_stored()
    {
        Vector2[] positions = HudSlots.DefaultPositions(Wide, 0);
        positions[HudSlots.Jump] = new Vector2(0.1f, 0.1f);
        positions[HudSlots.ManualButton] = new Vector2(0.5f, 0.5f);
        // Writes one number as 0.10, which has the same value but is not how Format writes it.
        // Loading and saving the layout again would drop the extra zero, so equal text afterwards
        // shows that a fitting layout was not rewritten.
        string text = StoredControlLayout.Format(positions).Replace("0.1;0.1", "0.10;0.1");
        StoredSettings.SetString(SettingKeys.GUIPositions, text);

        MenuStart(Wide);

        Assert.Equal(text, StoredSettings.GetString(SettingKeys.GUIPositions));
        Assert.Equal(161, StoredSettings.GetInt(SettingKeys.LastLoadedVersion));
    }

    [Fact]
    public void The_first_start_reads_the_stored_steering_for_a_missing_layout()
    {
        // MenuStart passes no steering to the layout, so the defaults for steering 1 can only come
        // from this stored value.
        StoredSettings.SetInt(SettingKeys.ControlWith, 1);
        MenuStart(Wide);
        Assert.Equal(HudSlots.DefaultPositions(Wide, 1), StoredLayout());
    }

    [Fact]
    public void Camera_settings_the_player_tuned_are_kept()
    {
        StoredSettings.SetFloat(SettingKeys.CamDistance, 4.2f);
        StoredSettings.SetFloat(SettingKeys.CamHeight, 1.5f);
        MenuStart();
        Assert.Equal(4.2f, StoredSettings.GetFloat(SettingKeys.CamDistance));
        Assert.Equal(1.5f, StoredSettings.GetFloat(SettingKeys.CamHeight));
        // Damping was not stored beforehand. A fresh install gets 3 here, but with tuned distance
        // and height present the start must not add the default damping either.
        Assert.False(StoredSettings.HasKey(SettingKeys.CamDamping));
    }
}
