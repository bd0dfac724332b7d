using Duskrun.Engine;
using zun.activeContent;

namespace zun.duskrun.uiPages;

/// <summary>
/// Minimal seam of the battle HUD: the aim reticle the soldier measures against. Touch handling, bars and
/// buttons arrive with the HUD work.
/// </summary>
public class HudpadScript : ActiveContent
{
    /// <summary>The aim reticle; its parent's rectangle is the frame of the aim positions.</summary>
    public GameObject aimField = null!;
}
