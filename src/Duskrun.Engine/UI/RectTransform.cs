using System.Numerics;

namespace Duskrun.Engine;

/// <summary>
/// Transform of a UI object in layout units: anchors (fractions of the parent rectangle), pivot and
/// offsets of the lower-left and upper-right corners from the anchors. y grows upwards as in the layout.
/// </summary>
public sealed class RectTransform : Transform
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 offsetMin = new(-50f, -50f);
    public Vector2 offsetMax = new(50f, 50f);

    internal RectTransform(GameObject owner) : base(owner) { }
}
