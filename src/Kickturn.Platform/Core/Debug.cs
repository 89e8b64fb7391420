namespace Kickturn.Platform;

public enum LogLevel { Info, Warning, Error }

/// <summary>
/// The debug log: lines go to standard error, to listeners, and to a short in-memory history. An engine has a
/// log of its own (listeners added and history read while it is current), so a test host hears only its own
/// game; the process's log (used while no engine is current: tools, file checks) gets every line of every engine,
/// so a tool that listens before it makes a host still hears what the host's game says.
/// </summary>
public static class Debug
{
    /// <summary>Raised for every line of the current engine (with none current: of the process), on the thread that logged it.</summary>
    public static event Action<LogLevel, string>? LineLogged
    {
        add => EngineState.Current.Log.LineLogged += value;
        remove => EngineState.Current.Log.LineLogged -= value;
    }

    /// <summary>
    /// When false, lines are not echoed to standard error (benchmarks, quiet tests). One switch for the process,
    /// as standard error is.
    /// </summary>
    public static bool EchoToConsole { get; set; } = true;

    public static void Log(object? message) => Write(LogLevel.Info, message);
    public static void LogWarning(object? message) => Write(LogLevel.Warning, message);
    public static void LogError(object? message) => Write(LogLevel.Error, message);

    /// <summary>The most recent lines, oldest first.</summary>
    public static string[] RecentLines() => EngineState.Current.Log.RecentLines();

    public static void ClearHistory() => EngineState.Current.Log.ClearHistory();

    private static void Write(LogLevel level, object? message)
    {
        string text = message?.ToString() ?? "Null";
        LogState log = EngineState.Current.Log, process = EngineState.Unhosted.Log;
        log.Remember(text);
        if (process != log) process.Remember(text);
        if (EchoToConsole)
        {
            string prefix = level switch { LogLevel.Warning => "[warn] ", LogLevel.Error => "[error] ", _ => "" };
            Console.Error.WriteLine(prefix + text);
        }
        log.Raise(level, text);
        if (process != log) process.Raise(level, text);
    }
}
