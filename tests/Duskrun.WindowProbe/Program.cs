using System.Numerics;
using Duskrun.Engine;
using Duskrun.Engine.RaylibBackend;

// A fixed scene whose picture the smoke test can check pixel by pixel: sky above, grey ground below, a red
// cube on the camera's right (+x) and a blue one on its left, and a black UI panel with white text at the
// top left; with "glyphs", rows of Chinese text and missing glyphs instead (see GlyphProbe); with "traced" or
// "meshes", round parts drawn either way (see RoundsProbe); with "lamp" or "dark", a point light and fog (see LightsProbe);
// with "owners", pages and arenas that own their GPU resources, coming and going (see OwnersProbe).
// Usage: Duskrun.WindowProbe FRAMES SCREENSHOT.png [glyphs|traced|meshes|lamp|dark|edges|rescale|owners]
string scene = args.Length == 3 ? args[2] : "";
if (args.Length is < 2 or > 3 || scene is not ("" or "glyphs" or "traced" or "meshes" or "lamp" or "dark" or "edges" or "rescale" or "owners")
    || !int.TryParse(args[0], System.Globalization.CultureInfo.InvariantCulture, out int frames) || frames < 1)
{
    Console.Error.WriteLine("usage: Duskrun.WindowProbe FRAMES SCREENSHOT.png [glyphs|traced|meshes|lamp|dark|edges|rescale|owners]");
    return 2;
}
if (scene == "owners") return Duskrun.WindowProbe.OwnersProbe.Run(frames, args[1]);
if (scene == "rescale") return Duskrun.WindowProbe.RescaleProbe.Run(frames, args[1]);
if (scene == "edges") return Duskrun.WindowProbe.EdgesProbe.Run(frames, args[1]);
if (scene == "glyphs") return Duskrun.WindowProbe.GlyphProbe.Run(frames, args[1]);
if (scene is "lamp" or "dark") return Duskrun.WindowProbe.LightsProbe.Run(frames, args[1], lampLit: scene == "lamp");
if (scene != "") return Duskrun.WindowProbe.RoundsProbe.Run(frames, args[1], traced: scene == "traced");
return Duskrun.WindowProbe.ProbeStage.Shoot(new WindowOptions(), frames, args[1], world =>
{
    world.RenderSettings.skyTop = new Color(0.1f, 0.3f, 0.9f);
    world.RenderSettings.skyHorizon = new Color(0.5f, 0.7f, 1f);

    Duskrun.WindowProbe.ProbeStage.Ground();
    Box("right", new Vector3(1.2f, 1.5f, 8f), new Vector3(1.2f, 1.2f, 1.2f), new Color(0.9f, 0.1f, 0.1f)).AddComponent<BlobShadow>();
    Box("left", new Vector3(-1.2f, 1.5f, 8f), new Vector3(1.2f, 1.2f, 1.2f), new Color(0.1f, 0.1f, 0.9f));

    var canvas = new GameObject("canvas", ui: true);
    canvas.AddComponent<Canvas>();
    var panel = new GameObject("panel", ui: true);
    var rt = panel.rectTransform!;
    rt.SetParent(canvas.rectTransform!, false);
    rt.anchorMin = rt.anchorMax = new Vector2(0f, 1f);
    rt.pivot = new Vector2(0f, 1f);
    rt.anchoredPosition = Vector2.Zero;
    rt.sizeDelta = new Vector2(600f, 200f);
    panel.AddComponent<Image>().color = Color.black;
    var label = new GameObject("label", ui: true);
    label.rectTransform!.SetParent(rt, false);
    label.rectTransform!.anchorMin = Vector2.Zero;
    label.rectTransform!.anchorMax = Vector2.One;
    label.rectTransform!.offsetMin = label.rectTransform!.offsetMax = Vector2.Zero;
    var text = label.AddComponent<Text>();
    text.text = "PROBE";
    text.fontSize = 120f;
    text.alignment = TextAnchor.MiddleCenter;
});

static GameObject Box(string name, Vector3 at, Vector3 size, Color color)
    => Duskrun.WindowProbe.ProbeStage.Part(name, PrimitiveShape.Cube, at, size, Vector3.Zero, color);
