/*
 * Holds one entry per simulated network and finds it by network kind, which is how an advert slot
 * reads its load and show behaviour at each use.
 */
namespace AdSdk;

/// <summary>Behaviour of the four simulated networks.</summary>
public sealed class AdSimulationSettings
{
    public SimNetworkSettings admob { get; set; } = new();
    public SimNetworkSettings mintegral { get; set; } = new();
    public SimNetworkSettings pangle { get; set; } = new();
    public SimNetworkSettings vendor { get; set; } = new();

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
        foreach (var network in Enum.GetValues<AdNetworkKind>())
        {
            var n = this[network];
            // Nullable annotations do not stop a null at run time, so network and format entries
            // are both checked first. If Pangle's splash fill of 2 is the first problem, the
            // result is "Pangle.Splash: fill must be between 0 and 1".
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
