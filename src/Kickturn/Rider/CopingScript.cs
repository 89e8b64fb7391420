using System.Collections;

namespace Kickturn;

/// <summary>
/// The trigger volume along a ramp's coping (layer 12). Its right axis runs along the coping, up is the world
/// vertical, forward points out of the ramp face; its box collider's size x is the coping's length.
/// A rider riding up the face gets vert air; one arriving from the deck or from above is snapped onto the coping.
/// </summary>
public sealed class CopingScript : Behaviour
{
    /// <summary>The coping sits on an outside corner.</summary>
    public bool AmICorner;
    /// <summary>Above 0: the coping runs round a curved or angled corner of this many degrees.</summary>
    public float CornerAngle;

    protected override void Start() => StartCoroutine(PlaceTransition());

    /// <summary>Every coping on a map gets a transition volume one unit behind its lip and three above it.</summary>
    private IEnumerator PlaceTransition()
    {
        if (SceneManager.GetActiveScene().buildIndex == 0) yield break;
        yield return null;

        GameObject? manager = GameObject.Find("MenuToMapPfb(Clone)");
        GameObject? template = manager ? manager!.GetComponent<MenuToMap>()?.TrannyPfb : null;
        if (template is null || !template) yield break;
        Transform coping = transform;
        GameObject tranny = Instantiate(template, coping.position - coping.forward + new Vector3(0f, 3f, 0f), coping.rotation);
        BoxCollider? volume = tranny.GetComponent<BoxCollider>();
        BoxCollider? own = GetComponent<BoxCollider>();
        if (volume is not null && own is not null)
            volume.size = new Vector3(own.size.x, volume.size.y, volume.size.z);
        tranny.transform.SetParent(coping.parent);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        PlayerScript? rider = PlayerScript.Of(other);
        if (rider is null) return;
        Transform r = rider.transform;
        // A point one unit back along the rider: above the coping, the rider comes from the deck side or from above.
        if (r.position.y - r.forward.y > transform.position.y)
        {
            if (Time.time > rider.LastTranny + 1f) rider.VertSlide(transform, false, 0f);
        }
        else
        {
            rider.VertAir(transform);
        }
    }

    protected override void OnTriggerExit(Collider other) => PlayerScript.Of(other)?.StopSlide(transform);
}
