using Duskrun.Bench;

if (args.Length > 0)
{
    if (args.Length == 1 && args[0] == "scale") return ScaleBenchmark.Run();
    // --cores N: at least one, and no more than this machine has.
    int cores = 0;
    bool startOnly = args[0] == "start";
    bool window = (args[0] == "window" || startOnly) && (args.Length == 1
        || args.Length == 3 && args[1] == "--cores" && int.TryParse(args[2], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out cores)
           && cores >= 1 && cores <= Environment.ProcessorCount);
    if (!window)
    {
        Console.Error.WriteLine("usage: Duskrun.Bench [window [--cores N] | start [--cores N] | scale]");
        return 2;
    }
    if (cores > 0 && !CorePinning.Holds(cores)) return CorePinning.RunSelf(args, cores);
    return VirtualDisplay.Needed ? VirtualDisplay.RunSelf(args) : WindowBenchmark.Run(startOnly);
}

// Headless frame cost (mean and 95th percentile) and allocation per frame of each scene, absolute and as a
// ratio to the empty scene, so that runs on noisy machines compare.
var empty = FrameBenchmark.Run("(a) empty scene", BenchScenes.Empty);
var results = new List<FrameBenchmark.Result>
{
    FrameBenchmark.Run("(b) 300 movers", BenchScenes.Busy),
    FrameBenchmark.Run("(c) level 1, firing", BattleBenchScenes.SteadyFire),
    FrameBenchmark.Run("(d) level 61, 30 enemies", BattleBenchScenes.Crowded),
    FrameBenchmark.Run("(e) level 102, boss+cars", BattleBenchScenes.BossAndVehicles),
};
char row = 'f';
foreach (var (level, boss) in BattleBenchScenes.BossLevels)
    results.Add(FrameBenchmark.Run($"({row++}) level {level}, {boss}", () => BattleBenchScenes.BossAlone(level)));
Console.WriteLine(empty.Describe(empty));
bool allocates = false;
foreach (var r in results)
{
    Console.WriteLine(r.Describe(empty));
    if (r.Bytes > 0)
    {
        Console.WriteLine(r.Name + " allocates in steady state");
        allocates = true;
    }
}
return allocates ? 1 : 0;
