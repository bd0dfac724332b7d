namespace Duskrun.Engine;

/// <summary>Base of widgets the player operates: they respond only while interactable, here and in every canvas group above.</summary>
public abstract class Selectable : Component
{
    public bool interactable = true;

    /// <summary>True when this widget and every enabled canvas group above it are interactable.</summary>
    public bool IsInteractable() => interactable && isActiveAndEnabled && CanvasGroup.AllowsInteraction(gameObject);
}
