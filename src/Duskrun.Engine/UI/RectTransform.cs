using System.Numerics;

namespace Duskrun.Engine;

/// <summary>
/// Transform of a UI object in layout units, y up. Its rectangle hangs from anchors (fractions of the parent
/// rectangle); <see cref="anchoredPosition"/> places the <see cref="pivot"/> relative to the anchors' reference
/// point and <see cref="sizeDelta"/> adds to the size the anchors span. The local coordinates of a rectangle
/// have their origin at its pivot.
/// <para>
/// A rect transform whose parent is not a rect transform is a UI root: it starts a space of its own (the
/// canvas space, see <see cref="Canvas"/>), whatever 3D objects it hangs under. Below a rect parent the
/// local position is derived from the layout and setting it moves <see cref="anchoredPosition"/>.
/// </para>
/// </summary>
public sealed class RectTransform : Transform
{
    Vector2 _anchorMin = new(0.5f, 0.5f);
    Vector2 _anchorMax = new(0.5f, 0.5f);
    Vector2 _pivot = new(0.5f, 0.5f);
    Vector2 _anchoredPosition;
    Vector2 _sizeDelta = new(100f, 100f);

    /// <summary>Set by a <see cref="Canvas"/> on this object; gives a UI root its size.</summary>
    internal Canvas? ownCanvas;

    internal RectTransform(GameObject owner) : base(owner) { }

    public Vector2 anchorMin { get => _anchorMin; set => _anchorMin = value; }
    public Vector2 anchorMax { get => _anchorMax; set => _anchorMax = value; }
    /// <summary>Fraction of the rectangle that the local origin sits at ((0.5, 0.5) is the centre).</summary>
    public Vector2 pivot { get => _pivot; set => _pivot = value; }
    public Vector2 anchoredPosition { get => _anchoredPosition; set => _anchoredPosition = value; }
    /// <summary>Size beyond what the anchors span: the full size when both anchors meet.</summary>
    public Vector2 sizeDelta { get => _sizeDelta; set => _sizeDelta = value; }

