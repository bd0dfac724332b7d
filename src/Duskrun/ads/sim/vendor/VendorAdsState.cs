using Duskrun.Engine;

namespace AdSdk.VendorAds;

/// <summary>
/// The simulated vendor SDK of one world (a system of the world, so each world has its own): the placements of the game with their format, which are cached
/// (ready), and the listeners. The SDK caches every placement by itself after initialisation, tries again
/// after a miss, and caches anew after each showing.
/// </summary>
internal sealed class VendorAdsState : IWorldSystem
{
    public readonly Dictionary<string, AdFormat> placements = new(StringComparer.Ordinal);
    public readonly HashSet<string> ready = new(StringComparer.Ordinal);
    public readonly HashSet<string> caching = new(StringComparer.Ordinal);
    public readonly List<IVendorAdsListener> listeners = new();
    public bool initialized;

    public IVendorAdsListener[] Listeners() => listeners.ToArray();
}
