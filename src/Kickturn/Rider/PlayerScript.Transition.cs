namespace Kickturn;

/// <summary>
/// The transition: an airborne rider flying into the volume above a coping is carried forward and up while it is
/// pitched nose-down over the lip, for half a second.
/// </summary>
public sealed partial class PlayerScript
{
    /// <summary>How long a transition carries the rider, in seconds.</summary>
    private const float TrannyDuration = 0.5f;

    /// <summary>Hands the rider to the transition volume <paramref name="tranny"/>.</summary>
    public void StartTranny(Transform tranny)
    {
        if (!tranny) return;
        if (Trannying || Sliding || IsState(StateDropLeft) || IsState(StateDropRight) || Manual != 0) return;

        Trannying = tranny.gameObject;
        LastTranny = Time.time;
        _rigidbody.isKinematic = true;

        // Turn through a right angle plus however steeply the rider is pitched as it comes in.
        Vector3 forward = _transform.forward;
        TrannyTurn = 90f + Vector3.Angle(forward, new Vector3(forward.x, 0f, forward.z));

        // Said on screen, drifting away: the rider was carried over the lip.
        SpawnFloatingText(TransitionTextPosition, 0.04f, TransitionText, Color.white)?.StartMoving();
    }

    public const string TransitionText = "Transition";
    private static readonly Vector3 TransitionTextPosition = new(0.6f, 0.4f, 0f);

    /// <summary>
    /// One frame of the transition (<paramref name="time"/> of it), in steps no longer than the physics step; the
    /// driver skips the rest of its frame after it.
    /// </summary>
    private void TrannyStep(float time)
    {
        CheckForTricks();
        FlipHorAndFlipVer();
        int steps = MoveSteps(time, out float step);
        for (int i = 0; i < steps; i++)
        {
            if (i > 0)
            {
                BetweenMoveSteps();
                if (!Trannying) return;
            }
            _transform.Translate(Vector3.forward * (8f * step), Space.Self);
            _transform.Translate(new Vector3(0f, 4f, 0f) * step, Space.World);
            _transform.Rotate(Vector3.right, TrannyTurn * 2f * step, Space.Self);
            if (LastTranny + TrannyDuration < StepEndTime(i, steps, step))
            {
                _rigidbody.isKinematic = false;
                Trannying = null;
                return;
            }
        }
    }
}
