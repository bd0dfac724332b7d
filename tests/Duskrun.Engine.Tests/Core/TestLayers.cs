using Duskrun.Engine;

namespace Duskrun.Engine.Tests.Core;

/// <summary>
/// The layer names of the engine tests, declared once for the test process as a game declares its own:
/// reading any of them first runs the static constructor.
/// </summary>
internal static class TestLayers
{
    public static readonly string Attackable = "attackable";
    public static readonly string Grenade = "enimyGrenade";
    public static readonly string Bound = "playerBound";
    public static readonly string[] All = { Attackable, Grenade, Bound };

    static TestLayers() => Layers.Declare(All);
}
