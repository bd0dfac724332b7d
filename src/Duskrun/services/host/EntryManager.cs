using Duskrun.Engine;
using zun;

/// <summary>
/// The bridge to the host: store pages, dialogs and quitting. On the desktop a dialog is a modal overlay in
/// the window (the world does not step while it shows), and a store page is opened in the browser only when
/// the service settings allow it.
/// </summary>
public static class EntryManager
{
    /// <summary>
    /// Opens the store page of <paramref name="packageName"/>. A name that is not a package name is refused;
    /// a good one is logged, and handed to the desktop's browser with the store address only when
    /// "openStorePages" is on.
    /// </summary>
    public static void ShowMarket(string packageName)
    {
        if (!PackageName.IsValid(packageName))
        {
            Platform.Log.Error("store page refused: \"" + LogText.Escaped(packageName) + "\" is not a package name");
            return;
        }
        var settings = ServicesSettings.Current;
        Platform.Log.Info("store page requested: " + packageName);
        if (settings.openStorePages) Platform.UrlOpener.Open(settings.StorePageFor(packageName));
    }

    /// <summary>
    /// Shows a modal two-button dialog over the game; the chosen button's callback runs once it closes. While
    /// another dialog is open the request is logged and nothing is shown.
    /// </summary>
    public static void ShowDialog(Action? confirmCallback, Action? cancelCallback, string dialogTitle, string dialogMsg,
        string confirmButtonText, string cancelButtonText)
    {
        var world = World.Current ?? throw new InvalidOperationException("no world");
        if (world.ShownOverlay() != null)
        {
            Platform.Log.Info("dialog \"" + dialogTitle + "\" not shown: the screen is taken");
            return;
        }
        var proxy = new EntryProxy(confirmCallback, cancelCallback);
        world.ShowOverlay(new DialogOverlay(proxy, dialogTitle, dialogMsg, confirmButtonText, cancelButtonText));
    }

    /// <summary>The quit dialog, in the language of "enType".</summary>
    public static void OnQuit(Action exitConfirmCallback, Action exitCancelCallback)
    {
        Platform.Log.Info("quit dialog requested");
        bool english = !GameManager.exists || GameManager.ins.main == null || GameManager.ins.main.textsInEnglish;
        if (english) ShowDialog(exitConfirmCallback, exitCancelCallback, "Quit game", "Are you sure you want to quit the game?", "OK", "Cancel");
        else ShowDialog(exitConfirmCallback, exitCancelCallback, "退出游戏", "确定要退出游戏吗？", "确定", "取消");
    }
}
