namespace Kickturn.Content.Rider;

/// <summary>The customization colours of the rider and board. The defaults are a warm sunny-park outfit.</summary>
public sealed class RiderLook
{
    public Color shirt = new(0.86f, 0.36f, 0.24f);
    public Color pants = new(0.24f, 0.33f, 0.5f);
    public Color shoes = new(0.2f, 0.21f, 0.24f);
    public Color skin = new(0.88f, 0.69f, 0.54f);
    public Color hat = new(0.95f, 0.74f, 0.22f);
    public Color deck = new(0.22f, 0.62f, 0.66f);
    public Color grip = new(0.13f, 0.13f, 0.14f);
    public Color wheels = new(0.96f, 0.92f, 0.8f);

    public RiderLook Clone() => (RiderLook)MemberwiseClone();
}
