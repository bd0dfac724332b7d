using Duskrun.Engine;
using zun.activeContent;

namespace Duskrun.Tests.Battle;

/// <summary>A page that records the argument it was opened with, standing in for a page in the current world only.</summary>
sealed class RecordingPage : ActiveContent
{
    public static readonly List<(string path, object? info)> Opened = new();
    public string path = "";
    public Action<object?>? onOpen;

    public override void baseInit(object? info)
    {
        Opened.Add((path, info));
        onOpen?.Invoke(info);
    }

    public static void Register(string path, Action<object?>? onOpen = null)
    {
        World.Current!.ResourceOverlay.SetTemplate(path, () =>
        {
            var go = new GameObject(path);
            var page = go.AddComponent<RecordingPage>();
            page.path = path;
            page.onOpen = onOpen;
            return go;
        });
    }
}
