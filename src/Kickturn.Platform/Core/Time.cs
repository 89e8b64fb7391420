namespace Kickturn.Platform;

/// <summary>Frame time and game clock. deltaTime is scaled by timeScale and a long frame counts as at most 1/3 s.</summary>
public static class Time
{
    /// <summary>The longest frame the game ever sees, in seconds.</summary>
    public const float maximumDeltaTime = 1f / 3f;

    /// <summary>The physics step length the game's tuning assumes ("a force for one frame" acts this long).</summary>
    public const float fixedDeltaTime = 0.02f;

    public static float deltaTime => Engine.Require().Clock.deltaTime;
    public static float unscaledDeltaTime => Engine.Require().Clock.unscaledDeltaTime;
    /// <summary>Game time in seconds since start; stops while timeScale is 0.</summary>
    public static float time => Engine.Require().Clock.time;
    public static float unscaledTime => Engine.Require().Clock.unscaledTime;
    public static float realtimeSinceStartup => Engine.Require().Clock.unscaledTime;
    public static int frameCount => Engine.Require().Clock.frameCount;
    public static float timeSinceLevelLoad => Engine.Require().Clock.time - Engine.Require().Clock.levelLoadTime;

    public static float timeScale
    {
        get => Engine.Require().Clock.timeScale;
        set => Engine.Require().Clock.timeScale = value < 0f ? 0f : value;
    }
}

/// <summary>The engine's clock state behind <see cref="Time"/>.</summary>
internal sealed class Clock
{
    public float deltaTime;
    public float unscaledDeltaTime;
    public float time;
    public float unscaledTime;
    public float timeScale = 1f;
    public int frameCount;
    public float levelLoadTime;

    public void Advance(float realDelta)
    {
        if (!(realDelta >= 0f) || float.IsInfinity(realDelta)) realDelta = 0f;
        unscaledDeltaTime = MathF.Min(realDelta, Time.maximumDeltaTime);
        deltaTime = unscaledDeltaTime * timeScale;
        time += deltaTime;
        unscaledTime += unscaledDeltaTime;
    }
}
