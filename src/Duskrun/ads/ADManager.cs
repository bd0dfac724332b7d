/// <summary>
/// The advert facade of the pages. The game manager creates it at start-up; its requests (videos,
/// interstitials) arrive with the advertising work.
/// </summary>
public sealed class ADManager
{
}
