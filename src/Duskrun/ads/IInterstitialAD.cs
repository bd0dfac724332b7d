/// <summary>One network's interstitial advert.</summary>
public interface IInterstitialAD : IAdUnit
{
}
