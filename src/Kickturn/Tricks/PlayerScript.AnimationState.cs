using System.Collections;

namespace Kickturn;

/// <summary>What the rider's animation is playing, as the trick rules ask it.</summary>
public sealed partial class PlayerScript
{
    /// <summary>Whether the base layer plays the state with full-path hash <paramref name="state"/>.</summary>
    public bool IsState(int state) => Anim is not null && Anim.isActiveAndEnabled && Anim.GetCurrentAnimatorStateInfo(0).fullPathHash == state;

    /// <summary>Whether the base layer plays a grind or slide.</summary>
    public bool IsStateSlide() => Anim is not null && Anim.isActiveAndEnabled && Anim.GetCurrentAnimatorStateInfo(0).IsTag("Slide");

    /// <summary>Whether the base layer plays a flip or grab.</summary>
    public bool DoingTrick() => Anim is not null && Anim.GetCurrentAnimatorStateInfo(0).IsTag("Trick");

    /// <summary>Sets an animation bool a tenth of a second from now.</summary>
    public IEnumerator AnimBool(string name, bool value)
    {
        yield return new WaitForSeconds(0.1f);
        Anim?.SetBool(name, value);
    }
}
