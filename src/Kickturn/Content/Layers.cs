namespace Kickturn;

/// <summary>The collision layers the game gives meaning to.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int IgnoreRaycast = 2;
    /// <summary>The rider's own body and colliders: never hit by its probes.</summary>
    public const int Rider = 8;
    public const int RagDoll = 9;
    /// <summary>The rag doll's board: it rolls away on the park without the doll's weight pressing it into the ground.</summary>
    public const int RagDollBoard = 18;
    /// <summary>Ramps, banks and other rideable shapes.</summary>
    public const int Ramps = 10;
    public const int Walls = 11;
    /// <summary>Coping and ledge volumes a rider can slide on and drop in from.</summary>
    public const int Coping = 12;
    public const int ParkShell = 13;
    public const int ParkEditing = 14;
    /// <summary>Trigger volumes that hand the rider over (transitions, respawn, face-down, rails).</summary>
    public const int Triggers = 15;
    /// <summary>Rail bars and their posts: solid to bodies but unseen by the rider's probes, so a grind's look-ahead
    /// never catches the next section of a kinked rail.</summary>
    public const int Rails = 16;
    /// <summary>Light props with bodies of their own that the rider pushes.</summary>
    public const int Props = 17;

    public static int Mask(params int[] layers)
    {
        int m = 0;
        foreach (int l in layers) m |= 1 << l;
        return m;
    }

    /// <summary>What the rider's probes treat as ground and walls.</summary>
    public static readonly int GroundMask = Mask(Default, Ramps, Walls, ParkShell, Props);
}
