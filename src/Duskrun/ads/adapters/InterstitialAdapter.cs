using Duskrun.Engine;

/// <summary>
/// Interstitials: AdMob when it has one and its interval since the last AdMob close has passed, otherwise
/// the rotation Mintegral, Pangle, vendor network. AdMob and the rotation load independently, each with
/// its own retry delay in game time.
/// </summary>
public sealed class InterstitialAdapter
{
    public event Action? OnShowEvent;
    public event Action? OnCloseEvent;

    public readonly List<IInterstitialAD> list = new();
    public readonly IInterstitialAD admob;
    public readonly IInterstitialAD vendor;
    public readonly IInterstitialAD mtg;
    public readonly IInterstitialAD pangle;
    public int step;
    /// <summary>Seconds until the rotation loads again; 0 while no wait runs.</summary>
    public float timer;
    /// <summary>Seconds until AdMob loads again; 0 while no wait runs.</summary>
    public float admobTimer;
    public const float INTERVAL_FAIL_TIME = 15f;
    /// <summary>Local time of the last closed AdMob interstitial.</summary>
    public DateTime adTime;
    /// <summary>Least seconds between AdMob interstitials; the more-games server may change it.</summary>
    public int INTERVAL_SHOW_TIME = 20;
    public const float INTERVAL_CLOS_TIME = 10f;

    public InterstitialAdapter(AdsId ids)
    {
        // An hour back, so the first AdMob interstitial may show at once.
        adTime = Platform.Clock.LocalNow.AddHours(-1);
        admob = new AdmobInterstitial(ids.admobInterstitialUnitId);
        admob.OnLoadedEvent += OnLoadedAny;
        admob.OnLoadFailedEvent += OnLoadFailedAdmob;
        admob.OnShowFailedEvent += OnShowFailedAdmob;
        admob.OnCloseEvent += OnCloseAdmob;
        mtg = new MintegralInterstitial(ids.mintegralInterstitialPlacementId, ids.mintegralInterstitialUnitId);
        pangle = new PangleInterstitial(ids.pangleInterstitialCodeId);
        vendor = new VendorAdsInterstitial(ids.vendorInterstitialPlacementId);
        AddToRotation(mtg);
        AddToRotation(pangle);
        AddToRotation(vendor);
        step = 0;
    }

    void AddToRotation(IInterstitialAD unit)
    {
        unit.OnLoadedEvent += OnLoadedAny;
        unit.OnLoadFailedEvent += OnLoadFailed;
        unit.OnShowFailedEvent += OnShowFailed;
        unit.OnCloseEvent += OnClose;
        list.Add(unit);
    }

    /// <summary>The networks are asked whether they are ready when an advert is wanted; a load needs no bookkeeping.</summary>
    static void OnLoadedAny(string message) { }

    public bool IsTimeToAd => (Platform.Clock.LocalNow - adTime).TotalSeconds > INTERVAL_SHOW_TIME;

    public void SetAdmobIntervalShowTime(int seconds) => INTERVAL_SHOW_TIME = seconds;

    public void LoadAdmob() => admob.Load();

    public void LoadList() => list[step].Load();

    public bool IsReady() => (IsTimeToAd && admob.IsReady()) || list[step].IsReady();

    public void Show()
    {
        if (IsTimeToAd && admob.IsReady())
        {
            OnShowEvent?.Invoke();
            admob.Show();
        }
        else if (list[step].IsReady())
        {
            OnShowEvent?.Invoke();
            list[step].Show();
        }
    }

    public void OnLoadFailed(string message)
    {
        step += 1;
        if (step < list.Count) LoadList();
        else
        {
            step = 0;
            timer = INTERVAL_FAIL_TIME;
        }
    }

    public void OnShowFailed(string message) => OnClose(message);

    public void OnClose(string message)
    {
        step = 0;
        OnCloseEvent?.Invoke();
        LoadList();
    }

    public void OnLoadFailedAdmob(string message) => admobTimer = INTERVAL_FAIL_TIME;

    public void OnShowFailedAdmob(string message)
    {
        OnCloseEvent?.Invoke();
        admobTimer = INTERVAL_CLOS_TIME;
    }

    public void OnCloseAdmob(string message)
    {
        OnCloseEvent?.Invoke();
        adTime = Platform.Clock.LocalNow;
        admobTimer = INTERVAL_CLOS_TIME;
    }

    /// <summary>The adapter's frame step (scaled time): the retry delays of the rotation and of AdMob.</summary>
    public void Update()
    {
        if (timer > 0f)
        {
            timer -= Time.deltaTime;
            if (timer < 0f)
            {
                timer = 0f;
                LoadList();
            }
        }
        if (admobTimer > 0f)
        {
            admobTimer -= Time.deltaTime;
            if (admobTimer < 0f)
            {
                admobTimer = 0f;
                LoadAdmob();
            }
        }
    }
}
