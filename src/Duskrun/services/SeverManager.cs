using Duskrun.Engine;

/// <summary>
/// The more-games catalogue: one instance on an object "SeverManagerGO" kept across scene loads. Start-up
/// creates and initialises it; initialising downloads nothing, so <see cref="data"/> stays null.
/// </summary>
public sealed class SeverManager : Component
{
    static SeverManager? instance;

    public delegate void LoadJSONCallbackDelegate();

    /// <summary>The catalogue: the apps and the least seconds between interstitial adverts.</summary>
    public sealed class MoreGamesData
    {
        public int updateTime;
        public int adTime;
        public GameItem[] list = Array.Empty<GameItem>();
    }

    public sealed class GameItem
    {
        public string appid = "";
        public string packageName = "";
        public string imgURL = "";
    }

    /// <summary>Called once the catalogue is loaded; several callbacks may be combined.</summary>
    public LoadJSONCallbackDelegate? loadJSONCallback;
    /// <summary>The loaded catalogue, or null until it arrives.</summary>
    public MoreGamesData? data;

    public static SeverManager Instance
    {
        get
        {
            if (instance == null || instance.IsDestroyed)
            {
                var go = new GameObject("SeverManagerGO");
                GameObject.DontDestroyOnLoad(go);
                instance = go.AddComponent<SeverManager>();
            }
            return instance;
        }
    }

    public void Init() { }
}
