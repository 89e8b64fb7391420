using Kickturn.Tests.Riding;
using Kickturn.Tests.Support;

namespace Kickturn.Tests.Tricks;

/// <summary>A rider standing on map 1's south lane, for calling the trick rules on it between frames.</summary>
internal sealed class TrickLineRig : IDisposable
{
    public RideFixture Ride { get; }
    public PlayerScript Rider => Ride.Rider;
    public MenuToMap Manager => Ride.Manager;

    public TrickLineRig(int mode = 2)
    {
        Ride = new RideFixture(map: 1, mode: mode);
        Map1Lanes.Place(Ride, Map1Lanes.SouthLaneStart, 90f, 0f);
        // A second of riding first: take-off times before the run's clock started would read as "never".
        Ride.Host.RunSeconds(1f);
    }

    public void Dispose() => Ride.Dispose();

    /// <summary>The text of the trick name being built, or null when there is none.</summary>
    public string? TrickNameText => Rider.TrickNameText ? Rider.TrickNameText!.GetComponent<GuiTextScript>()?.text : null;

    /// <summary>The floating texts on screen now (trick names, points, remarks).</summary>
    public GuiTextScript[] FloatingTexts => GameObject.FindObjectsOfType<GuiTextScript>();

    public bool Shows(string text) => FloatingTexts.Any(t => t.text == text);
}
