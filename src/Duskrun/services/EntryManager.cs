using Duskrun.Engine;

/// <summary>
/// The bridge to the host: dialogs, store pages, quit. The back key's quit request is logged; no dialog is
/// shown and neither callback runs.
/// </summary>
public static class EntryManager
{
    public static void OnQuit(Action exitConfirmCallback, Action exitCancelCallback)
    {
        Platform.Log.Info("quit dialog requested");
    }
}
