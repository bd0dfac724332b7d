namespace AdSdk;

/// <summary>
/// One network's adverts of one format: whether a load is filled and when it answers, and how a showing
/// goes. The network SDKs keep their own loaded state on top of it. The settings are read at each use, so
/// a test may change them at any time.
/// </summary>
public sealed class SimAdSlot
{
    readonly AdSimulation _sim;
    float _fillCredit;

    public AdNetworkKind network { get; }
    public AdFormat format { get; }
    /// <summary>Load requests made so far.</summary>
    public int loadRequests { get; private set; }
    /// <summary>Show requests made so far.</summary>
    public int showRequests { get; private set; }

    internal SimAdSlot(AdSimulation sim, AdNetworkKind network, AdFormat format)
    {
        _sim = sim;
        this.network = network;
        this.format = format;
    }

    public SimAdSettings settings => _sim.settings[network][format];

    /// <summary>Asks for an advert; after the load time one of the two answers runs.</summary>
    public void Fetch(Action onFilled, Action<string> onNoFill)
    {
        loadRequests++;
        _sim.After(settings.loadSeconds, () =>
        {
            if (DrawFill()) onFilled();
            else onNoFill("no fill");
        });
    }

    /// <summary>
    /// Shows a loaded advert: <paramref name="opened"/> runs at once with the advert on screen and
    /// <paramref name="ended"/> when it goes away; a failure to show answers at the next frame instead.
    /// </summary>
    public void Present(Action opened, Action<string> failedToShow, Action<AdShowEnd> ended)
    {
        showRequests++;
        if (settings.outcome == AdOutcome.ShowFailure || _sim.showing != null)
        {
            string why = _sim.showing != null ? "another advert is on screen" : "the advert could not be shown";
            _sim.After(0f, () => failedToShow(why));
            return;
        }
        _sim.Open(new AdOverlay(_sim, this, ended));
        opened();
    }

    /// <summary>Spreads the filled share evenly over the requests, so a test sees the same pattern every run.</summary>
    bool DrawFill()
    {
        _fillCredit += settings.fill;
        if (_fillCredit < 1f - 1e-4f) return false;
        _fillCredit -= 1f;
        return true;
    }
}
