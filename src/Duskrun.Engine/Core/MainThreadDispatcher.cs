using System.Collections.Concurrent;

namespace Duskrun.Engine;

/// <summary>Runs work posted from other threads (HTTP completions) on the main thread, at the start of a frame.</summary>
public sealed class MainThreadDispatcher : IWorldSystem
{
    readonly ConcurrentQueue<Action> _queue = new();

    public void Post(Action action) => _queue.Enqueue(action);

    public int Pending => _queue.Count;

    void IWorldSystem.OnInput() => Drain();

    public void Drain()
    {
        while (_queue.TryDequeue(out var a))
        {
            try { a(); }
            catch (Exception e) { Platform.Log.Error($"exception in a posted task: {e}"); }
        }
    }
}
