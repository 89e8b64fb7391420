namespace Kickturn;

/// <summary>A respawn volume: a rider that enters it is put back at the map's "SpawnPos" and bails there.</summary>
public sealed class TriggerScript : Behaviour
{
    // The bail runs on this volume, as it always has; its record is kept for the next rider that falls in.
    private Routine? _bailRecord;

    protected override void OnTriggerEnter(Collider other)
    {
        PlayerScript? rider = PlayerScript.Of(other);
        if (rider is null) return;
        GameObject? spawn = GameObject.Find("SpawnPos");
        if (spawn is null)
        {
            Debug.LogWarning($"Respawn volume \"{name}\": the map has no \"SpawnPos\"; the rider was left where it is.");
            return;
        }
        Transform root = other.transform.root;
        root.SetPositionAndRotation(spawn.transform.position, spawn.transform.rotation);
        _bailRecord = StartCoroutine(rider.Fall(false), _bailRecord);
    }
}
