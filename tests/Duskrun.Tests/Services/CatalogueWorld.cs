using System.Diagnostics;
using Duskrun.Engine;

namespace Duskrun.Tests.Services;

/// <summary>
/// A headless world that starts the more-games catalogue on a data folder and preference store that outlive
/// it, so that a second world is the next start of the game. Waiting steps frames in real time until every
/// download has completed on the main thread.
/// </summary>
sealed class CatalogueWorld : IDisposable
{
    public readonly MemoryLog Log = new();
    public readonly HeadlessHost Host;
    public readonly string DataDir;

    public CatalogueWorld(string dataDir, IPreferenceStore prefs, ManualClock clock, string serverBaseUrl, double timeoutSeconds = 2)
    {
        DataDir = dataDir;
        Host = TestGame.Host(new EngineServices { Log = Log, Prefs = prefs, Clock = clock, DataDir = dataDir, Random = new SeededRandom(7) });
        ServicesSettings.Current = new ServicesSettings { serverBaseUrl = serverBaseUrl, downloadTimeoutSeconds = timeoutSeconds };
    }

    public SeverManager Server => SeverManager.Instance;
    public string IconDir => Path.Combine(DataDir, "imgs");

    /// <summary>Starts the catalogue as start-up does and waits for its downloads.</summary>
    public SeverManager Start()
    {
        Server.Init();
        WaitForDownloads();
        return Server;
    }

    /// <summary>Steps frames until no download is on its way (at most half a minute of real time, for a busy machine).</summary>
    public void WaitForDownloads(double seconds = 30)
    {
        var watch = Stopwatch.StartNew();
        var dispatcher = Host.World.GetSystem<MainThreadDispatcher>();
        do
        {
            Host.Step();
            if (Server.downloadsInFlight == 0 && dispatcher.Pending == 0) return;
            Thread.Sleep(2);
        }
        while (watch.Elapsed.TotalSeconds < seconds);
        Assert.Fail("downloads still on their way after " + seconds + " s");
    }

    public void Dispose() => Host.Dispose();
}
