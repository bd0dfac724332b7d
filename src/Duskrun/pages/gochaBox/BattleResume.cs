using zun.message;

namespace zun.duskrun.uiPages.gochaBox;

/// <summary>The pages opened over a paused battle hand it back with "levelResume" when they close.</summary>
static class BattleResume
{
    public static void send() => GameManager.ins.msgMng.sendMessage(new MicroMessage(MicroMessage.LEVEL_RESUME, null));
}
