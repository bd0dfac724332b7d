namespace Duskrun.Engine;

/// <summary>
/// Settings for a UI subtree: <see cref="alpha"/> multiplies the colour alpha of everything below (nested
/// groups multiply), <see cref="interactable"/> false disables the buttons and sliders below, and
/// <see cref="blocksRaycasts"/> false makes the subtree transparent to pointers, so input reaches what lies under it.
/// </summary>
public sealed class CanvasGroup : Component
{
    public float alpha = 1f;
    public bool interactable = true;
    public bool blocksRaycasts = true;

    /// <summary>False when an enabled group on the object or above it is not interactable.</summary>
    public static bool AllowsInteraction(GameObject go)
    {
        for (Transform? t = go.transform; t != null; t = t.parent)
        {
            var comps = t.gameObject.components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is CanvasGroup g && g.isActiveAndEnabled && !g.interactable) return false;
        }
        return true;
    }
}
