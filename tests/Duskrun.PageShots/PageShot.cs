using zun;
using zun.duskrun.battle;

namespace Duskrun.PageShots;

/// <summary>
/// One picture of the set: the page's name, the frames it has shown for when it is taken, what it shows, what
/// opens it once the first battle has loaded and, optionally, what holds it in place every frame after that.
/// </summary>
sealed record PageShot(string Name, int Frames, string Shows, Action<ShotRun> Open, Action<ShotRun>? Hold = null)
{
    /// <summary>Whether the interstitials stay filled (only the interstitial's own picture wants one).</summary>
    public bool KeepsInterstitials { get; init; }
    /// <summary>Whether the daily sign-in a fresh save opens over its first battle stays.</summary>
    public bool KeepsSignIn { get; init; }
    /// <summary>Whether the picture is of the screen before the first battle is ready (its frames count from the start).</summary>
    public bool BeforeBattle { get; init; }
}

/// <summary>What a shot's opening and holding work on: the game, its first battle and the frames since the page opened.</summary>
sealed class ShotRun
{
    public ShotRun(GameManager game, BattleScene scene) { Game = game; Scene = scene; }

    public GameManager Game { get; }
    public BattleScene Scene { get; }
    public int FramesOpen { get; set; }
    /// <summary>Whatever the shot keeps between its opening and its holding (a page, a figure).</summary>
    public object? Held { get; set; }
    public float HeldSince { get; set; }
}
