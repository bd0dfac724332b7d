using System.Numerics;

namespace Duskrun.Engine;

/// <summary>What the drawing walk knows at one UI object: where its local space lands on screen, the combined alpha and the clip box.</summary>
internal readonly struct UiDrawState
{
    public readonly Matrix3x2 toScreen;
    public readonly float alpha;
    public readonly Rect clip;

    public UiDrawState(in Matrix3x2 toScreen, float alpha, in Rect clip)
    {
        this.toScreen = toScreen;
        this.alpha = alpha;
        this.clip = clip;
    }

    /// <summary>Screen pixels per layout unit along the local x and y axes.</summary>
    public Vector2 PixelScale => new(new Vector2(toScreen.M11, toScreen.M12).Length(), new Vector2(toScreen.M21, toScreen.M22).Length());
}
