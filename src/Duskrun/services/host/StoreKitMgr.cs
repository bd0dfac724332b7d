using Duskrun.Engine;

/// <summary>
/// The hook of the tracking-permission request of another platform; on this one nothing asks for it. One
/// instance per world on an object of its own, kept across scene loads.
/// </summary>
public sealed class StoreKitMgr : Component
{
    public delegate void AuthorizationRequestDone(string country);

    public AuthorizationRequestDone? OnAuthorizationRequestDone;

    public static StoreKitMgr Instance
    {
        get
        {
            var slot = WorldSlot<StoreKitMgr>.OfCurrent;
            if (slot.Value == null || slot.Value.IsDestroyed)
            {
                var go = new GameObject("StoreKitMgrGO");
                GameObject.DontDestroyOnLoad(go);
                slot.Value = go.AddComponent<StoreKitMgr>();
            }
            return slot.Value;
        }
    }

    public void RequestTrackingAuthorization() { }
    public void GoToCommnet() { }
    public void ShowAppDetail(string appid) { }

    /// <summary>The answer of the request: runs the registered callbacks, if any.</summary>
    public void OnAppAuthorizationRequestDone(string value) => OnAuthorizationRequestDone?.Invoke(value);
}
