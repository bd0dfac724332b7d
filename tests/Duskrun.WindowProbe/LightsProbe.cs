using System.Numerics;
using Duskrun.Engine;
using Duskrun.Engine.RaylibBackend;

namespace Duskrun.WindowProbe;

/// <summary>
/// Point light and fog for the shading test: two pale blocks side by side, a blue point light just in front of the
/// right one (+x) and out of reach of the left one, and a large block far down the view, deep in green fog. With
/// "lamp" the light is lit; with "dark" it is off.
/// </summary>
static class LightsProbe
{
    public static int Run(int frames, string screenshot, bool lampLit) =>
        ProbeStage.Shoot(new WindowOptions(), frames, screenshot, world => Build(world, lampLit));

    static void Build(World world, bool lampLit)
    {
        world.RenderSettings.fog = true;
        world.RenderSettings.fogColor = new Color(0f, 1f, 0f);
        world.RenderSettings.fogStart = 20f;
        world.RenderSettings.fogEnd = 30f;

        var pale = new Color(0.8f, 0.8f, 0.8f);
        ProbeStage.Part("left", PrimitiveShape.Cube, new Vector3(-1.2f, 1f, 8f), new Vector3(1.2f), Vector3.Zero, pale);
        ProbeStage.Part("right", PrimitiveShape.Cube, new Vector3(1.2f, 1f, 8f), new Vector3(1.2f), Vector3.Zero, pale);
        ProbeStage.Part("far", PrimitiveShape.Cube, new Vector3(0f, 3f, 60f), new Vector3(8f), Vector3.Zero, pale);

        var lamp = new GameObject("lamp");
        lamp.transform.position = new Vector3(1.5f, 1.2f, 6.6f);
        var light = lamp.AddComponent<Light>();
        light.kind = LightKind.Point;
        light.color = new Color(0.2f, 0.4f, 1f);
        light.range = 1.6f;
        light.intensity = lampLit ? 20f : 0f;
    }
}
