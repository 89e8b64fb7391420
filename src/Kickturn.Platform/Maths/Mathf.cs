/*
 * Stateless float and integer maths, partly thin calls to MathF and partly interpolation, wrapping
 * and easing built on them. The angle helpers rest on Repeat, through DeltaAngle, to take the
 * short way round, while the step helpers end in MoveTowards, which SmoothedAxis also uses for
 * keyboard axes. SmoothDamp keeps its state in the caller's velocity variable, which must be
 * passed back on each call.
 */
namespace Kickturn.Platform;

/// <summary>Float helpers with the engine's conventions (degrees, halves rounded to even, Sign(0) = 1).</summary>
public static class Mathf
{
    public const float PI = MathF.PI;
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;
    public const float Infinity = float.PositiveInfinity;
    public const float NegativeInfinity = float.NegativeInfinity;
    /// <summary>
    /// The smallest positive float, about 1.4e-45, not a rounding tolerance.
    /// </summary>
    public const float Epsilon = float.Epsilon;

    public static float Abs(float v) => MathF.Abs(v);
    /// <summary>
    /// Throws OverflowException for int.MinValue, which has no positive counterpart.
    /// </summary>
    public static int Abs(int v) => Math.Abs(v);
    /// <summary>
    /// A NaN makes the comparison false and so yields b: Min(NaN, 1) is 1, but Min(1, NaN) is NaN.
    /// </summary>
    public static float Min(float a, float b) => a < b ? a : b;
    public static float Max(float a, float b) => a > b ? a : b;
    public static int Min(int a, int b) => a < b ? a : b;
    public static int Max(int a, int b) => a > b ? a : b;
    public static float Sqrt(float v) => MathF.Sqrt(v);
    public static float Sin(float r) => MathF.Sin(r);
    public static float Cos(float r) => MathF.Cos(r);
    public static float Tan(float r) => MathF.Tan(r);
    public static float Asin(float v) => MathF.Asin(v);
    public static float Acos(float v) => MathF.Acos(v);
    public static float Atan(float v) => MathF.Atan(v);
    public static float Atan2(float y, float x) => MathF.Atan2(y, x);
    public static float Pow(float b, float e) => MathF.Pow(b, e);
    public static float Exp(float v) => MathF.Exp(v);
    public static float Log(float v) => MathF.Log(v);
    public static float Floor(float v) => MathF.Floor(v);
    public static float Ceil(float v) => MathF.Ceiling(v);
    /// <summary>
    /// Rounds down before the cast, which alone would truncate toward zero: -1.5 gives -2, not -1.
    /// </summary>
    public static int FloorToInt(float v) => (int)MathF.Floor(v);
    public static int CeilToInt(float v) => (int)MathF.Ceiling(v);

    /// <summary>Nearest integer; a value exactly halfway goes to the even neighbour.</summary>
    public static float Round(float v) => MathF.Round(v, MidpointRounding.ToEven);
    public static int RoundToInt(float v) => (int)MathF.Round(v, MidpointRounding.ToEven);

    /// <summary>1 for zero and positive values, −1 for negative ones.</summary>
    public static float Sign(float v) => v >= 0f ? 1f : -1f;

    /// <summary>
    /// NaN fails both tests and passes through unchanged.
    /// </summary>
    public static float Clamp(float v, float min, float max) => v < min ? min : v > max ? max : v;
    public static int Clamp(int v, int min, int max) => v < min ? min : v > max ? max : v;
    public static float Clamp01(float v) => v < 0f ? 0f : v > 1f ? 1f : v;

    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);
    public static float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;
    /// <summary>
    /// Also works with a above b: (10, 0, 2.5) gives 0.75. Equal ends return 0 instead of dividing
    /// by zero.
    /// </summary>
    public static float InverseLerp(float a, float b, float v) => a != b ? Clamp01((v - a) / (b - a)) : 0f;

    /// <summary>
    /// Lands exactly on the target once it is within maxDelta, so it never oscillates around it; a
    /// negative maxDelta moves away.
    /// </summary>
    public static float MoveTowards(float current, float target, float maxDelta)
        => Abs(target - current) <= maxDelta ? target : current + Sign(target - current) * maxDelta;

    /// <summary>t wrapped into [0, length).</summary>
    public static float Repeat(float t, float length) => Clamp(t - Floor(t / length) * length, 0f, length);

    public static float PingPong(float t, float length)
    {
        // Folds a double-length cycle into a rise and a fall: with length 3, t = 4 gives 3 - |4 -
        // 3| = 2.
        t = Repeat(t, length * 2f);
        return length - Abs(t - length);
    }

    /// <summary>Shortest difference between two angles in degrees, in [−180, 180].</summary>
    public static float DeltaAngle(float current, float target)
    {
        float d = Repeat(target - current, 360f);
        // Past half a turn the other way is shorter: 10 to 350 wraps to 340 and becomes -20.
        if (d > 180f) d -= 360f;
        return d;
    }

    /// <summary>
    /// The result is not wrapped: halfway from 350 to 10 is 360.
    /// </summary>
    public static float LerpAngle(float a, float b, float t) => a + DeltaAngle(a, b) * Clamp01(t);

    public static float MoveTowardsAngle(float current, float target, float maxDelta)
    {
        float delta = DeltaAngle(current, target);
        // Returns the target as given, so 350 toward 10 with step 30 yields 10; with step 5 it
        // yields 355.
        if (-maxDelta < delta && delta < maxDelta) return target;
        return MoveTowards(current, current + delta, maxDelta);
    }

    /// <summary>An angle read back in [0, 360) made signed: values above 180 have 360 subtracted.</summary>
    public static float WrapAngle(float degrees) => degrees > 180f ? degrees - 360f : degrees;

    /// <summary>Any angle brought into [0, 360).</summary>
    public static float NormalizeAngle(float degrees)
    {
        // The remainder keeps the sign of its input, so -30 stays -30 until 360 is added.
        float a = degrees % 360f;
        if (a < 0f) a += 360f;
        // A tiny negative angle plus 360 can round to exactly 360, which must read as 0.
        return a >= 360f ? 0f : a;
    }

    /// <summary>
    /// The tolerance scales with the larger magnitude, about 0.001 at 1000, so near zero it all but
    /// vanishes: 0 and 1e-7 are not approximately equal.
    /// </summary>
    public static bool Approximately(float a, float b)
        => Abs(b - a) < Max(1e-6f * Max(Abs(a), Abs(b)), Epsilon * 8f);

    /// <summary>Critically damped spring toward a target (the classic game-maths smoothing).</summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float deltaTime,
        float maxSpeed = float.PositiveInfinity)
    {
        // Keeps the division for omega away from zero.
        smoothTime = Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * deltaTime;
        // Approximates e^-x without an exponential call; at x = 1 it gives about 0.3683 against
        // 0.3679.
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float original = target;
        float maxChange = maxSpeed * smoothTime;
        // Capping the distance limits the speed; the target is then moved to match, while original
        // keeps the real goal for the overshoot test.
        change = Clamp(change, -maxChange, maxChange);
        target = current - change;
        float temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * exp;
        float result = target + (change + temp) * exp;
        // Both sides agree when the result has reached or passed the goal from the side it started
        // on, so it is pinned there.
        if (original - current > 0f == result > original)
        {
            result = original;
            velocity = (result - original) / deltaTime;
        }
        return result;
    }
}
