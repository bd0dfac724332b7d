using System.Numerics;
using Duskrun.Engine;
using Duskrun.Engine.RaylibBackend;

namespace Duskrun.WindowProbe;

/// <summary>
/// Round parts for the traced-parts test, drawn traced or as triangle meshes: a sphere, a capsule stretched and
/// tilted, a tilted cylinder showing a cap, a sphere half sunk into a box (where the two surfaces cut, depth decides
/// which shows), and a large sphere so near that the eye is inside its hull, over grey ground.
/// </summary>
static class RoundsProbe
{
    public static int Run(int frames, string screenshot, bool traced) =>
        ProbeStage.Shoot(new WindowOptions { RoundParts = traced ? RoundParts.Traced : RoundParts.Meshes }, frames, screenshot, _ => Build());

    static void Build()
    {
        ProbeStage.Ground();
        ProbeStage.Part("sphere", PrimitiveShape.Sphere, new Vector3(-1.6f, 2.6f, 8f), new Vector3(2f), Vector3.Zero, new Color(0.9f, 0.2f, 0.2f));
        ProbeStage.Part("capsule", PrimitiveShape.Capsule, new Vector3(1.6f, 2.6f, 8f), new Vector3(0.8f, 2.4f, 0.8f), new Vector3(0f, 0f, 40f), new Color(0.2f, 0.8f, 0.2f));
        ProbeStage.Part("cylinder", PrimitiveShape.Cylinder, new Vector3(-1.4f, 0.4f, 6f), new Vector3(1.2f, 1.6f, 1.2f), new Vector3(30f, 0f, 20f), new Color(0.2f, 0.3f, 0.9f));
        ProbeStage.Part("block", PrimitiveShape.Cube, new Vector3(1.5f, 0.4f, 6.4f), new Vector3(1.4f), new Vector3(0f, 25f, 0f), new Color(0.9f, 0.8f, 0.2f));
        ProbeStage.Part("sunk", PrimitiveShape.Sphere, new Vector3(1.4f, 0.9f, 5.8f), new Vector3(1.3f), Vector3.Zero, new Color(0.8f, 0.3f, 0.8f));
        ProbeStage.Part("near", PrimitiveShape.Sphere, new Vector3(2.5f, 4.3f, 1.5f), new Vector3(6f), Vector3.Zero, new Color(0.3f, 0.8f, 0.8f));
    }
}
