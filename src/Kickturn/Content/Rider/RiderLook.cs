namespace Kickturn.Content.Rider;

/// <summary>The customization colours of the rider and board. The defaults are a warm sunny-park outfit.</summary>
public sealed class RiderLook
{
    public Color shirt = new(0.86f, 0.36f, 0.24f);
    public Color shirtSecond = new(0.95f, 0.9f, 0.78f);
    public Color pants = new(0.24f, 0.33f, 0.5f);
    public Color shoes = new(0.2f, 0.21f, 0.24f);
    public Color shoesSecond = new(0.93f, 0.78f, 0.25f);
    public Color skin = new(0.88f, 0.69f, 0.54f);
    public Color hat = new(0.95f, 0.74f, 0.22f);
    public Color accessory = new(0.2f, 0.55f, 0.42f);
    /// <summary>The board's colour: it tints the deck's underside and the design painted on it.</summary>
    public Color deck = new(0.62f, 0.86f, 0.88f);
    public Color grip = new(0.13f, 0.13f, 0.14f);
    public Color wheels = new(0.96f, 0.92f, 0.8f);
    public Color trucks = new(0.72f, 0.74f, 0.78f);

    public RiderLook Clone() => (RiderLook)MemberwiseClone();
}
