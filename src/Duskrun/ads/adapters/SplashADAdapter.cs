/// <summary>The splash advert shown when the app comes back: Mintegral first, then AdMob.</summary>
public sealed class SplashADAdapter : SequentialAdAdapter<ISplashAD>
{
    public readonly ISplashAD admob;
    public readonly ISplashAD mtg;

    public SplashADAdapter(AdsId ids)
    {
        mtg = new MintegralSplashAD(ids.mintegralSplashPlacementId, ids.mintegralSplashUnitId);
        admob = new AdmobSplashAD(ids.admobSplashUnitId);
        Add(mtg);
        Add(admob);
        step = 0;
    }
}
