namespace AdSdk;

/// <summary>The three advert formats the simulated networks serve.</summary>
public enum AdFormat { Splash, Interstitial, Rewarded }
