/*
 * Lets callers of AppOpenAd.LoadAd name an orientation, which the simulation does not read.
 */
namespace AdSdk.AdMob;

public enum ScreenOrientation { Portrait, Landscape }
