using Duskrun.Engine;

/// <summary>
/// The bridge to the host: dialogs, store pages, quit. For now only the quit request of the back key is
/// routed here and logged; the in-game dialog arrives with the platform-services work.
/// </summary>
public static class EntryManager
{
    public static void OnQuit(Action exitConfirmCallback, Action exitCancelCallback)
    {
        Platform.Log.Info("quit dialog requested");
    }
}
