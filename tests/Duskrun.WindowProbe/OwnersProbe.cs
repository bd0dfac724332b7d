using System.Globalization;
using System.Numerics;
using Duskrun.Engine;
using Duskrun.Engine.RaylibBackend;

namespace Duskrun.WindowProbe;

/// <summary>
/// Owned GPU resources in a real window, for the resource-lifetime test: ten rounds, each loading an arena whose
/// ground owns its mesh and texture, then showing a page that owns a texture and a render target its stage camera
/// draws into, then closing the page. Each round prints the window's GPU copies while the page shows ("shown") and
/// after it has gone ("gone"): textures, render targets, custom meshes.
/// </summary>
static class OwnersProbe
{
    const int Rounds = 10;
    const int FramesPerStep = 3;
    static readonly Vector3 StagePlace = new(0f, -200f, 0f);

    public static int Run(int frames, string screenshot)
    {
        var log = new ConsoleLog();
        using var window = new RaylibWindow(new WindowOptions { TargetFps = 0 }, log);
        using var world = new World(new EngineServices { Log = log, Screen = window.Screen, TextMetrics = window.TextMetrics });
        world.RenderSettings.fog = false;
        world.ResourceOverlay.SetScene("arena", Arena);
        var driver = new FrameDriver(window, world);
        for (int round = 0; round < Rounds; round++)
        {
            world.Scenes.LoadSceneAsync("arena");
            Frames(driver, SceneManager.LoadFrames + FramesPerStep);
            var page = Page();
            Frames(driver, FramesPerStep);
            Print(round, "shown", window.GpuCopies);
            GameObject.Destroy(page);
            Frames(driver, FramesPerStep);
            Print(round, "gone", window.GpuCopies);
        }
        Frames(driver, frames);
        return window.SaveScreenshot(screenshot) ? 0 : 1;
    }

    static void Frames(FrameDriver driver, int count)
    {
        for (int i = 0; i < count; i++) driver.Frame();
    }

    static void Print(int round, string when, (int Textures, int RenderTargets, int Meshes) copies)
        => Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"round {round} {when}: {copies.Textures} {copies.RenderTargets} {copies.Meshes}"));

    /// <summary>The camera and sun, and a ground of one custom quad with a checked texture, both owned by the ground.</summary>
    static void Arena()
    {
        ProbeStage.CameraAndSun();
        var ground = new GameObject("ground");
        var quad = Mesh.Custom();
        quad.vertices = new[] { new Vector3(-20f, 0f, 0f), new Vector3(-20f, 0f, 40f), new Vector3(20f, 0f, 40f), new Vector3(20f, 0f, 0f) };
        quad.normals = new[] { Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY };
        quad.uv = new[] { Vector2.Zero, new Vector2(0f, 8f), new Vector2(8f, 8f), new Vector2(8f, 0f) };
        quad.triangles = new[] { 0, 1, 2, 0, 2, 3 };
        var r = ground.AddComponent<MeshRenderer>();
        r.mesh = quad.OwnedBy(ground);
        r.material = new Material { mainTexture = Checks("groundChecks").OwnedBy(ground) };
    }

    /// <summary>A page showing its stage's camera picture beside a texture of its own; the stage is a child of the page.</summary>
    static GameObject Page()
    {
        var page = new GameObject("page", ui: true);
        page.AddComponent<Canvas>();
        var view = new RenderTarget(128, 128).OwnedBy(page);
        Picture(page, new Vector2(-300f, 0f)).AddComponent<RawImage>().renderTarget = view;
        Picture(page, new Vector2(300f, 0f)).AddComponent<Image>().sprite = Checks("pageChecks").OwnedBy(page);

        var stage = new GameObject("stage");
        stage.transform.SetParent(page.transform, false);
        stage.transform.position = StagePlace;
        ProbeStage.Part("gunStandIn", PrimitiveShape.Cube, StagePlace + new Vector3(0f, 0f, 3f), Vector3.One, new Vector3(20f, 30f, 0f), new Color(0.9f, 0.5f, 0.1f))
            .transform.SetParent(stage.transform, true);
        var camera = new GameObject("stageCamera");
        camera.transform.SetParent(stage.transform, false);
        var cam = camera.AddComponent<Camera>();
        cam.isMain = false;
        cam.clearToSky = false;
        cam.targetTexture = view;
        return page;
    }

    static GameObject Picture(GameObject page, Vector2 at)
    {
        var go = new GameObject("picture", ui: true);
        go.rectTransform!.SetParent(page.rectTransform!, false);
        go.rectTransform!.anchoredPosition = at;
        go.rectTransform!.sizeDelta = new Vector2(400f, 400f);
        return go;
    }

    static Texture Checks(string name)
    {
        var t = new Texture(name, 8, 8);
        for (int y = 0; y < 8; y++)
            for (int x = 0; x < 8; x++)
                t.SetPixel(x, y, (x + y) % 2 == 0 ? Color.white : new Color(0.4f, 0.4f, 0.4f));
        t.MarkChanged();
        return t;
    }
}
