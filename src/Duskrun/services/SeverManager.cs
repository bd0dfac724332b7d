using Duskrun.Engine;

/// <summary>
/// The more-games catalogue: one instance on an object "SeverManagerGO" kept across scene loads. Start-up
/// creates and initialises it; the download and cache arrive with the catalogue work.
/// </summary>
public sealed class SeverManager : Component
{
    static SeverManager? instance;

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
