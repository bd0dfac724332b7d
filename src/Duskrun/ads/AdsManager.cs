/// <summary>
/// The advert mediation root. Start-up initialises it and the entry component steps it every frame; the
/// mediation over the ad networks arrives with the advertising work.
/// </summary>
public sealed class AdsManager
{
    static AdsManager? _instance;
    public static AdsManager instance => _instance ??= new AdsManager();

    public void Init() { }
    public void Update() { }
    public void OnAppActive() { }
}
