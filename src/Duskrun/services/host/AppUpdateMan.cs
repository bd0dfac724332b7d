using Duskrun.Engine;

/// <summary>
/// The in-app update check, placed in the first scene. The desktop has no update service, so the check
/// finds no update and says so in the log.
/// </summary>
public sealed class AppUpdateMan : Component
{
    public const string NoServiceLine = "in-app update: the desktop has no update service; no update is looked for";

    protected override void Start() => UpdateApp();

    /// <summary>Runs the update check.</summary>
    public void UpdateApp() => Platform.Log.Info(NoServiceLine);
}
