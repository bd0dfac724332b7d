namespace Duskrun.Engine;

/// <summary>
/// Clips the descendants of its object to the object's rectangle (its screen box), in drawing and in hit
/// testing: a row scrolled out of a viewport is neither seen nor touched. The object's own graphic is
/// drawn when <see cref="showMaskGraphic"/> is set.
/// </summary>
public sealed class Mask : Component
{
    public bool showMaskGraphic = true;
}
