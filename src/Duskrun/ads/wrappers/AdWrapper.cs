/// <summary>The events and identity shared by the network wrappers: the tag that starts every event text, and the slot id.</summary>
public abstract class AdWrapper : IAdUnit
{
    /// <summary>
    /// Set once by the subclass; the network wrappers pass their own class name, so an event text
    /// tells which wrapper sent it.
    /// </summary>
    public readonly string TAG;
    public readonly string placementId;

    public event Action<string>? OnLoadedEvent;
    public event Action<string>? OnLoadFailedEvent;
    public event Action<string>? OnShowEvent;
    public event Action<string>? OnShowFailedEvent;
    public event Action<string>? OnCloseEvent;

    protected AdWrapper(string tag, string placementId)
    {
        TAG = tag;
        this.placementId = placementId;
    }

    /// <summary>
    /// Returns no result: success or failure arrives through OnLoadedEvent or OnLoadFailedEvent.
    /// </summary>
    public abstract void Load();
    public abstract void Show();
    public abstract bool IsReady();

    /// <summary>
    /// Subclasses cannot invoke a base class's events directly, so they go through these methods.
    /// Subscribers run before the call returns; without subscribers nothing happens.
    /// </summary>
    protected void RaiseLoaded(string text) => OnLoadedEvent?.Invoke(text);
    protected void RaiseLoadFailed(string text) => OnLoadFailedEvent?.Invoke(text);
    protected void RaiseShow(string text) => OnShowEvent?.Invoke(text);
    protected void RaiseShowFailed(string text) => OnShowFailedEvent?.Invoke(text);
    protected void RaiseClose(string text) => OnCloseEvent?.Invoke(text);
}
