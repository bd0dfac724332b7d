using System.Numerics;
using Duskrun.Engine;

namespace Duskrun.WindowProbe;

/// <summary>What every probe scene stands in: a camera at eye height looking along +z, and the sun.</summary>
static class ProbeStage
{
    public static void CameraAndSun()
    {
        var cam = new GameObject("camera");
        cam.transform.position = new Vector3(0f, 1.5f, 0f);
        cam.AddComponent<Camera>().fieldOfView = 60f;
        var sun = new GameObject("sun");
        sun.transform.rotation = Rot.Euler(50f, 20f, 0f);
        sun.AddComponent<Light>();
    }
}
