using Duskrun.Engine;
using zun.activeContent;

namespace zun.duskrun.battle;

/// <summary>
/// What the battle needs of its HUD page: the page itself, which the scene opens, hides and closes, and the aim
/// reticle, whose parent's rectangle is the frame of every aim position.
/// </summary>
public abstract class BattleHudPage : ActiveContent
{
    /// <summary>The aim reticle; its parent's rectangle is the frame of every aim position.</summary>
    public GameObject aimField = null!;
    /// <summary>The reticle's range in its frame: x within ±620, y within ±910 layout units.</summary>
    public const float AimLimitX = 620f;
    public const float AimLimitY = 910f;
}
