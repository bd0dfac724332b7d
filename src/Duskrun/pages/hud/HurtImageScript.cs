using zun.duskrun.battle;

namespace zun.duskrun.uiPages.inHudpad;

/// <summary>The red tint over the screen when the soldier is hit, fading over one second.</summary>
public sealed class HurtImageScript : ScreenFlashScript
{
    protected override string messageName => DuskrunMessage.PLAYER_HURT;
}
