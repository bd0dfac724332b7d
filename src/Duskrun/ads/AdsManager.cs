using AdSdk;
using AdSdk.AdMob;
using AdSdk.Mintegral;
using AdSdk.VendorAds;
using Duskrun.Engine;

/// <summary>
/// The advert mediation root. It starts the networks, owns the splash, interstitial and rewarded-video
/// adapters, mutes the game while an advert is on screen, runs the game's actions at the right moments
/// (show and close at once, the reward from the next frame step) and shows a splash when the app returns
/// from the background.
/// </summary>
public sealed class AdsManager
{
    /// <summary>The mediation of the calling thread's current world, made on first use.</summary>
    public static AdsManager instance
    {
        get
        {
            var slot = WorldSlot<AdsManager>.OfCurrent;
            return slot.Value ??= new AdsManager();
        }
    }

    /// <summary>Frames counted after a close before the mediation is idle again.</summary>
    const int CloseSettleFrames = 50;

    public Action? onRewardedAction;
    public Action? onShowAction;
    public Action? onCloseAction;
    public SplashADAdapter? sad;
    public InterstitialAdapter? iad;
    public RewardedVideoAdapter? rad;
    /// <summary>A battle scene has loaded at least once: splash adverts are allowed.</summary>
    public bool isInit;
    /// <summary>A reward arrived and waits for the next frame step.</summary>
    public bool isRewarded;
    /// <summary>0 idle; 1 an advert is on screen; 2 to 50 frames counted since the last close.</summary>
    public int adState;
    public AdsId ids = new();

    AdsManager() { }

    /// <summary>Starts the mediation with the settings file of the data folder.</summary>
    public void Init() => Init(AdsSettings.Load(Platform.DataDir, Platform.Log));

    /// <summary>
    /// Starts the networks and the adapters and begins loading. Each world starts from a clean mediation
    /// (the game does this once; tests once per world).
    /// </summary>
    public void Init(AdsSettings settings)
    {
        ids = settings.ids;
        onRewardedAction = onShowAction = onCloseAction = null;
        isInit = isRewarded = false;
        adState = 0;

        var sim = AdSimulation.Current;
        sim.Configure(settings.networks);
        sim.words = AdTexts.current;
        VendorAdsSdk.DeclarePlacement(ids.vendorInterstitialPlacementId, AdFormat.Interstitial);
        VendorAdsSdk.DeclarePlacement(ids.vendorRewardedPlacementId, AdFormat.Rewarded);

        MobileAds.Initialize(_ => { });
        MintegralPlugin.SetConsentStatus(1);
        MintegralPlugin.InitSdk(ids.mintegralAppId, ids.mintegralAppKey);
        sad = new SplashADAdapter(ids);
        iad = new InterstitialAdapter(ids);
        rad = new RewardedVideoAdapter(ids);
        VendorAdsSdk.Initialize(ids.vendorGameId, false);

        sad.OnShowEvent += OnShow;
        sad.OnCloseEvent += OnSplashClose;
        iad.OnShowEvent += OnShow;
        iad.OnCloseEvent += OnClose;
        rad.OnShowEvent += OnShow;
        rad.OnCloseEvent += OnClose;
        rad.OnRewardedEvent += OnRewarded;

        sad.Load();
        iad.LoadAdmob();
        iad.LoadList();
        rad.Load();

        var server = SeverManager.Instance;
        if (server.data != null) GetAdTime();
        else server.loadJSONCallback += GetAdTime;
    }

    /// <summary>The frame step: the adapters' waits, a waiting reward, and the count after a close.</summary>
    public void Update()
    {
        if (sad == null || iad == null || rad == null) return;
        sad.Update();
        iad.Update();
        rad.Update();
        if (isRewarded)
        {
            isRewarded = false;
            onRewardedAction?.Invoke();
        }
        if (adState > 1) adState = adState + 1 > CloseSettleFrames ? 0 : adState + 1;
    }

    /// <summary>A battle scene has loaded.</summary>
    public void IntoTitle() => isInit = true;

    /// <summary>
    /// The app is back from the background: a splash, unless this is the cold start, an advert is on
    /// screen, or one closed within the last frames (coming back from an advert resumes the app too).
    /// </summary>
    public void OnAppActive()
    {
        if (adState == 0 && isInit) sad?.Show();
    }

    /// <summary>Takes the more-games server's interval between AdMob interstitials; a catalogue that gives none (or a negative one) changes nothing.</summary>
    public void GetAdTime()
    {
        var data = SeverManager.Instance.data;
        if (data != null && data.adTime >= 0 && iad != null) iad.INTERVAL_SHOW_TIME = data.adTime;
    }

    /// <summary>
    /// Asks for an interstitial without actions; the platform brings it up after its show delay
    /// (<see cref="AdSimulationSettings.interstitialShowDelaySeconds"/>), so that the sound playing when it is
    /// asked for is heard before the advert mutes the game.
    /// </summary>
    public void ShowInterstitial()
    {
        onShowAction = null;
        onCloseAction = null;
        var sim = AdSimulation.Current;
        float delay = sim.settings.interstitialShowDelaySeconds;
        if (delay > 0f) sim.After(delay, ShowInterstitialNow);
        else ShowInterstitialNow();
    }

    /// <summary>Shows the interstitial asked for, unless another advert came on screen meanwhile.</summary>
    void ShowInterstitialNow()
    {
        if (adState != 1) iad?.Show();
    }

    /// <summary>Shows an interstitial with the game's actions; with none ready nothing is kept.</summary>
    public void ShowInterstitial(Action? onShowAction, Action? onCloseAction)
    {
        if (iad == null || !iad.IsReady())
        {
            this.onShowAction = this.onCloseAction = null;
            return;
        }
        this.onShowAction = onShowAction;
        this.onCloseAction = onCloseAction;
        iad.Show();
    }

    public bool ShowRewardAd(Action? onRewardedAction) => ShowRewardAd(null, null, onRewardedAction);

    /// <summary>
    /// Shows a rewarded video with the game's actions; false when no network has one. A request that shows
    /// nothing keeps none of its actions, so no later advert runs them.
    /// </summary>
    public bool ShowRewardAd(Action? onShowAction, Action? onCloseAction, Action? onRewardedAction)
    {
        if (rad == null || !rad.IsReady())
        {
            this.onShowAction = this.onCloseAction = this.onRewardedAction = null;
            return false;
        }
        this.onShowAction = onShowAction;
        this.onCloseAction = onCloseAction;
        this.onRewardedAction = onRewardedAction;
        rad.Show();
        return true;
    }

    public void OnShow()
    {
        var action = onShowAction;
        onShowAction = null;
        action?.Invoke();
        CloseSound();
        adState = 1;
    }

    public void OnClose()
    {
        var action = onCloseAction;
        onCloseAction = null;
        action?.Invoke();
        OpenSound();
        adState = 2;
    }

    public void OnSplashClose() => OnClose();

    public void OnRewarded() => isRewarded = true;

    public void CloseSound() => SetMasterVolume(0f);
    public void OpenSound() => SetMasterVolume(1f);

    static void SetMasterVolume(float volume)
    {
        var world = World.Current;
        if (world != null) world.GetSystem<AudioSystem>().masterVolume = volume;
    }
}
