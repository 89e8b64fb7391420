namespace Kickturn;

public sealed partial class PlayerScript
{
    /// <summary>In the air the rider straightens to level flight (time constant about half a second); its heading stays.</summary>
    public void RetOp()
    {
        Vector3 heading = Flat(_transform.forward);
        // Nose straight up or down: the heading is where the belly or the back points.
        if (heading.IsZero) heading = Flat(_transform.forward.y > 0f ? -_transform.up : _transform.up);
        if (heading.IsZero) return;
        Quaternion level = Quaternion.LookRotation(heading, Vector3.up);
        _transform.rotation = Quaternion.Lerp(_transform.rotation, level, Mathf.Min(1f, Time.deltaTime * RetOpILuftFart));
    }

    private static Vector3 Flat(Vector3 v) => new Vector3(v.x, 0f, v.z).normalized;
}
