namespace Kickturn;

/// <summary>The salto request the salto buttons make while held in the air; the driver turns the pivot.</summary>
public sealed partial class PlayerScript
{
    /// <summary>Past this much of a rotation, holding the button queues one more.</summary>
    private const float SaltoQueueAfter = 315f;

    /// <summary>
    /// Asks for a salto in direction <paramref name="dir"/> (+1 forward, −1 backward): starts one when none is
    /// turning, or queues a second rotation late in the current one. Holding the button therefore chains saltos.
    /// </summary>
    public void RequestSalto(int dir)
    {
        if (SaltoDir == 0f)
        {
            // With touch controls the pivot starts square with the rider.
            if (!OnPC && SaltoObj) SaltoObj!.rotation = transform.rotation;
            SaltoDir = dir;
            SaltoRotated = 0f;
            SaltoTimes++;
            SaltoRotationCredited();
        }
        else if (SaltoRotated > SaltoQueueAfter && !SaltoDouble)
        {
            SaltoDouble = true;
            SaltoTimes++;
            SaltoRotationCredited();
        }
    }

    /// <summary>Each requested rotation shows "Salto" and adds its points to the pending line.</summary>
    partial void SaltoRotationCredited();
}
