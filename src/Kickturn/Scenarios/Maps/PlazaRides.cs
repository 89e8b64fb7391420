using Kickturn.Content.Maps;
using Kickturn.Scenarios.Riding;

namespace Kickturn.Scenarios.Maps;

/// <summary>"plaza-stairs", map 2: rolls south up the stairs' back bank, pops off the landing and down the steps.</summary>
public sealed class PlazaStairsRide : MapOneRide
{
    public PlazaStairsRide()
    {
        Hold(KeyCode.UpArrow, 0f, 0.8f);
        Hold(KeyCode.Space, 1.0f, 1.35f);
    }

    public override string Name => "plaza-stairs";
    public override int Map => 2;
    protected override Vector3 Start => Map2Layout.Stairs.Position + new Vector3(0f, 0f, 9f);
    protected override float Heading => 180f;
    protected override float StartSpeed => 6f;
}

/// <summary>"plaza-gap", map 2: pushes east at the kicker, over the gap and down the landing bank.</summary>
public sealed class PlazaGapRide : MapOneRide
{
    public PlazaGapRide() => Hold(KeyCode.UpArrow, 0f, 1.2f);

    public override string Name => "plaza-gap";
    public override int Map => 2;
    protected override Vector3 Start => Map2Layout.GapKicker.Position + new Vector3(-10f, 0f, 0f);
    protected override float Heading => 90f;
    protected override float StartSpeed => 7f;
}

/// <summary>"bowl-carve", map 3: drops from the deck into the bowl over the south coping heading north and rides across it.</summary>
public sealed class BowlCarveRide : MapOneRide
{
    public BowlCarveRide()
    {
        Hold(KeyCode.UpArrow, 0f, 0.6f);
        Hold(KeyCode.LeftArrow, 1.6f, 3.2f);
    }

    public override string Name => "bowl-carve";
    public override int Map => 3;
    public override float Duration => 6f;
    protected override Vector3 Start => new(-8f, 0f, -4f);
    protected override float Heading => 0f;
    protected override float StartSpeed => 5f;
}

/// <summary>"plaza-rail", map 2: rolls north straight onto the end of the plaza's low rail, grinds it and rolls off the far end.</summary>
public sealed class PlazaRailRide : MapOneRide
{
    public override string Name => "plaza-rail";
    public override int Map => 2;
    protected override Vector3 Start => Map2Layout.RailLow.ToWorld(new Vector3(0f, 0f, -7f));
    protected override float Heading => Map2Layout.RailLow.Yaw;
    protected override float StartSpeed => 6f;
    public override float Duration => 4f;
}
