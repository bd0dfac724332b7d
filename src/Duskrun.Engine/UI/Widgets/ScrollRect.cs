using System.Numerics;

namespace Duskrun.Engine;

/// <summary>How a scroll view treats content pulled past its edges.</summary>
public enum ScrollMovementType
{
    /// <summary>Content moves freely.</summary>
    Unrestricted,
    /// <summary>Content can be pulled past the edges with growing resistance and springs back.</summary>
    Elastic,
    /// <summary>Content stops at the edges.</summary>
    Clamped,
}

/// <summary>
/// A scroll view: dragging moves <see cref="content"/> (a child of <see cref="viewport"/>) along the enabled axes;
/// released, it coasts with <see cref="velocity"/> (layout units per second) that decays by
/// <see cref="decelerationRate"/> per second, and springs back inside the viewport (elastic) or stops at the edges
/// (clamped). Unset parts are found by name: the child "Viewport" and its child "Content". Motion runs on
/// unscaled time, so lists move while the game is paused. <see cref="onValueChanged"/> reports the normalised
/// position after any frame in which the content moved. The mouse's wheel over it moves the content by
/// <see cref="scrollSensitivity"/> a notch, and <see cref="ScrollIntoView"/> brings a part of the content into
/// view; neither goes past the content's edges.
/// </summary>
public sealed class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public RectTransform? content;
    public RectTransform? viewport;
    public bool horizontal = true;
    public bool vertical = true;
    public ScrollMovementType movementType = ScrollMovementType.Elastic;
    /// <summary>Time in seconds an elastic spring-back takes, roughly.</summary>
    public float elasticity = 0.1f;
    public bool inertia = true;
    /// <summary>Fraction of the speed kept after one second of coasting.</summary>
    public float decelerationRate = 0.135f;
    public Vector2 velocity;
    /// <summary>Layout units of the content one notch of the mouse's wheel moves it.</summary>
    public float scrollSensitivity = 150f;
    public readonly UiEvent<Vector2> onValueChanged = new();
    public readonly UiEvent onBeginDrag = new();
    public readonly UiEvent onEndDrag = new();

    bool _dragging;
    Vector2 _pointerStartLocal, _contentStartPosition, _prevPosition;
    Rect _prevContentBounds, _prevViewBounds;
    bool _hasPrev;

    public bool isDragging => _dragging;

    protected internal override void Awake() => FindParts();

    void FindParts()
    {
        viewport ??= transform.Find("Viewport") as RectTransform;
        content ??= (viewport ?? transform).Find("Content") as RectTransform;
    }

    RectTransform? ViewRect => viewport ?? gameObject.rectTransform;

    /// <summary>Stops coasting at once (the content stays where it is).</summary>
    public void StopMovement() => velocity = Vector2.Zero;

    /// <summary>Position of the view over the content: 0 at the left and bottom, 1 at the right and top.</summary>
    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set { SetNormalized(value.X, 0); SetNormalized(value.Y, 1); }
    }

    public float horizontalNormalizedPosition { get => GetNormalized(0); set => SetNormalized(value, 0); }
    public float verticalNormalizedPosition { get => GetNormalized(1); set => SetNormalized(value, 1); }

    float GetNormalized(int axis)
    {
        if (!GetBounds(out Rect view, out Rect bounds)) return 0f;
        float hidden = Size(bounds, axis) - Size(view, axis);
        // Content no larger than the view has nothing to scroll: report an end instead of dividing by zero.
        if (hidden <= 0.001f) return Min(view, axis) > Min(bounds, axis) + 0.001f ? 1f : 0f;
        return (Min(view, axis) - Min(bounds, axis)) / hidden;
    }

    void SetNormalized(float value, int axis)
    {
        if (!float.IsFinite(value) || content == null || !GetBounds(out Rect view, out Rect bounds)) return;
        float hidden = MathF.Max(0f, Size(bounds, axis) - Size(view, axis));
        float targetMin = Min(view, axis) - value * hidden;
        Vector2 pos = content.anchoredPosition;
        float moved = Axis(pos, axis) + targetMin - Min(bounds, axis);
        if (MathF.Abs(moved - Axis(pos, axis)) < 0.01f) return;
        if (axis == 0) pos.X = moved; else pos.Y = moved;
        content.anchoredPosition = pos;
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => velocity = Vector2.Zero;

    /// <summary>A wheel turned away from the user shows what lies above (or, on a list that only scrolls sideways, to the left).</summary>
    public void OnScroll(PointerEventData eventData)
    {
        if (content == null || _dragging) return;
        velocity = Vector2.Zero;
        float by = eventData.scrollDelta * scrollSensitivity;
        Vector2 move = vertical ? new Vector2(0f, -by) : horizontal ? new Vector2(by, 0f) : Vector2.Zero;
        MoveWithinEdges(move);
    }

    /// <summary>
    /// Moves the content the least that shows <paramref name="target"/> (a part of the content) wholly in the
    /// view, with <paramref name="margin"/> layout units of the view to spare round it where the content allows.
    /// </summary>
    public void ScrollIntoView(RectTransform target, float margin = 0f)
    {
        var viewRect = ViewRect;
        if (content == null || viewRect == null || !target.IsChildOf(content)) return;
        velocity = Vector2.Zero;
        Rect view = viewRect.rect;
        Rect t = target.rect;
        Vector3 a = viewRect.InverseTransformPoint(target.TransformPoint(new Vector3(t.xMin, t.yMin, 0f)));
        Vector3 b = viewRect.InverseTransformPoint(target.TransformPoint(new Vector3(t.xMax, t.yMax, 0f)));
        Vector2 min = new(MathF.Min(a.X, b.X) - margin, MathF.Min(a.Y, b.Y) - margin);
        Vector2 max = new(MathF.Max(a.X, b.X) + margin, MathF.Max(a.Y, b.Y) + margin);
        Vector2 move = Vector2.Zero;
        if (horizontal) move.X = max.X > view.xMax ? view.xMax - max.X : min.X < view.xMin ? view.xMin - min.X : 0f;
        if (vertical) move.Y = max.Y > view.yMax ? view.yMax - max.Y : min.Y < view.yMin ? view.yMin - min.Y : 0f;
        MoveWithinEdges(move);
    }

    /// <summary>Moves the content by <paramref name="move"/>, stopping at its edges.</summary>
    void MoveWithinEdges(Vector2 move)
    {
        if (content == null || move == Vector2.Zero) return;
        Vector2 position = content.anchoredPosition + move;
        position += CalculateOffset(position - content.anchoredPosition);
        SetContentPosition(position);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        var view = ViewRect;
        if (content == null || view == null || !RectTransformUtility.ScreenPointToLocalPointInRectangle(view, eventData.position, out _pointerStartLocal)) return;
        _contentStartPosition = content.anchoredPosition;
        _dragging = true;
        onBeginDrag.Invoke();
    }

    public void OnDrag(PointerEventData eventData)
    {
        var view = ViewRect;
        if (!_dragging || content == null || view == null || !RectTransformUtility.ScreenPointToLocalPointInRectangle(view, eventData.position, out var local)) return;
        Vector2 position = _contentStartPosition + (local - _pointerStartLocal);
        Vector2 offset = CalculateOffset(position - content.anchoredPosition);
        position += offset;
        if (movementType == ScrollMovementType.Elastic && GetBounds(out Rect viewBounds, out _))
        {
            if (offset.X != 0f) position.X -= RubberDelta(offset.X, viewBounds.width);
            if (offset.Y != 0f) position.Y -= RubberDelta(offset.Y, viewBounds.height);
        }
        SetContentPosition(position);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (!_dragging) return;
        _dragging = false;
        onEndDrag.Invoke();
    }

    protected internal override void OnDisable()
    {
        _dragging = false;
        velocity = Vector2.Zero;
    }

    protected internal override void LateUpdate()
    {
        if (content == null) FindParts();
        if (content == null || !GetBounds(out Rect view, out Rect bounds)) return;
        float dt = Time.unscaledDeltaTime;
        Vector2 offset = CalculateOffset(Vector2.Zero);
        if (!_dragging && dt > 0f && (offset != Vector2.Zero || velocity != Vector2.Zero))
        {
            Vector2 pos = content.anchoredPosition;
            for (int axis = 0; axis < 2; axis++)
            {
                float v = Axis(velocity, axis), p = Axis(pos, axis), off = Axis(offset, axis);
                if (movementType == ScrollMovementType.Elastic && off != 0f)
                {
                    p = SmoothDamp(p, p + off, ref v, MathF.Max(elasticity, 0.0001f), dt);
                    if (MathF.Abs(v) < 1f) v = 0f;
                }
                else if (inertia)
                {
                    v *= MathF.Pow(decelerationRate, dt);
                    if (MathF.Abs(v) < 1f) v = 0f;
                    p += v * dt;
                }
                else v = 0f;
                if (axis == 0) { velocity.X = v; pos.X = p; } else { velocity.Y = v; pos.Y = p; }
            }
            if (movementType == ScrollMovementType.Clamped) pos += CalculateOffset(pos - content.anchoredPosition);
            SetContentPosition(pos);
        }
        if (_dragging && inertia && dt > 0f)
        {
            Vector2 fresh = (content.anchoredPosition - _prevPosition) / dt;
            velocity = Vector2.Lerp(velocity, fresh, MathF.Min(1f, dt * 10f));
        }

        GetBounds(out view, out bounds);
        bool moved = !_hasPrev || content.anchoredPosition != _prevPosition || bounds != _prevContentBounds || view != _prevViewBounds;
        _prevPosition = content.anchoredPosition;
        _prevContentBounds = bounds;
        _prevViewBounds = view;
        if (moved && _hasPrev) onValueChanged.Invoke(normalizedPosition);
        _hasPrev = true;
    }

    void SetContentPosition(Vector2 position)
    {
        if (content == null) return;
        Vector2 now = content.anchoredPosition;
        if (!horizontal) position.X = now.X;
        if (!vertical) position.Y = now.Y;
        if (position != now) content.anchoredPosition = position;
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, must move back to sit within the view.</summary>
    Vector2 CalculateOffset(Vector2 delta)
    {
        if (movementType == ScrollMovementType.Unrestricted || !GetBounds(out Rect view, out Rect bounds)) return Vector2.Zero;
        Vector2 min = bounds.min + delta, max = bounds.max + delta, offset = Vector2.Zero;
        if (horizontal)
        {
            if (min.X > view.xMin) offset.X = view.xMin - min.X;
            else if (max.X < view.xMax) offset.X = view.xMax - max.X;
        }
        if (vertical)
        {
            if (max.Y < view.yMax) offset.Y = view.yMax - max.Y;
            else if (min.Y > view.yMin) offset.Y = view.yMin - min.Y;
        }
        return offset;
    }

    /// <summary>
    /// The view rectangle and the content's box in the view's local space. Content smaller than the view is
    /// counted as view-sized around its pivot, so it rests where its pivot puts it (a top-pivoted list at the top).
    /// </summary>
    bool GetBounds(out Rect view, out Rect bounds)
    {
        var viewRect = ViewRect;
        if (content == null || viewRect == null) { view = default; bounds = default; return false; }
        view = viewRect.rect;
        Rect c = content.rect;
        Vector3 a = viewRect.InverseTransformPoint(content.TransformPoint(new Vector3(c.xMin, c.yMin, 0f)));
        Vector3 b = viewRect.InverseTransformPoint(content.TransformPoint(new Vector3(c.xMax, c.yMax, 0f)));
        Vector2 min = new(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y)), max = new(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
        Vector2 excess = view.size - (max - min);
        Vector2 pivot = content.pivot;
        if (excess.X > 0f) { min.X -= excess.X * pivot.X; max.X += excess.X * (1f - pivot.X); }
        if (excess.Y > 0f) { min.Y -= excess.Y * pivot.Y; max.Y += excess.Y * (1f - pivot.Y); }
        bounds = Rect.MinMaxRect(min.X, min.Y, max.X, max.Y);
        return true;
    }

    static float RubberDelta(float overStretching, float viewSize)
        => viewSize <= 0f ? 0f : (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);

    /// <summary>Critically damped spring towards <paramref name="target"/>, carrying its speed between calls.</summary>
    static float SmoothDamp(float current, float target, ref float speed, float smoothTime, float dt)
    {
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (speed + omega * change) * dt;
        speed = (speed - omega * temp) * decay;
        float result = target + (change + temp) * decay;
        // Never overshoot the target.
        if ((target - current > 0f) == (result > target)) { result = target; speed = 0f; }
        return result;
    }

    static float Axis(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;
    static float Min(in Rect r, int axis) => axis == 0 ? r.xMin : r.yMin;
    static float Size(in Rect r, int axis) => axis == 0 ? r.width : r.height;
}
