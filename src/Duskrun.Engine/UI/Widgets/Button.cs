namespace Duskrun.Engine;

/// <summary>
/// A pressable widget. <see cref="onClick"/> runs when a finger goes down and up on it (a drag that takes over
/// in between cancels the click); <see cref="onDown"/> and <see cref="onUp"/> report the press and its release.
/// While pressed and under the finger its target graphic is tinted with <see cref="pressedColor"/>; when not
/// interactable with <see cref="disabledColor"/>. The graphic that catches the finger is a raycast target on
/// the button's object or a child.
/// </summary>
public sealed class Button : Selectable, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    public readonly UiEvent onClick = new();
    public readonly UiEvent onDown = new();
    public readonly UiEvent onUp = new();
    /// <summary>The graphic tinted by the press; the first graphic on the button's object when not set.</summary>
    public Graphic? targetGraphic;
    public Color normalColor = Color.white;
    public Color pressedColor = new(0.78f, 0.78f, 0.78f, 1f);
    public Color disabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);

    bool _down, _inside;

    /// <summary>Held down by a finger that is still over it.</summary>
    public bool isPressed => _down && _inside;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        _down = true;
        _inside = true;
        ApplyTint();
        onDown.Invoke();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!_down) return;
        _down = false;
        ApplyTint();
        onUp.Invoke();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable()) onClick.Invoke();
    }

    public void OnPointerEnter(PointerEventData eventData) { _inside = true; ApplyTint(); }
    public void OnPointerExit(PointerEventData eventData) { _inside = false; ApplyTint(); }

    // The interactable flag and canvas groups can change at any time; the tint follows once per frame.
    protected internal override void LateUpdate() => ApplyTint();

    protected internal override void OnDisable()
    {
        _down = false;
        _inside = false;
        if (targetGraphic != null) targetGraphic.tint = Color.white;
    }

    void ApplyTint()
    {
        // Looked up late: a builder may add the button before its image.
        targetGraphic ??= GetComponent<Graphic>();
        if (targetGraphic == null) return;
        targetGraphic.tint = !IsInteractable() ? disabledColor : isPressed ? pressedColor : normalColor;
    }
}
