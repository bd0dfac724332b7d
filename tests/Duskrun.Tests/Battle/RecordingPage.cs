using Duskrun.Engine;
using zun.activeContent;

namespace Duskrun.Tests.Battle;

/// <summary>A page that records the argument it was opened with, standing in for a page in the current world only.</summary>
sealed class RecordingPage : ActiveContent
{
    public string path = "";
    public Action<object?>? onOpen;
    List<(string path, object? info)> _opened = new();

    public override void baseInit(object? info)
    {
        _opened.Add((path, info));
        onOpen?.Invoke(info);
    }

    /// <summary>
    /// Makes <paramref name="path"/> a recording page in the current world; the list returned holds every opening
    /// of a page made from it there, so that no other test's openings are seen.
    /// </summary>
    public static List<(string path, object? info)> Register(string path, Action<object?>? onOpen = null)
    {
        var opened = new List<(string path, object? info)>();
        World.Current!.ResourceOverlay.SetTemplate(path, () =>
        {
            var go = new GameObject(path);
            var page = go.AddComponent<RecordingPage>();
            page.path = path;
            page.onOpen = onOpen;
            page._opened = opened;
            return go;
        });
        return opened;
    }
}
