using System.Numerics;
using Duskrun.Engine;
using Duskrun.Engine.RaylibBackend;

namespace Duskrun.WindowProbe;

/// <summary>
/// The render scale lowered to one half during the last frame's step, as the frame-rate watch lowers it, for the
/// rescale test: grey ground under the sky and a black panel in the canvas's top-right corner.
/// </summary>
static class RescaleProbe
{
    public static int Run(int frames, string screenshot) =>
        ProbeStage.Shoot(new WindowOptions(), frames, screenshot, world =>
        {
            ProbeStage.Ground();
            var canvas = new GameObject("canvas", ui: true);
            canvas.AddComponent<Canvas>();
            var panel = new GameObject("panel", ui: true);
            var rt = panel.rectTransform!;
            rt.SetParent(canvas.rectTransform!, false);
            rt.anchorMin = rt.anchorMax = rt.pivot = Vector2.One;
            rt.anchoredPosition = Vector2.Zero;
            rt.sizeDelta = new Vector2(400f, 300f);
            panel.AddComponent<Image>().color = Color.black;
            canvas.AddComponent<HalveScaleOnFrame>().frame = frames;
        });

    sealed class HalveScaleOnFrame : Component
    {
        public int frame;
        int _updates;

        protected override void Update()
        {
            if (++_updates == frame) world.Services.Screen.RenderScale = 0.5f;
        }
    }
}
