using AdSdk;
using Duskrun.Engine;
using Duskrun.Engine.RaylibBackend;
using Duskrun.PageShots;
using zun;
using zun.content;

// The game as the app runs it, on a fresh data folder, each frame one 60th of a second; once the first battle
// has loaded, one page is opened over it (PageCatalog lists them) and its picture is taken after it has shown
// for FRAMES frames. Usage: Duskrun.PageShots PAGE FRAMES SCREENSHOT.png [en|cn] [WxH], or --list for every
// page with the frames the set takes it after and what it shows.
if (args is ["--list"])
{
    foreach (var shot in PageCatalog.Shots) Console.WriteLine(shot.Name + " " + shot.Frames + " " + shot.Shows);
    return 0;
}
string usage = "usage: Duskrun.PageShots " + string.Join('|', PageCatalog.Names) + " FRAMES SCREENSHOT.png [en|cn] [WxH], or --list";
if (args.Length < 3 || PageCatalog.Find(args[0]) == null
    || !int.TryParse(args[1], System.Globalization.CultureInfo.InvariantCulture, out int frames) || frames < 1)
{
    Console.Error.WriteLine(usage);
    return 2;
}
bool chinese = false;
var options = new WindowOptions { FixedStep = true };
foreach (string option in args[3..])
{
    if (option is "en" or "cn") chinese = option == "cn";
    else if (WindowSize.TryParse(option, out int width, out int height)) options = new WindowOptions { FixedStep = true, Width = width, Height = height };
    else
    {
        Console.Error.WriteLine(usage);
        return 2;
    }
}
var log = new ConsoleLog();
string dataDir = Directory.CreateTempSubdirectory("duskrun-pageshots").FullName;
using var window = new RaylibWindow(options, log);
bool saved;
using (var world = new World(new EngineServices
{
    Log = log, Screen = window.Screen, TextMetrics = window.TextMetrics, WindowMode = window, DataDir = dataDir,
    Prefs = new FilePreferenceStore(dataDir, log), Random = new SeededRandom(3),
    SystemLanguage = chinese ? "Chinese (Simplified)" : "English",
}))
{
    GameContent.CreateEntry();
    var opener = new GameObject("PageOpener");
    GameObject.DontDestroyOnLoad(opener);
    var pageOpener = opener.AddComponent<PageOpener>();
    pageOpener.shot = PageCatalog.Find(args[0])!;
    // Frames are counted in the driver, which runs them while an advert or a dialog holds the world still.
    var driver = new FrameDriver(window, world);
    var taken = new StopRequest();
    int shown = 0;
    driver.BeforeStep = () =>
    {
        if (pageOpener.opened && ++shown >= frames) taken.Request("page shot taken after " + frames + " frames");
    };
    // The limit only keeps a battle that never loads from running on.
    driver.Run(frames + 3600, taken);
    saved = window.SaveScreenshot(args[2]);
}
Directory.Delete(dataDir, true);
return saved ? 0 : 1;
