/*
 * Keeps recent log lines under a lock, while passing lines on to listeners is a separate step.
 */
namespace Kickturn.Platform;

/// <summary>One engine's log: its listeners and its short history of recent lines.</summary>
internal sealed class LogState
{
    private const int HistorySize = 256;
    private readonly Queue<string> _history = new();
    private readonly object _gate = new();

    public event Action<LogLevel, string>? LineLogged;

    /// <summary>
    /// Returns a copy, oldest line first, so callers can read it without the lock.
    /// </summary>
    public string[] RecentLines()
    {
        lock (_gate) return _history.ToArray();
    }

    public void ClearHistory()
    {
        lock (_gate) _history.Clear();
    }

    public void Remember(string text)
    {
        lock (_gate)
        {
            _history.Enqueue(text);
            while (_history.Count > HistorySize) _history.Dequeue();
        }
    }

    public void Raise(LogLevel level, string text) => LineLogged?.Invoke(level, text);
}
