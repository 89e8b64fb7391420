namespace Kickturn;

/// <summary>
/// One S-K-A-T-E spot: the five lines to land there, easy to hard. A line holds up to three trick names, exactly as
/// the rider's trick-name text shows them when released; an entry not needed is empty.
/// </summary>
public sealed class SKATEScript : Behaviour
{
    /// <summary>Lines per spot.</summary>
    public const int TotalTricks = 5;

    public string[] Trick1 = { "", "", "" };
    public string[] Trick2 = { "", "", "" };
    public string[] Trick3 = { "", "", "" };
    public string[] Trick4 = { "", "", "" };
    public string[] Trick5 = { "", "", "" };

    /// <summary><see cref="Trick1"/> … <see cref="Trick5"/> for indexed access; filled when the spot starts.</summary>
    public string[][] AllTricks = NewEmpty();

    protected override void Start() => Gather();

    /// <summary>Fills <see cref="AllTricks"/> from the five fields (also safe to call again after they change).</summary>
    public void Gather()
    {
        AllTricks = NewEmpty();
        string[][] fields = { Trick1, Trick2, Trick3, Trick4, Trick5 };
        for (int t = 0; t < fields.Length; t++)
            for (int n = 0; n < 3; n++)
                AllTricks[t][n] = n < fields[t].Length ? fields[t][n] ?? "" : "";
    }

    private static string[][] NewEmpty()
    {
        var all = new string[5][];
        for (int i = 0; i < all.Length; i++) all[i] = new[] { "", "", "" };
        return all;
    }
}
