/// <summary>One network's splash (app-open) advert.</summary>
public interface ISplashAD : IAdUnit
{
}
