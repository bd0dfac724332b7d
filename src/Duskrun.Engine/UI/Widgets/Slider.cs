using System.Numerics;

namespace Duskrun.Engine;

/// <summary>Which way a slider's value grows.</summary>
public enum SliderDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

/// <summary>
/// A bar showing a value between <see cref="minValue"/> and <see cref="maxValue"/>: the fill rectangle's anchors
/// span the filled part and the handle's anchors sit at the value. Values are clamped (a NaN becomes the
/// minimum) and rounded with <see cref="wholeNumbers"/>; <see cref="onValueChanged"/> runs when the value
/// actually changes. With <see cref="draggable"/> a finger on the bar sets the value.
/// </summary>
public sealed class Slider : Selectable, IPointerDownHandler, IDragHandler
{
    public RectTransform? fillRect;
    public RectTransform? handleRect;
    public SliderDirection direction = SliderDirection.LeftToRight;
    /// <summary>Whether a finger on the bar moves it; progress and health bars leave it off.</summary>
    public bool draggable = true;
    public readonly UiEvent<float> onValueChanged = new();

    float _min, _max = 1f, _value;
    bool _wholeNumbers;

    public float minValue { get => _min; set { _min = value; Set(_value, true); } }
    public float maxValue { get => _max; set { _max = value; Set(_value, true); } }
    public bool wholeNumbers { get => _wholeNumbers; set { _wholeNumbers = value; Set(_value, true); } }

    public float value { get => _value; set => Set(value, true); }

    /// <summary>The value as a fraction of the range, 0..1 (0 when the range is empty).</summary>
    public float normalizedValue
    {
        get => Mathf.InverseLerp(_min, _max, _value);
        set => Set(Mathf.Lerp(_min, _max, value), true);
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    // Fill and handle may be wired after the slider is added; place them once they are.
    protected internal override void OnEnable() => UpdateVisuals();
    protected internal override void Start() => UpdateVisuals();

    float Clamp(float v)
    {
        if (float.IsNaN(v)) v = _min;
        float lo = MathF.Min(_min, _max), hi = MathF.Max(_min, _max);
        v = Mathf.Clamp(v, lo, hi);
        return _wholeNumbers ? MathF.Round(v) : v;
    }

    void Set(float v, bool notify)
    {
        float clamped = Clamp(v);
        bool changed = clamped != _value;
        _value = clamped;
        UpdateVisuals();
        if (changed && notify) onValueChanged.Invoke(clamped);
    }

    bool Reversed => direction == SliderDirection.RightToLeft || direction == SliderDirection.TopToBottom;
    int Axis => direction == SliderDirection.LeftToRight || direction == SliderDirection.RightToLeft ? 0 : 1;

    void UpdateVisuals()
    {
        float n = normalizedValue;
        int axis = Axis;
        if (fillRect != null)
        {
            Vector2 aMin = fillRect.anchorMin, aMax = fillRect.anchorMax;
            SetAxis(ref aMin, axis, Reversed ? 1f - n : 0f);
            SetAxis(ref aMax, axis, Reversed ? 1f : n);
            fillRect.anchorMin = aMin;
            fillRect.anchorMax = aMax;
        }
        if (handleRect != null)
        {
            float at = Reversed ? 1f - n : n;
            Vector2 aMin = handleRect.anchorMin, aMax = handleRect.anchorMax;
            SetAxis(ref aMin, axis, at);
            SetAxis(ref aMax, axis, at);
            handleRect.anchorMin = aMin;
            handleRect.anchorMax = aMax;
        }
    }

    static void SetAxis(ref Vector2 v, int axis, float a) { if (axis == 0) v.X = a; else v.Y = a; }

    public void OnPointerDown(PointerEventData eventData) => SetFromPointer(eventData);
    public void OnDrag(PointerEventData eventData) => SetFromPointer(eventData);

    void SetFromPointer(PointerEventData eventData)
    {
        if (!draggable || !IsInteractable()) return;
        // The area the fill or handle moves in is their parent; the slider's own rectangle otherwise.
        var area = handleRect?.parent as RectTransform ?? fillRect?.parent as RectTransform ?? gameObject.rectTransform;
        if (area == null || !RectTransformUtility.ScreenPointToLocalPointInRectangle(area, eventData.position, out var local)) return;
        Rect r = area.rect;
        int axis = Axis;
        float span = axis == 0 ? r.width : r.height;
        if (span <= 0f) return;
        float t = Mathf.Clamp01(((axis == 0 ? local.X - r.xMin : local.Y - r.yMin)) / span);
        normalizedValue = Reversed ? 1f - t : t;
    }
}
