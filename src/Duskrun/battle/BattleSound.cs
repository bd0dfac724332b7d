namespace zun.duskrun.battle;

/// <summary>Plays a named effect of the sound catalogue through the game's sound player.</summary>
public static class BattleSound
{
    public static void play(string sndName)
    {
        var gm = GameManager.ins;
        gm.sndMng?.playSe(gm.main.sndIns.getSnd(sndName));
    }
}
