/*
 * Registers the game content and then starts a headless host with a captured log and a fixed
 * random seed, so that a test's draws repeat from run to run.
 */
using Duskrun.Engine;
using zun.content;

namespace Duskrun.Tests.Content;

/// <summary>A fresh headless world for one content test.</summary>
internal sealed class ContentWorld : IDisposable
{
    public MemoryLog Log { get; } = new();
    public HeadlessHost Host { get; }
    public World World => Host.World;

    public ContentWorld()
    {
        GameContent.Register();
        Host = new HeadlessHost(new EngineServices { Log = Log, Random = new SeededRandom(7) });
    }

    public void Dispose() => Host.Dispose();
}
