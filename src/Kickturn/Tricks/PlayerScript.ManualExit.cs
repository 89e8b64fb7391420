using System.Collections;

namespace Kickturn;

/// <summary>The clean way out of a manual: the board sets down, and for a moment no new manual can start.</summary>
public sealed partial class PlayerScript
{
    public const float StopManualTime = 0.8f;

    public IEnumerator StopMan()
    {
        Anim?.SetBool("StopManual", true);
        StopManual = true;
        yield return new WaitForSeconds(StopManualTime);
        Anim?.SetBool("StopManual", false);
        StopManual = false;
    }
}
