namespace Kickturn;

/// <summary>
/// The grind volume of a rail, ledge or other grindable object: a box trigger whose forward (+z) axis runs along
/// the grind line, with its origin at the line's back end. The rider's grind box ("BikeRail") entering it starts
/// a grind (or a transfer from another line); leaving it ends the grind on this object.
/// </summary>
public sealed class SlideObjScript : Behaviour
{
    /// <summary>How far to the side of the line the rider grinds (its side of a ledge's edge).</summary>
    public float RailWidth = 0.2f;

    /// <summary>Only the right-hand side can be ground (a ledge against a wall), and only from the air.</summary>
    public bool RightSideOnly;

    /// <summary>The rider child whose box meets grind volumes; the body capsule brushing past does not count.</summary>
    public const string GrindBoxName = "BikeRail";

    protected override void OnTriggerEnter(Collider other)
    {
        if (Rider(other) is { } rider) rider.Slide(transform, RailWidth, RightSideOnly);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (Rider(other) is { } rider) rider.StopSlide(transform);
    }

    private static PlayerScript? Rider(Collider other)
    {
        PlayerScript? rider = PlayerScript.Of(other);
        if (rider is null || other.gameObject.name != GrindBoxName) return null;
        return rider;
    }
}
