using AdSdk;
using Duskrun.Engine;
using Duskrun.Tests.Framework;
using zun;
using zun.message;

namespace Duskrun.Tests.Ads;

/// <summary>Steps the mediation every frame as the entry component does.</summary>
sealed class AdsDriver : Component
{
    protected override void Update() => AdsManager.instance.Update();
}

/// <summary>
/// A headless game manager with the mediation started over the simulated networks: every network fills at
/// once and every showing completes after one second unless a test says otherwise. Page callbacks and the
/// video messages are recorded with the frame they came in.
/// </summary>
sealed class AdsFixture : IDisposable
{
    public readonly FrameworkFixture Framework = new();
    public readonly AdsSettings Settings = new();
    public readonly List<string> Events = new();
    public HeadlessHost Host => Framework.Host;
    public ManualClock Clock => Framework.Clock;
    public MemoryLog Log => Framework.Log;
    public AdsManager Ads => AdsManager.instance;
    public AdSimulation Sim => AdSimulation.Current;
    public float MasterVolume => Host.World.GetSystem<AudioSystem>().masterVolume;

    public AdsFixture()
    {
        foreach (var network in Enum.GetValues<AdNetworkKind>())
            foreach (var format in Enum.GetValues<AdFormat>())
            {
                var s = Settings.networks[network][format];
                s.fill = 1f;
                s.loadSeconds = 0f;
                s.showSeconds = 1f;
                s.outcome = AdOutcome.Completed;
            }
        // These tests follow the mediation itself: an interstitial asked for comes at once.
        Settings.networks.interstitialShowDelaySeconds = 0f;
        var gm = Framework.StartManager();
        gm.msgMng.addMessageListener(MicroMessage.VIDEO_REQUEST, m => Events.Add("videoRequest@" + Time.frameCount));
        gm.msgMng.addMessageListener(MicroMessage.VIDEO_WATCHED, m => Events.Add("videoWatched@" + Time.frameCount));
        new GameObject("AdsDriver").AddComponent<AdsDriver>();
    }

    public SimAdSettings Of(AdNetworkKind network, AdFormat format) => Settings.networks[network][format];

    /// <summary>Starts the mediation and lets the first round of loads answer.</summary>
    public void Start(int frames = 10)
    {
        Ads.Init(Settings);
        Step(frames);
    }

    /// <summary>Frames of 1/60 s, moving the wall clock along.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Clock.Advance(TimeSpan.FromSeconds(Host.FrameDelta));
            Host.Step();
        }
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Round(seconds * 60f));

    public void RequestVideo(string page = "")
    {
        GameManager.ins.adMng.requestVideo(
            () => Events.Add(page + "show@" + Time.frameCount),
            () => Events.Add(page + "done@" + Time.frameCount),
            () => Events.Add(page + "cancel@" + Time.frameCount),
            0);
    }

    /// <summary>Taps the close button of the advert on screen: press in one frame, release in the next.</summary>
    public void TapClose()
    {
        var button = Sim.showing!.closeButton;
        Host.TouchDown(button.center.X, button.center.Y);
        Step();
        Host.TouchUp();
        Step();
    }

    /// <summary>Steps until no advert is on screen (at most ten seconds).</summary>
    public void StepUntilClosed()
    {
        for (int i = 0; i < 600 && Sim.showing != null; i++) Step();
        Assert.Null(Sim.showing);
    }

    public void Dispose() => Framework.Dispose();
}
