using Kickturn.Content.Maps;
using Kickturn.Tests.Support;

namespace Kickturn.Tests.Skate;

/// <summary>
/// A S-K-A-T-E game on a flat test map in place of map 1: a floor, the spawn, and four spots 40 m apart along z
/// whose lines are <see cref="Lines"/>. Lines are reported to the run manager as the rider reports them.
/// </summary>
public sealed class SkateRig : IDisposable
{
    public static readonly string[][] Lines =
    {
        new[] { "Kickflip" },
        new[] { "Kickflip", "50-50 Grind" },
        new[] { "Kickflip to Indy" },
        new[] { "Heelflip", "", "Nose Manual" },
        new[] { "180 Pop Shove-it" },
    };

    public static readonly SkateSpot[] Spots =
    {
        new("SpotA", SkateFeature.Flat, new Vector3(0f, 0.55f, -60f), 0f, Lines),
        new("SpotB", SkateFeature.Flat, new Vector3(0f, 0.55f, -20f), 0f, Lines),
        new("SpotC", SkateFeature.Flat, new Vector3(0f, 0.55f, 20f), 0f, Lines),
        new("SpotD", SkateFeature.Flat, new Vector3(0f, 0.55f, 60f), 0f, Lines),
    };

    public RideFixture Ride { get; }
    public MenuToMap Run => Ride.Manager;
    public PlayerScript Rider => Ride.Rider;

    public SkateRig(Action? beforeLaunch = null)
    {
        Ride = new RideFixture(map: 1, mode: 1, beforeLaunch: beforeLaunch, registerScenes: () => SceneManager.Register(1, "Skate test map", scene =>
        {
            TestMaps.Floor(new Vector3(0f, 0.55f, -90f))(scene);
            SkateGame.Build(Spots);
        }));
    }

    /// <summary>The rider lands a line made of <paramref name="names"/>, released one by one.</summary>
    public void LandLine(params string[] names)
    {
        foreach (string n in names) Run.TrickNameReleased(n);
        Run.AddPoints(100 * names.Length, names.Length);
    }

    /// <summary>Lands the required line of the current trick.</summary>
    public void LandRequired() => LandLine(Run.SkateCurrentTrickArray.Where(n => n.Length > 0).ToArray());

    /// <summary>Lands the required line and presses "Next" once the window has opened.</summary>
    public void LandRequiredAndGoOn()
    {
        LandRequired();
        if (Run.TimeUp) return;
        Assert.True(Ride.RunUntil(() => Run.SkateGUIShow == MenuToMap.SkateExpanded, 1f), "the window never opened");
        Ride.Host.Run(1);
        Click("Next");
    }

    public void Click(string text)
    {
        Assert.True(Ride.Host.Gui.Find(text) is not null, $"no \"{text}\" on screen: {string.Join(" | ", Ride.Host.Gui.Controls)}");
        Ride.Host.Gui.Click(text);
        Ride.Host.Run(3);
    }

    /// <summary>The colour the last pass drew the text <paramref name="text"/> in, or null when it was not drawn.</summary>
    public Color? TextColor(string text)
    {
        foreach (GuiCommand c in Ride.Host.Engine.Gui.DrawList.Commands)
            if (c.kind == GuiCommandKind.Text && c.text == text) return c.color;
        return null;
    }

    public void Dispose() => Ride.Dispose();
}
