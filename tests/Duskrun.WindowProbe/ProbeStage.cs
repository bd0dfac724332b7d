using System.Numerics;
using Duskrun.Engine;
using Duskrun.Engine.RaylibBackend;

namespace Duskrun.WindowProbe;

/// <summary>What every probe scene stands in: a camera at eye height looking along +z, and the sun.</summary>
static class ProbeStage
{
    /// <summary>
    /// Opens the window with <paramref name="options"/>, builds a world without fog, the camera and the sun, then
    /// <paramref name="build"/>'s scene, and saves the picture after <paramref name="frames"/> frames; 0 when saved.
    /// </summary>
    public static int Shoot(WindowOptions options, int frames, string screenshot, Action<World> build)
    {
        var log = new ConsoleLog();
        using var window = new RaylibWindow(options, log);
        using var world = new World(new EngineServices { Log = log, Screen = window.Screen, TextMetrics = window.TextMetrics });
        world.RenderSettings.fog = false;
        CameraAndSun();
        build(world);
        new FrameDriver(window, world).Run(frames);
        return window.SaveScreenshot(screenshot) ? 0 : 1;
    }

    public static void CameraAndSun()
    {
        var cam = new GameObject("camera");
        cam.transform.position = new Vector3(0f, 1.5f, 0f);
        cam.AddComponent<Camera>().fieldOfView = 60f;
        var sun = new GameObject("sun");
        sun.transform.rotation = Rot.Euler(50f, 20f, 0f);
        sun.AddComponent<Light>();
    }

    /// <summary>A flat grey slab under the view, from just in front of the eye far down it.</summary>
    public static GameObject Ground() =>
        Part("ground", PrimitiveShape.Cube, new Vector3(0f, -0.05f, 20f), new Vector3(40f, 0.1f, 40f), Vector3.Zero, new Color(0.5f, 0.5f, 0.5f));

    /// <summary>A primitive of one colour, placed, sized and turned (degrees about x, y and z).</summary>
    public static GameObject Part(string name, PrimitiveShape shape, Vector3 at, Vector3 size, Vector3 euler, Color color)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        go.transform.localScale = size;
        go.transform.rotation = Rot.Euler(euler.X, euler.Y, euler.Z);
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = Mesh.Primitive(shape);
        r.material.color = color;
        return go;
    }
}
