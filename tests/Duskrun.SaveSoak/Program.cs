using Duskrun.Engine;
using zun;
using zun.content;

// Usage: Duskrun.SaveSoak DATA_DIR
// Starts the game on DATA_DIR, then raises "coin" by one and saves, over and over, printing
// "saved N" after each save has returned, until the process is killed.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Duskrun.SaveSoak DATA_DIR");
    return 2;
}

var log = new ConsoleLog();
using var host = new HeadlessHost(new EngineServices { Log = log, Prefs = new FilePreferenceStore(args[0], log), DataDir = args[0] });
GameContent.CreateEntry();
host.Step();

var gm = GameManager.ins;
Console.Out.WriteLine("started " + gm.libVal.getVal("coin").ToString(System.Globalization.CultureInfo.InvariantCulture));
Console.Out.Flush();
while (true)
{
    int coin = gm.libVal.valAdd("coin", 1);
    gm.dataMng.currData.saveData();
    Console.Out.WriteLine("saved " + coin.ToString(System.Globalization.CultureInfo.InvariantCulture));
    Console.Out.Flush();
}
