namespace Duskrun.Engine;

/// <summary>
/// Base of everything the UI draws. A graphic fills its object's rectangle; with <see cref="raycastTarget"/>
/// it also catches pointers there (and so hides what lies under it from input).
/// </summary>
public abstract class Graphic : Component
{
    public Color color = Color.white;
    public bool raycastTarget = true;
    /// <summary>Multiplier set by a button's colour tint; white when untinted.</summary>
    internal Color tint = Color.white;

    public RectTransform rectTransform
        => gameObject.rectTransform ?? throw new InvalidOperationException($"{GetType().Name} on '{name}' needs a UI object (new GameObject(name, ui: true))");

    /// <summary>The colour to draw with: colour × tint, alpha × the groups' alpha.</summary>
    internal Color DrawColor(float groupAlpha)
    {
        Color c = color * tint;
        c.a *= groupAlpha;
        return c;
    }

    /// <summary>Appends this graphic's draw items for its local rectangle.</summary>
    internal abstract void Emit(UiDrawList list, in Rect local, in UiDrawState state);
}
