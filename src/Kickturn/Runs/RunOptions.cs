namespace Kickturn;

/// <summary>
/// What the host asks of every run this session, whatever the stored settings say. The host hands one to
/// <see cref="RunLauncher.Use"/> at start; an engine that was given none runs with <see cref="Default"/>.
/// </summary>
public sealed record RunOptions
{
    /// <summary>Nothing forced: the stored choices and the game's own run length.</summary>
    public static RunOptions Default { get; } = new();

    /// <summary>Touch controls whatever the stored choice (the desktop's --touch).</summary>
    public bool ForceTouchControls { get; init; }

    /// <summary>Length of every timed run, for testers (the desktop's --run-seconds); null keeps the game's.</summary>
    public float? TimedRunSeconds { get; init; }

    /// <summary>
    /// A quality level fixed for the session (the desktop's --quality), which the stored graphics choice does not
    /// override when the menu opens; null when none was given. Choosing in the menu still changes the level.
    /// </summary>
    public int? QualityLevel { get; init; }
}
