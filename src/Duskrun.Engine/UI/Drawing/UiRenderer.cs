using System.Numerics;

namespace Duskrun.Engine;

/// <summary>
/// Turns the UI of a world into flat draw items for a backend: canvases bottom first, each tree depth first in
/// sibling order (a parent before its children, later siblings on top). Inactive objects, disabled graphics
/// and subtrees whose canvas-group alpha is 0 produce nothing; masks narrow the clip box of what lies below
/// them. The item buffer is reused, so a steady frame allocates nothing.
/// </summary>
public sealed class UiRenderer
{
    readonly World _world;
    readonly UiDrawList _list = new();

    public UiRenderer(World world) { _world = world; }

    /// <summary>The items of the last <see cref="Build"/>, back to front.</summary>
    public ReadOnlySpan<UiDrawItem> Items => _list.Items;

    /// <summary>Rebuilds the draw items for the current state of the UI and the current screen size.</summary>
    public ReadOnlySpan<UiDrawItem> Build()
    {
        _list.Clear();
        var registry = _world.FindSystem<CanvasRegistry>();
        if (registry == null) return _list.Items;
        var screen = _world.Services.Screen;
        var full = new Rect(0f, 0f, screen.Width, screen.Height);
        var canvases = registry.InDrawOrder;
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.isActiveAndEnabled || !canvas.isRootCanvas) continue;
            canvas.RootLayout(out Rect rect, out Matrix3x2 toScreen);
            DrawNode(canvas.rectTransform, rect, toScreen, 1f, full);
        }
        return _list.Items;
    }

    void DrawNode(RectTransform node, in Rect rect, in Matrix3x2 toScreen, float alpha, Rect clip)
    {
        var comps = node.gameObject.components;
        Mask? mask = null;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.enabled) continue;
            if (c is CanvasGroup g) alpha *= g.alpha;
            else if (c is Mask m) mask = m;
        }
        if (alpha <= 0f) return;

        var state = new UiDrawState(toScreen, alpha, clip);
        if (mask == null || mask.showMaskGraphic)
        {
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Graphic graphic && graphic.enabled) graphic.Emit(_list, rect, state);
        }
        if (mask != null) clip = Rect.Intersect(clip, RectTransform.ScreenBounds(rect, toScreen));

        var t = (Transform)node;
        for (int i = 0; i < t.childCount; i++)
        {
            if (t.GetChild(i) is not RectTransform child || !child.gameObject.activeSelf) continue;
            child.Layout(rect, toScreen, out Rect childRect, out Matrix3x2 childToScreen);
            DrawNode(child, childRect, childToScreen, alpha, clip);
        }
    }
}
