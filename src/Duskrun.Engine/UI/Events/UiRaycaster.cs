using System.Numerics;

namespace Duskrun.Engine;

/// <summary>
/// Finds the top-most raycast target under a screen point: canvases from the top down, in each tree the
/// later siblings first and children before their parent (the reverse of draw order). Inactive objects,
/// disabled graphics, graphics with raycastTarget off and subtrees under a canvas group that does not block
/// raycasts are passed over; a mask hides the parts of its subtree outside its rectangle.
/// </summary>
internal static class UiRaycaster
{
    public static RaycastResult Raycast(CanvasRegistry registry, Vector2 screenPoint)
    {
        var canvases = registry.InDrawOrder;
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            if (!canvas.isActiveAndEnabled || !canvas.isRootCanvas) continue;
            canvas.RootLayout(out Rect rect, out Matrix3x2 toScreen);
            var hit = HitNode(canvas.rectTransform, rect, toScreen, screenPoint);
            if (hit != null) return new RaycastResult { gameObject = hit.gameObject, graphic = hit };
        }
        return default;
    }

    static Graphic? HitNode(RectTransform node, in Rect rect, in Matrix3x2 toScreen, Vector2 screenPoint)
    {
        var comps = node.gameObject.components;
        bool masked = false;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.enabled) continue;
            if (c is CanvasGroup g && !g.blocksRaycasts) return null;
            if (c is Mask) masked = true;
        }

        bool inside = Matrix3x2.Invert(toScreen, out var toLocal) && rect.Contains(Vector2.Transform(screenPoint, toLocal));
        if (!masked || inside)
        {
            var t = (Transform)node;
            for (int i = t.childCount - 1; i >= 0; i--)
            {
                if (t.GetChild(i) is not RectTransform child || !child.gameObject.activeSelf) continue;
                child.Layout(rect, toScreen, out Rect childRect, out Matrix3x2 childToScreen);
                var hit = HitNode(child, childRect, childToScreen, screenPoint);
                if (hit != null) return hit;
            }
        }
        if (!inside) return null;
        for (int i = comps.Count - 1; i >= 0; i--)
            if (comps[i] is Graphic graphic && graphic.enabled && graphic.raycastTarget) return graphic;
        return null;
    }
}
