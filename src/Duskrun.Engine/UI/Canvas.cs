using System.Numerics;

namespace Duskrun.Engine;

/// <summary>
/// Root of a UI tree drawn over the screen. Its layout space has the reference resolution (portrait
/// 1242 x 2208 by default) scaled uniformly so that the whole reference fits the screen: the smaller of the
/// two screen-to-reference ratios is the scale and the other axis gains room. The canvas rectangle covers
/// the screen; its local origin (the canvas space of its tree) is the screen centre, y up.
/// Canvases draw in increasing <see cref="sortingOrder"/>, equal orders in creation order; inside a canvas
/// sibling order is draw order. A canvas below another rect transform is drawn as part of that tree.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 DefaultReferenceResolution = new(1242f, 2208f);

    public Vector2 referenceResolution = DefaultReferenceResolution;
    public int sortingOrder;
    /// <summary>Creation rank, breaking ties of <see cref="sortingOrder"/>.</summary>
    internal long sequence;

    RectTransform Rt => gameObject.rectTransform ?? throw new InvalidOperationException($"canvas on '{name}' needs a UI object (new GameObject(name, ui: true))");

    protected internal override void Awake()
    {
        Rt.ownCanvas = this;
        sequence = world.GetSystem<CanvasRegistry>().NextSequence();
    }

    /// <summary>Moves this canvas above every other canvas of the same sorting order, in drawing and in hit testing.</summary>
    public void BringToFront() => sequence = world.GetSystem<CanvasRegistry>().NextSequence();

    protected internal override void OnEnable()
    {
        // A canvas put on a 3D object has been reported by Awake; it stays out of drawing and input.
        if (gameObject.rectTransform != null) world.GetSystem<CanvasRegistry>().Add(this, world);
    }
    protected internal override void OnDisable() => world.GetSystem<CanvasRegistry>().Remove(this);

    protected internal override void OnDestroy()
    {
        if (gameObject.rectTransform is { } rt && rt.ownCanvas == this) rt.ownCanvas = null;
    }

    public RectTransform rectTransform => Rt;

    /// <summary>True when this canvas starts a UI tree (its object is not below another rect transform).</summary>
    public bool isRootCanvas => Rt.isLayoutRoot;

    IScreen Screen => world.Services.Screen;

    /// <summary>Screen pixels per layout unit.</summary>
    public float scaleFactor
    {
        get
        {
            float rx = referenceResolution.X > 0f ? Screen.Width / referenceResolution.X : 1f;
            float ry = referenceResolution.Y > 0f ? Screen.Height / referenceResolution.Y : 1f;
            float s = MathF.Min(rx, ry);
            return s > 0f ? s : 1f;
        }
    }

    /// <summary>Size of the canvas in layout units (the screen size over <see cref="scaleFactor"/>).</summary>
    public Vector2 size
    {
        get
        {
            float s = scaleFactor;
            return new Vector2(Screen.Width / s, Screen.Height / s);
        }
    }

    /// <summary>Canvas-space point (layout units, origin at the screen centre, y up) to screen pixels (origin top-left).</summary>
    public Vector2 CanvasToScreenPoint(Vector2 canvasPoint) => Vector2.Transform(canvasPoint, CanvasToScreenMatrix);

    /// <summary>Screen pixels (origin top-left, y down) to canvas space (layout units, origin at the screen centre, y up).</summary>
    public Vector2 ScreenToCanvasPoint(Vector2 screenPoint)
    {
        float s = scaleFactor;
        return new Vector2((screenPoint.X - Screen.Width * 0.5f) / s, (Screen.Height * 0.5f - screenPoint.Y) / s);
    }

    internal Matrix3x2 CanvasToScreenMatrix
    {
        get
        {
            float s = scaleFactor;
            return new Matrix3x2(s, 0f, 0f, -s, Screen.Width * 0.5f, Screen.Height * 0.5f);
        }
    }

    /// <summary>The canvas rectangle and its local-to-screen matrix, the start of a layout walk.</summary>
    internal void RootLayout(out Rect localRect, out Matrix3x2 toScreen)
    {
        localRect = Rt.ComputeRect(default);
        toScreen = CanvasToScreenMatrix;
    }
}
