using Duskrun.Engine;

namespace Duskrun.Engine.Tests.Core;

/// <summary>A headless world with captured log and a fixed seed for one test.</summary>
internal sealed class TestWorld : IDisposable
{
    public MemoryLog Log { get; } = new();
    public HeadlessHost Host { get; }
    public World World => Host.World;

    public TestWorld()
    {
        Host = new HeadlessHost(new EngineServices { Log = Log, Random = new SeededRandom(1) });
    }

    public void Step(int frames = 1) => Host.Step(frames);
    public void Dispose() => Host.Dispose();
}
