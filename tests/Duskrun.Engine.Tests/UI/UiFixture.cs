using System.Numerics;
using Duskrun.Engine;

namespace Duskrun.Engine.Tests.UI;

/// <summary>A headless world with a screen of a chosen size and one root canvas, for one test.</summary>
internal sealed class UiFixture : IDisposable
{
    public MemoryLog Log { get; } = new();
    public HeadlessHost Host { get; }
    public FixedScreen Screen { get; }
    public World World => Host.World;
    public Canvas Canvas { get; }

    public UiFixture(int width = 540, int height = 960)
    {
        Screen = new FixedScreen(width, height);
        Host = new HeadlessHost(new EngineServices { Log = Log, Random = new SeededRandom(1), Screen = Screen });
        Canvas = new GameObject("Canvas", ui: true).AddComponent<Canvas>();
    }

    /// <summary>A UI object under <paramref name="parent"/> (the canvas when null) stretched or sized as given.</summary>
    public RectTransform Rect(string name, Transform? parent = null, Vector2? anchorMin = null, Vector2? anchorMax = null,
                              Vector2? offsetMin = null, Vector2? offsetMax = null, Vector2? pivot = null)
    {
        var rt = new GameObject(name, ui: true).rectTransform!;
        rt.SetParent(parent ?? Canvas.transform, false);
        rt.anchorMin = anchorMin ?? new Vector2(0.5f, 0.5f);
        rt.anchorMax = anchorMax ?? new Vector2(0.5f, 0.5f);
        rt.pivot = pivot ?? new Vector2(0.5f, 0.5f);
        rt.offsetMin = offsetMin ?? new Vector2(-50f, -50f);
        rt.offsetMax = offsetMax ?? new Vector2(50f, 50f);
        return rt;
    }

    /// <summary>A UI object with an image, centred at <paramref name="centre"/> (canvas units) with the given size.</summary>
    public Image Box(string name, Vector2 centre, Vector2 size, Transform? parent = null)
    {
        var rt = Rect(name, parent, offsetMin: centre - size * 0.5f, offsetMax: centre + size * 0.5f);
        return rt.gameObject.AddComponent<Image>();
    }

    public void Step(int frames = 1) => Host.Step(frames);
    public void Dispose() => Host.Dispose();
}
