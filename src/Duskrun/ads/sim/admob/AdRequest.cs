namespace AdSdk.AdMob;

/// <summary>Targeting of one load; the game sends it empty.</summary>
public sealed class AdRequest { }
