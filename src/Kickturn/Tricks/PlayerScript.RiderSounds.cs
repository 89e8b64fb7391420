namespace Kickturn;

/// <summary>The rider's part in its sounds: the rolling loop follows the speed while the wheels are down.</summary>
public sealed partial class PlayerScript
{
    /// <summary>Rolling loudness: speed ÷ top speed on the ground, silence in the air.</summary>
    public void HandleSound()
    {
        if (Sounds) Sounds!.DriveSoundVol(Grounded ? Speed / TopSpeed : 0f);
    }
}
