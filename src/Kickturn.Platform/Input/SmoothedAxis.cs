namespace Kickturn.Platform;

/// <summary>
/// A keyboard axis that eases toward the keys' target: it moves toward ±1 at <see cref="Sensitivity"/> per
/// second, falls back to 0 at <see cref="Gravity"/> per second when no key is held, and snaps to 0 first when the
/// keys reverse direction, so steering the other way answers at once.
/// </summary>
internal sealed class SmoothedAxis
{
    public const float Sensitivity = 3f;
    public const float Gravity = 3f;

    public float Value { get; private set; }
    public float Raw { get; private set; }

    public void Step(float target, float deltaTime)
    {
        Raw = target;
        if (target != 0f)
        {
            if (Value != 0f && MathF.Sign(Value) != MathF.Sign(target)) Value = 0f;
            Value = Mathf.MoveTowards(Value, target, Sensitivity * deltaTime);
        }
        else Value = Mathf.MoveTowards(Value, 0f, Gravity * deltaTime);
    }

    public void Reset()
    {
        Value = 0f;
        Raw = 0f;
    }
}
