using Duskrun.Engine;
using zun.content;
using Duskrun.Tests.Mbt;
using zun.data;

namespace Duskrun.Tests.Config;

/// <summary>A world with a captured log and scripted random draws, and a freshly built configuration.</summary>
public sealed class ConfigFixture : IDisposable
{
    public readonly MemoryLog log = new();
    public readonly ScriptedRandom random = new();
    readonly World _world;

    public ConfigFixture()
    {
        GameContent.Register();
        _world = new World(new EngineServices { Log = log, Random = random });
    }

    public GameConfig Build() => new();

    public void Dispose() => _world.Dispose();
}
