namespace Kickturn;

/// <summary>The transition volume above a coping that carries an airborne rider over the lip.</summary>
public sealed class TrannyScript : Behaviour
{
    /// <summary>Game time of the last transition this volume started.</summary>
    public float LastHit;

    protected override void OnTriggerEnter(Collider other)
    {
        PlayerScript? rider = PlayerScript.Of(other);
        if (rider is null) return;
        if (Time.time < LastHit + 0.5f || rider.Grounded) return;
        // A rider on a vert-air arc keeps it: over a spine the arc off one lip rises through the other lip's volume,
        // and turning it over there sent the rider down the far side instead of back onto its own face.
        if (!rider.VertPoint.IsZero) return;
        // Only a rider heading over this lip, within 35° of the volume's axis.
        Vector3 f = rider.transform.forward;
        f.y = 0f;
        if (Vector3.Angle(f, transform.forward) >= 35f) return;
        rider.StartTranny(transform);
        LastHit = Time.time;
    }
}
