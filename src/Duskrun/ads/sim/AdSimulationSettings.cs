namespace AdSdk;

/// <summary>Behaviour of the four simulated networks.</summary>
public sealed class AdSimulationSettings
{
    public SimNetworkSettings admob { get; set; } = new();
    public SimNetworkSettings mintegral { get; set; } = new();
    public SimNetworkSettings pangle { get; set; } = new();
    public SimNetworkSettings vendor { get; set; } = new();
    /// <summary>
    /// Seconds of real time the platform takes to bring up an interstitial the game asked for. The result pages
    /// ask for one as their jingle starts, and the game is muted from the moment the advert is shown, so the
    /// default outlasts the win and loss jingles (1.7 and 2 s).
    /// </summary>
    public float interstitialShowDelaySeconds { get; set; } = DefaultInterstitialShowDelaySeconds;
    public const float DefaultInterstitialShowDelaySeconds = 2.2f;

    public SimNetworkSettings this[AdNetworkKind network] => network switch
    {
        AdNetworkKind.AdMob => admob,
        AdNetworkKind.Mintegral => mintegral,
        AdNetworkKind.Pangle => pangle,
        _ => vendor,
    };

    /// <summary>Null when every entry is usable, else the first problem, naming the entry.</summary>
    public string? Problem()
    {
        if (!(interstitialShowDelaySeconds >= 0f && interstitialShowDelaySeconds <= 60f)) return "interstitialShowDelaySeconds must be between 0 and 60";
        foreach (var network in Enum.GetValues<AdNetworkKind>())
        {
            var n = this[network];
            if (n == null) return network + ": missing";
            foreach (var format in Enum.GetValues<AdFormat>())
            {
                var s = n[format];
                var p = s == null ? "missing" : s.Problem();
                if (p != null) return $"{network}.{format}: {p}";
            }
        }
        return null;
    }
}
