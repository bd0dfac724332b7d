namespace Duskrun.Engine;

/// <summary>What a <see cref="UiDrawItem"/> asks the backend to draw.</summary>
public enum UiDrawKind : byte
{
    /// <summary>A filled rectangle of <see cref="UiDrawItem.color"/>.</summary>
    Solid,
    /// <summary>A filled rectangle with rounded corners of radius <see cref="UiDrawItem.cornerRadius"/> pixels.</summary>
    RoundedRect,
    /// <summary>
    /// The <see cref="UiDrawItem.source"/> part of <see cref="UiDrawItem.texture"/> (or of
    /// <see cref="UiDrawItem.renderTarget"/>) stretched over the rectangle and multiplied by the colour.
    /// </summary>
    Sprite,
    /// <summary>
    /// A pie-shaped part of the rectangle: the sector from <see cref="UiDrawItem.fillStartAngle"/> sweeping
    /// <see cref="UiDrawItem.fillSweep"/> degrees about the rectangle centre, cut from the sprite when there is
    /// a texture (same source rules as <see cref="Sprite"/>) or filled with the colour when there is none.
    /// </summary>
    RadialFill,
    /// <summary>One line of text; see <see cref="UiDrawItem.text"/>.</summary>
    Text,
}
