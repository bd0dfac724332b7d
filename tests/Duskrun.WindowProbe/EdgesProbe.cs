using System.Numerics;
using Duskrun.Engine;
using Duskrun.Engine.RaylibBackend;

namespace Duskrun.WindowProbe;

/// <summary>
/// Post effects at the picture's edges, for the edge test: a blue wall fills the left half of the view and a red
/// wall the right half (+x), drawn through a strong colour fringe and blur, which read the picture beyond its edges.
/// </summary>
static class EdgesProbe
{
    public static int Run(int frames, string screenshot) =>
        ProbeStage.Shoot(new WindowOptions(), frames, screenshot, world =>
        {
            world.RenderSettings.colorFringe = 8f;
            world.RenderSettings.blur = 1f;
            ProbeStage.Part("left", PrimitiveShape.Cube, new Vector3(-5f, 1.5f, 5f), new Vector3(10f, 20f, 1f), Vector3.Zero, new Color(0.1f, 0.1f, 0.9f));
            ProbeStage.Part("right", PrimitiveShape.Cube, new Vector3(5f, 1.5f, 5f), new Vector3(10f, 20f, 1f), Vector3.Zero, new Color(0.9f, 0.1f, 0.1f));
        });
}
