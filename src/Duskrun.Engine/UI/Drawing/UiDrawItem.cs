using System.Numerics;

namespace Duskrun.Engine;

/// <summary>
/// One flat drawing command of the UI, produced by <see cref="UiRenderer.Build"/> in back-to-front order.
/// Everything is already resolved: positions and sizes are screen pixels of the render target (origin top-left,
/// y down), colours carry the graphic's tint and the alpha of every canvas group above it. A backend draws the
/// items in order and never walks the UI tree.
/// <list type="bullet">
/// <item><see cref="rect"/>: the item's box before rotation. <see cref="rotation"/> turns it about its centre.</item>
/// <item><see cref="clip"/>: only pixels inside this box may be touched (scissor). It is the screen, narrowed by masks.</item>
/// <item><see cref="color"/>: straight (not premultiplied) RGBA in 0..1.</item>
/// </list>
/// Per kind, the fields that apply:
/// <list type="bullet">
/// <item><see cref="UiDrawKind.Solid"/>: rect, rotation, clip, color.</item>
/// <item><see cref="UiDrawKind.RoundedRect"/>: as Solid, plus <see cref="cornerRadius"/>.</item>
/// <item><see cref="UiDrawKind.Sprite"/>: as Solid, plus <see cref="texture"/> or <see cref="renderTarget"/> (exactly one
/// is set) and <see cref="source"/>.</item>
/// <item><see cref="UiDrawKind.RadialFill"/>: as Sprite (texture and target may both be null: then a coloured pie),
/// plus <see cref="fillStartAngle"/> and <see cref="fillSweep"/>.</item>
/// <item><see cref="UiDrawKind.Text"/>: rect is the box of one line: draw <see cref="text"/> with its left edge at
/// rect.x and its top at rect.y at <see cref="fontSize"/> pixels (rect.height equals fontSize, rect.width is the
/// width measured through the text metrics); plus <see cref="bold"/>, the outline (drawn first, copies of the text offset by outlineSize around it in up to eight
/// directions, when outlineSize &gt; 0) and the shadow (drawn before everything else at shadowOffset, when its
/// colour alpha &gt; 0); an outlined or shadowed line also carries its <see cref="picture"/>.</item>
/// </list>
/// </summary>
public struct UiDrawItem
{
    public UiDrawKind kind;
    /// <summary>Screen box in pixels (origin top-left, y down), before rotation.</summary>
    public Rect rect;
    /// <summary>Degrees, clockwise on screen, about the centre of <see cref="rect"/>.</summary>
    public float rotation;
    /// <summary>Screen box in pixels outside which nothing of this item is drawn.</summary>
    public Rect clip;
    /// <summary>Fill, tint or text colour, with group alpha applied.</summary>
    public Color color;

    /// <summary>Picture of a Sprite or RadialFill item (null for a render target or a plain pie).</summary>
    public Texture? texture;
    /// <summary>Off-screen picture of a Sprite or RadialFill item (the UI camera's view).</summary>
    public RenderTarget? renderTarget;
    /// <summary>
    /// Part of the picture in its pixels, origin top-left as the picture is seen (a backend whose render textures
    /// are stored bottom-up flips them itself). A negative width or height mirrors the picture along that axis.
    /// </summary>
    public Rect source;

    /// <summary>Corner radius in pixels (RoundedRect).</summary>
    public float cornerRadius;

    /// <summary>Start of the sector in degrees: 0 points right, 90 down (clockwise on screen), relative to the rotated box.</summary>
    public float fillStartAngle;
    /// <summary>Signed extent of the sector in degrees; positive sweeps clockwise on screen. ±360 is the full disc.</summary>
    public float fillSweep;

    /// <summary>The line to draw (Text). Never null for Text items.</summary>
    public string? text;
    /// <summary>Font size in pixels (Text).</summary>
    public float fontSize;
    public bool bold;
    /// <summary>Outline colour (group alpha applied) and thickness in pixels; no outline when the size is 0.</summary>
    public Color outlineColor;
    public float outlineSize;
    /// <summary>Drop-shadow colour (group alpha applied) and offset in screen pixels; no shadow when the alpha is 0.</summary>
    public Color shadowColor;
    public Vector2 shadowOffset;
    /// <summary>
    /// For an outlined or shadowed line: the picture of the line with its shadow and outline (made when its look
    /// changes), to be shown at the line's place instead of drawing the copies while <see cref="pictureFade"/> is 1.
    /// </summary>
    public LabelPicture? picture;
    /// <summary>
    /// The alpha of the groups and the tint over the label. Below 1 the line is drawn from its copies, each faded, as a
    /// fading outlined label looks; its <see cref="picture"/> shows it unfaded.
    /// </summary>
    public float pictureFade;
}
