/*
 * Ends a slide by clearing the manual, releasing the trick name, silencing the loop and handing
 * the body back to physics. FallOffSlide goes through StopSlide before bailing, while
 * ForceStopSlide does the same clearing without conditions.
 */
namespace Kickturn;

/// <summary>Ways a grind or coping slide ends: leaving the object, forced off, or losing balance.</summary>
public sealed partial class PlayerScript
{
    public void StopSlide(Transform trans)
    {
        if (LockForMove == 1 || (Manual != 0 && Grounded)) return;
        Manual = 0;
        Anim?.SetInteger("Manual", 0);
        // Leaving some other object must not end the slide, so only the one being ridden counts.
        if (Sliding && Sliding == trans.gameObject)
        {
            ReleaseTrickName();
            Sounds?.SlideLoop(false);
            BalanceMeter?.SetActive(false);
            Anim?.SetInteger("Slide", 0);
            Sliding = null;
            if (_rigidbody) _rigidbody.isKinematic = false;
        }
        if (Sliding && FirstPerson) SetCamFirstPerson();
    }

    public void ForceStopSlide()
    {
        Manual = 0;
        Anim?.SetInteger("Manual", 0);
        ReleaseTrickName();
        Sounds?.SlideLoop(false);
        BalanceMeter?.SetActive(false);
        Anim?.SetInteger("Slide", 0);
        Sliding = null;
        if (_rigidbody) _rigidbody.isKinematic = false;
        LockForMove = 0;
    }

    public void FallOffSlide(int dir)
    {
        // Cleared first, since StopSlide returns early while this is 1 and the rider would bail
        // still attached and kinematic.
        LockForMove = 0;
        // Falling toward the coping's forward side drops the rider in instead of bailing.
        if (Sliding && Sliding!.layer == Layers.Coping && _transform.right * dir == Sliding.transform.forward)
        {
            DropDown();
            return;
        }
        BalanceMeter?.SetActive(false);
        if (Sliding) StopSlide(Sliding!.transform);
        _transform.Translate(Vector3.right * dir, Space.Self);
        Bail(true);
    }
}
