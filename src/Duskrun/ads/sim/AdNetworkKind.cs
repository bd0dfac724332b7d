namespace AdSdk;

/// <summary>The four simulated ad networks.</summary>
public enum AdNetworkKind { AdMob, Mintegral, Pangle, Vendor }
