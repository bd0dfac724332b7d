/// <summary>
/// What every advert wrapper offers the adapters: load, show, ready, and events that carry one text, the
/// wrapper's log message (the adapters only care which event is raised).
/// </summary>
public interface IAdUnit
{
    void Load();
    void Show();
    bool IsReady();
    event Action<string>? OnLoadedEvent;
    event Action<string>? OnLoadFailedEvent;
    event Action<string>? OnShowEvent;
    event Action<string>? OnShowFailedEvent;
    event Action<string>? OnCloseEvent;
}
