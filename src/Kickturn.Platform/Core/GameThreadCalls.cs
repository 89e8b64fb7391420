using System.Collections.Concurrent;

namespace Kickturn.Platform;

/// <summary>
/// Calls handed to the game thread from other threads (a host's process watcher, say): queued from anywhere,
/// run at the start of the next frame, in the order they came. Costs one emptiness test a frame when idle.
/// </summary>
internal sealed class GameThreadCalls
{
    private readonly ConcurrentQueue<Action> _queue = new();

    public void Post(Action call) => _queue.Enqueue(call);

    public void RunPending()
    {
        while (_queue.TryDequeue(out Action? call))
        {
            try { call(); }
            catch (Exception e) { Debug.LogError($"A call handed to the game thread failed: {e}"); }
        }
    }
}
