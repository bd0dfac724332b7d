using zun.duskrun.uiPages;

namespace Duskrun.Tests.Pages;

/// <summary>
/// Scripted rewarded videos: every request is kept, and the test decides what the advert does with it, in
/// the order the mediation reports a video (show, close at once, the reward in the next frame).
/// </summary>
sealed class ScriptedAdverts : IDisposable
{
    public sealed record Request(Action? Show, Action Done, Action Cancel, int State);

    public readonly List<Request> Requests = new();
    public Request Last => Requests[^1];

    public ScriptedAdverts() { VideoRequestBridge.handler = (s, d, c, state) => Requests.Add(new Request(s, d, c, state)); }

    /// <summary>The video starts and is closed before its end: only the cancel callback runs.</summary>
    public void WatchAndClose()
    {
        Last.Show?.Invoke();
        Last.Cancel();
    }

    /// <summary>The video is watched to the end: show and close now; the reward follows one frame later.</summary>
    public void WatchToEnd(Duskrun.Engine.HeadlessHost host)
    {
        WatchAndClose();
        host.Step();
        Last.Done();
    }

    public void Dispose() => VideoRequestBridge.handler = null;
}
