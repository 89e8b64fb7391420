namespace Kickturn;

/// <summary>A volume that turns an entering rider to face straight down (into a drop).</summary>
public sealed class DropInScript : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        Debug.Log("Collided");
        PlayerScript? rider = PlayerScript.Of(other);
        if (rider is null) return;
        Transform root = rider.transform;
        // Straight down, head toward world forward, wherever on the map the volume is.
        root.LookAt(root.position - new Vector3(0f, 10f, 0f), new Vector3(0f, 0f, 10f));
    }
}
