using zun.duskrun.battle;
using zun.message;

namespace zun.duskrun.uiPages.inHudpad;

/// <summary>The white flash of a great blast; the message's float is its fade time in seconds.</summary>
public sealed class WhiteScreenScript : ScreenFlashScript
{
    protected override string messageName => DuskrunMessage.WHITE_SCREEN;

    protected override void prepare(MicroMessage msg)
    {
        if (msg.info is float seconds) ctr.setTo(seconds, 0f, false);
    }
}
