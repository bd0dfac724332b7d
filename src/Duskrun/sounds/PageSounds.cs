namespace zun.sounds;

/// <summary>Sound effects and music control of the pages, through the game's sound player and catalogue.</summary>
public static class PageSounds
{
    /// <summary>Plays the effect clip named <paramref name="sndName"/> ("win", "coin", "uiBtn" …).</summary>
    public static void play(string sndName)
    {
        var gm = GameManager.ins;
        gm.sndMng.playSe(gm.main.sndIns.getSnd(sndName));
    }

    public static void stopMusic() => GameManager.ins.sndMng.stopBgm();
}
