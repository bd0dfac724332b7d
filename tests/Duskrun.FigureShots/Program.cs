using Duskrun.Engine;
using Duskrun.Engine.RaylibBackend;
using Duskrun.FigureShots;
using zun.content;

// The game as the app runs it, on a fresh data folder, at level LEVEL; once the battle has loaded the waves are
// switched off, the battle begins, and one figure is placed at (X, 0, Z) and held in one of its tree actions
// (its own tree is switched off; the action is started again whenever it ends). Usage:
// Duskrun.FigureShots FIGURE ACTION LEVEL X Z FRAMES SCREENSHOT.png [up]
// FIGURE: moto, jeep, tank, guard, dagger, cowboy, magic, thief, giant; ACTION: an action of its tree ("attackAction",
// "flyKickAction", ...) or "tree" to let its own tree run. With "up" the soldier rises to aim at it.
if (args.Length < 7 || !FigureStager.Figures.Contains(args[0])
    || !int.TryParse(args[2], out int level) || !float.TryParse(args[3], System.Globalization.CultureInfo.InvariantCulture, out float x)
    || !float.TryParse(args[4], System.Globalization.CultureInfo.InvariantCulture, out float z) || !int.TryParse(args[5], out int frames))
{
    Console.Error.WriteLine("usage: Duskrun.FigureShots " + string.Join('|', FigureStager.Figures) + " ACTION LEVEL X Z FRAMES SCREENSHOT.png [up]");
    return 2;
}
var log = new ConsoleLog();
string dataDir = Directory.CreateTempSubdirectory("duskrun-figureshots").FullName;
using var window = new RaylibWindow(new WindowOptions(), log);
bool saved;
using (var world = new World(new EngineServices
{
    Log = log, Screen = window.Screen, TextMetrics = window.TextMetrics, DataDir = dataDir,
    Prefs = new FilePreferenceStore(dataDir, log), Random = new SeededRandom(5), SystemLanguage = "English",
}))
{
    GameContent.CreateEntry().firstLvNum = level - 1;
    var stager = new GameObject("FigureStager");
    GameObject.DontDestroyOnLoad(stager);
    var s = stager.AddComponent<FigureStager>();
    s.figure = args[0];
    s.action = args[1];
    s.at = new System.Numerics.Vector3(x, 0f, z);
    s.standUp = args.Length > 7 && args[7] == "up";
    new FrameDriver(window, world).Run(frames);
    saved = window.SaveScreenshot(args[6]);
}
Directory.Delete(dataDir, true);
return saved ? 0 : 1;
