namespace Duskrun.Engine;

/// <summary>Handle to a scheduled callback; <see cref="Cancel"/> stops it.</summary>
public sealed class TimerHandle
{
    internal Component? owner;
    internal Action? action;
    internal float remaining;
    internal bool unscaled;
    internal bool cancelled;
    public bool IsPending => !cancelled && action != null;
    public void Cancel() => cancelled = true;
}

/// <summary>
/// Coroutine-like delayed calls, run after Update each frame. A callback whose owner component was
/// destroyed is dropped, as a coroutine dies with its component.
/// </summary>
public sealed class TimerSet
{
    readonly List<TimerHandle> _timers = new();
    readonly List<TimerHandle> _due = new();

    public TimerHandle Schedule(Component? owner, Action action, float seconds, bool unscaled)
    {
        var h = new TimerHandle { owner = owner, action = action, remaining = seconds, unscaled = unscaled };
        _timers.Add(h);
        return h;
    }

    public int Count => _timers.Count;

    internal void Run(ILog log)
    {
        if (_timers.Count == 0) return;
        _due.Clear();
        for (int i = 0; i < _timers.Count; i++)
        {
            var t = _timers[i];
            if (t.cancelled || (t.owner != null && t.owner.IsDestroyed)) { t.cancelled = true; continue; }
            t.remaining -= t.unscaled ? Time.unscaledDeltaTime : Time.deltaTime;
            if (t.remaining <= 0f) _due.Add(t);
        }
        _timers.RemoveAll(static t => t.cancelled || t.remaining <= 0f);
        for (int i = 0; i < _due.Count; i++)
        {
            var t = _due[i];
            var a = t.action;
            t.action = null;
            if (t.cancelled || a == null) continue;
            try { a(); }
            catch (Exception e) { log.Error($"exception in a timer of {t.owner}: {e}"); }
        }
        _due.Clear();
    }
}
