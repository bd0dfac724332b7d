using Duskrun.Engine;
using zun;
using zun.content;
using zun.data;
using zun.sounds;

namespace Duskrun.Tests;

/// <summary>
/// The one way test fixtures boot the game: a headless host on fresh services with the game's content
/// registered, and a game manager started on an entry component whose own start and frame loop stay off.
/// </summary>
static class TestGame
{
    /// <summary>A headless host, with a world of its own, and the game's content registered.</summary>
    public static HeadlessHost Host(EngineServices services)
    {
        GameContent.Register();
        return new HeadlessHost(services);
    }

    /// <summary>
    /// Places a switched-off entry component kept across loads and starts the game manager on it. With
    /// <paramref name="withConfig"/> the entry gets the balancing data, sound catalogue and logger the game's own
    /// start makes, and <paramref name="table"/> defaults to the game's start-up values.
    /// </summary>
    public static MainCtnScript StartManager(string saveName, IEnumerable<KeyValuePair<string, int>>? table = null,
        Action? onNewDay = null, bool withConfig = true)
    {
        var go = new GameObject(GameContent.EntryObjectName);
        GameObject.DontDestroyOnLoad(go);
        var main = go.AddComponent<MainCtnScript>();
        main.enabled = false;
        if (withConfig)
        {
            main.cfg = new GameConfig();
            main.sndIns = new SoundIns();
            main.gLog = new GameLog();
        }
        var values = table ?? StartupValues.Build(main.cfg ?? throw new ArgumentException("the start-up values need the balancing data"));
        GameManager.Init(main, saveName, values, new SaveData.NewDayActionFunc(onNewDay ?? (() => { })));
        return main;
    }
}
