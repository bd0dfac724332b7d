namespace Duskrun.Engine;

/// <summary>
/// Listeners of a widget event (a click). Listeners run in the order added; removing compares the target
/// object and the method, so a listener bound to an object's operation can be removed by naming it again.
/// Invoking allocates nothing; a listener added or removed during an invoke takes effect from the next one.
/// </summary>
public sealed class UiEvent
{
    Action? _listeners;
    public void AddListener(Action listener) => _listeners += listener;
    public void RemoveListener(Action listener) => _listeners -= listener;
    public void RemoveAllListeners() => _listeners = null;
    public void Invoke() => _listeners?.Invoke();
}

/// <summary>Listeners of a widget event with a value (a slider's value, a scroll position); see <see cref="UiEvent"/>.</summary>
public sealed class UiEvent<T>
{
    Action<T>? _listeners;
    public void AddListener(Action<T> listener) => _listeners += listener;
    public void RemoveListener(Action<T> listener) => _listeners -= listener;
    public void RemoveAllListeners() => _listeners = null;
    public void Invoke(T value) => _listeners?.Invoke(value);
}
