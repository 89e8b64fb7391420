namespace Kickturn;

/// <summary>The wall ride in the air: the rider is held at riding distance from the wall until the wall ends.</summary>
public sealed partial class PlayerScript
{
    /// <summary>Keeps the wall between 0.6 and 0.65 to the side; ends the wall ride when the wall probe misses.</summary>
    private void WallRideStep()
    {
        Vector3 origin = _transform.position + _transform.forward * 0.4f;
        Vector3 toWall = _transform.right * WallRideSide;
        if (Physics.Raycast(origin, toWall, out RaycastHit hit, 0.95f, GroundMask))
        {
            float x = hit.distance;
            if (x > 0.65f) _transform.Translate(Vector3.right * (WallRideSide * (x - 0.65f)), Space.Self);
            else if (x < 0.6f) _transform.Translate(Vector3.right * (-WallRideSide * (0.6f - x)), Space.Self);
            return;
        }

        WallRideSide = 0;
        WallRiding = false;
        Anim?.SetInteger("WallRide", 0);
        Anim?.SetBool("Switch", false);
        RunningFakie = false;
        if (FirstPerson) SetCamFirstPerson();
    }
}
