using AdSdk;
using Duskrun.Engine;
using Duskrun.Engine.RaylibBackend;
using Duskrun.PageShots;
using zun;
using zun.content;

// The game as the app runs it, on a fresh data folder; once the first battle has loaded, one page is opened
// over it: "win" (the level is won with a score of 400), "lose", "revive", "shop", "nocoin" or "bar" (the
// upgrade bar of the waiting battle), "advert" (a rewarded video asked for over the win page), "sign" (the
// first day to claim), "signed" (ten days claimed, the video claim offered), "chest", "chestopen" (the chest
// opening after its video), "try", "keybox" (three keys after a win), "keyboxopen" (the keys spent), "death" or "burst" (a soldier in front of the shelter, held falling or bursting). Usage: Duskrun.PageShots PAGE FRAMES SCREENSHOT.png [en|cn]
if (args.Length < 3 || !PageOpener.Pages.Contains(args[0])
    || !int.TryParse(args[1], System.Globalization.CultureInfo.InvariantCulture, out int frames) || frames < 1)
{
    Console.Error.WriteLine("usage: Duskrun.PageShots " + string.Join('|', PageOpener.Pages) + " FRAMES SCREENSHOT.png [en|cn]");
    return 2;
}
var log = new ConsoleLog();
string dataDir = Directory.CreateTempSubdirectory("duskrun-pageshots").FullName;
using var window = new RaylibWindow(new WindowOptions(), log);
bool saved;
using (var world = new World(new EngineServices
{
    Log = log, Screen = window.Screen, TextMetrics = window.TextMetrics, DataDir = dataDir,
    Prefs = new FilePreferenceStore(dataDir, log), Random = new SeededRandom(3),
    SystemLanguage = args.Length > 3 && args[3] == "cn" ? "Chinese (Simplified)" : "English",
}))
{
    GameContent.CreateEntry();
    var opener = new GameObject("PageOpener");
    GameObject.DontDestroyOnLoad(opener);
    opener.AddComponent<PageOpener>().page = args[0];
    new FrameDriver(window, world).Run(frames);
    saved = window.SaveScreenshot(args[2]);
}
Directory.Delete(dataDir, true);
return saved ? 0 : 1;
