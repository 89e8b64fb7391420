using System.Collections;

namespace Kickturn;

/// <summary>
/// The bail as a routine the rider keeps: started again at every bail instead of made anew, it costs no
/// allocation. With a rag doll: the doll tumbles for 1.5 s, then the rider is back. Without one: the model
/// blinks five times, a tenth of a second each (in first person it is back at once). A bail begun while the rider
/// is already falling does nothing.
/// </summary>
internal sealed class BailRoutine : IEnumerator
{
    public const float RagDollSeconds = 1.5f;
    public const float BlinkSeconds = 0.1f;
    public const int Blinks = 5;

    /// <summary>A routine that ends at once: what a bail started during another one runs.</summary>
    public static readonly IEnumerator Nothing = new NoRoutine();

    private static readonly WaitForSeconds s_ragDollWait = new(RagDollSeconds);
    private static readonly WaitForSeconds s_blinkWait = new(BlinkSeconds);

    private enum Stage { Start, RagDollDown, Blinking, Over }

    private readonly PlayerScript _rider;
    private Stage _stage = Stage.Over;
    private bool _rag;
    private int _blinksDone;

    public BailRoutine(PlayerScript rider) => _rider = rider;

    public object? Current { get; private set; }

    /// <summary>Started and waiting for the rag doll or a blink.</summary>
    public bool InProgress => _stage is Stage.RagDollDown or Stage.Blinking;

    /// <summary>Back to the start, for a bail with or without a rag doll.</summary>
    public void Restart(bool rag)
    {
        _rag = rag;
        _stage = Stage.Start;
        _blinksDone = 0;
        Current = null;
    }

    public bool MoveNext()
    {
        switch (_stage)
        {
            case Stage.Start:
                if (_rider.Falling) return End();
                _rider.BeginBail(_rag);
                if (_rag)
                {
                    _rider.CountRagDollBail();
                    _stage = Stage.RagDollDown;
                    Current = s_ragDollWait;
                    return true;
                }
                if (_rider.FirstPerson)
                {
                    _rider.EndPlainBail();
                    return End();
                }
                _stage = Stage.Blinking;
                return Blink();
            case Stage.RagDollDown:
                _rider.EndRagDollBail();
                return End();
            case Stage.Blinking:
                return Blink();
            default:
                return false;
        }
    }

    private bool Blink()
    {
        if (_blinksDone < Blinks)
        {
            _rider.BlinkModel();
            _blinksDone++;
            Current = s_blinkWait;
            return true;
        }
        _rider.EndPlainBail();
        return End();
    }

    private bool End()
    {
        _stage = Stage.Over;
        Current = null;
        return false;
    }

    void IEnumerator.Reset() => Restart(_rag);

    private sealed class NoRoutine : IEnumerator
    {
        public object? Current => null;
        public bool MoveNext() => false;
        public void Reset() { }
    }
}
