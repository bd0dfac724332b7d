namespace Duskrun.Engine;

/// <summary>Where text sits in its rectangle: vertical position (upper, middle, lower) and horizontal alignment.</summary>
public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}