    /// <summary>Offset of the lower-left corner from the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set
        {
            Vector2 change = value - offsetMin;
            _sizeDelta -= change;
            _anchoredPosition += change * (Vector2.One - _pivot);
        }
    }

    /// <summary>Offset of the upper-right corner from the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            Vector2 change = value - offsetMax;
            _sizeDelta += change;
            _anchoredPosition += change * _pivot;
        }
    }

    /// <summary>True when the parent is not a rect transform: this rectangle starts its own layout space.</summary>
    public bool isLayoutRoot => parent is not RectTransform;

    /// <summary>The canvas at the root of this UI tree, or null when the tree has none.</summary>
    public Canvas? rootCanvas
    {
        get
        {
            Transform t = this;
            while (t.parent is RectTransform p) t = p;
            return ((RectTransform)t).ownCanvas;
        }
    }

    /// <summary>The rectangle in local coordinates (origin at the pivot).</summary>
    public Rect rect => ComputeRect(ParentRect().size);

    internal Rect ParentRect() => parent is RectTransform p ? p.rect : default;

    /// <summary>The rectangle for a parent of the given size.</summary>
    internal Rect ComputeRect(Vector2 parentSize)
    {
        if (isLayoutRoot && ownCanvas != null)
        {
            // A root canvas covers the screen and is centred on its origin whatever its pivot says.
            Vector2 canvasSize = ownCanvas.size;
            return new Rect(canvasSize * -0.5f, canvasSize);
        }
        Vector2 size = isLayoutRoot ? _sizeDelta : parentSize * (_anchorMax - _anchorMin) + _sizeDelta;
        return new Rect(-_pivot * size, size);
    }

    /// <summary>Where the pivot sits in the parent's local coordinates, for a parent rectangle.</summary>
    internal Vector2 ComputeLocalXY(in Rect parentRect)
    {
        Vector2 reference = _anchorMin + (_anchorMax - _anchorMin) * _pivot;
        return parentRect.min + parentRect.size * reference + _anchoredPosition;
    }

    public override Vector3 localPosition
    {
        get
        {
            Vector3 stored = base.localPosition;
            if (parent is not RectTransform p) return stored;
            Vector2 xy = ComputeLocalXY(p.rect);
            return new Vector3(xy.X, xy.Y, stored.Z);
        }
        set
        {
            base.localPosition = value;
            if (parent is not RectTransform p) return;
            Vector2 now = ComputeLocalXY(p.rect);
            _anchoredPosition += new Vector2(value.X, value.Y) - now;
        }
    }

    internal override Transform? spaceParent => parent as RectTransform;

    /// <summary>Sets the size along one axis (0 = x, 1 = y) to <paramref name="size"/> whatever the anchors span.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        float parentSpan = axis == 0 ? ParentRect().width * (_anchorMax.X - _anchorMin.X) : ParentRect().height * (_anchorMax.Y - _anchorMin.Y);
        if (axis == 0) _sizeDelta.X = size - parentSpan;
        else _sizeDelta.Y = size - parentSpan;
    }

    /// <summary>
    /// Layout step shared by drawing and hit testing: this rectangle and its local-to-screen matrix for a
    /// parent rectangle and the parent's local-to-screen matrix.
    /// </summary>
    internal void Layout(in Rect parentRect, in Matrix3x2 parentToScreen, out Rect localRect, out Matrix3x2 toScreen)
    {
        localRect = ComputeRect(parentRect.size);
        Vector2 xy = ComputeLocalXY(parentRect);
        toScreen = LocalMatrix(xy) * parentToScreen;
    }

    /// <summary>Local-to-parent matrix in the plane for a pivot position.</summary>
    internal Matrix3x2 LocalMatrix(Vector2 position)
    {
        Vector3 s = localScale;
        Quaternion q = localRotation;
        if (q == Quaternion.Identity) return new Matrix3x2(s.X, 0f, 0f, s.Y, position.X, position.Y);
        Matrix4x4 m = Matrix4x4.CreateScale(s) * Matrix4x4.CreateFromQuaternion(q);
        return new Matrix3x2(m.M11, m.M12, m.M21, m.M22, position.X, position.Y);
    }

    /// <summary>Matrix from this rectangle's local coordinates to screen pixels; false when not under a canvas.</summary>
    public bool TryGetLocalToScreen(out Matrix3x2 toScreen)
    {
        var canvas = rootCanvas;
        if (canvas == null) { toScreen = Matrix3x2.Identity; return false; }
        Matrix4x4 toWorld = localToWorldMatrix * canvas.transform.worldToLocalMatrix;
        toScreen = new Matrix3x2(toWorld.M11, toWorld.M12, toWorld.M21, toWorld.M22, toWorld.M41, toWorld.M42) * canvas.CanvasToScreenMatrix;
        return true;
    }

    /// <summary>Corners of the rectangle in local coordinates: lower left, upper left, upper right, lower right.</summary>
    public void GetLocalCorners(Vector3[] corners)
    {
        if (corners.Length < 4) throw new ArgumentException("four corners are needed", nameof(corners));
        Rect r = rect;
        corners[0] = new Vector3(r.xMin, r.yMin, 0f);
        corners[1] = new Vector3(r.xMin, r.yMax, 0f);
        corners[2] = new Vector3(r.xMax, r.yMax, 0f);
        corners[3] = new Vector3(r.xMax, r.yMin, 0f);
    }

    /// <summary>Corners of the rectangle in world (canvas) space, in the order of <see cref="GetLocalCorners"/>.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        GetLocalCorners(corners);
        for (int i = 0; i < 4; i++) corners[i] = TransformPoint(corners[i]);
    }

    /// <summary>Screen-pixel corners (origin top-left) in the order of <see cref="GetLocalCorners"/>; false when not under a canvas.</summary>
    public bool GetScreenCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("four corners are needed", nameof(corners));
        if (!TryGetLocalToScreen(out var m)) return false;
        Rect r = rect;
        corners[0] = Vector2.Transform(new Vector2(r.xMin, r.yMin), m);
        corners[1] = Vector2.Transform(new Vector2(r.xMin, r.yMax), m);
        corners[2] = Vector2.Transform(new Vector2(r.xMax, r.yMax), m);
        corners[3] = Vector2.Transform(new Vector2(r.xMax, r.yMin), m);
        return true;
    }

    /// <summary>The screen-pixel box around the rectangle (origin top-left); empty when not under a canvas.</summary>
    public Rect GetScreenRect() => TryGetLocalToScreen(out var m) ? ScreenBounds(rect, m) : default;

    /// <summary>Screen box around a local rectangle under a local-to-screen matrix.</summary>
    internal static Rect ScreenBounds(in Rect local, in Matrix3x2 toScreen)
    {
        Vector2 a = Vector2.Transform(local.min, toScreen);
        Vector2 b = Vector2.Transform(new Vector2(local.xMin, local.yMax), toScreen);
        Vector2 c = Vector2.Transform(local.max, toScreen);
        Vector2 d = Vector2.Transform(new Vector2(local.xMax, local.yMin), toScreen);
        return Rect.MinMaxRect(MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)),
                               MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)), MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)));
    }
}
