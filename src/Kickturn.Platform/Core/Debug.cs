namespace Kickturn.Platform;

public enum LogLevel { Info, Warning, Error }

/// <summary>The debug log: lines go to standard error, to listeners, and to a short in-memory history.</summary>
public static class Debug
{
    private const int HistorySize = 256;
    private static readonly Queue<string> s_history = new();
    private static readonly object s_lock = new();

    /// <summary>Raised for every line, on the thread that logged it.</summary>
    public static event Action<LogLevel, string>? LineLogged;

    /// <summary>When false, lines are not echoed to standard error (benchmarks, quiet tests).</summary>
    public static bool EchoToConsole { get; set; } = true;

    public static void Log(object? message) => Write(LogLevel.Info, message);
    public static void LogWarning(object? message) => Write(LogLevel.Warning, message);
    public static void LogError(object? message) => Write(LogLevel.Error, message);

    /// <summary>The most recent lines, oldest first.</summary>
    public static string[] RecentLines()
    {
        lock (s_lock) return s_history.ToArray();
    }

    public static void ClearHistory()
    {
        lock (s_lock) s_history.Clear();
    }

    private static void Write(LogLevel level, object? message)
    {
        string text = message?.ToString() ?? "Null";
        lock (s_lock)
        {
            s_history.Enqueue(text);
            while (s_history.Count > HistorySize) s_history.Dequeue();
        }
        if (EchoToConsole)
        {
            string prefix = level switch { LogLevel.Warning => "[warn] ", LogLevel.Error => "[error] ", _ => "" };
            Console.Error.WriteLine(prefix + text);
        }
        LineLogged?.Invoke(level, text);
    }
}
