namespace AdSdk.VendorAds;

/// <summary>How a showing of a placement finished.</summary>
public enum ShowResult { Failed, Skipped, Finished }
