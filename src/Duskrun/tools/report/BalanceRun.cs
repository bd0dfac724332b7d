using Duskrun.Engine;
using zun.duskrun.battle;
using zun.duskrun.uiPages;
using zun.tools.autoplay;

namespace zun.tools.report;

/// <summary>
/// Plays the battles of a balance report in one headless world with the spending bot, and measures each: the
/// fight from the level's first touch to its end, then what the pages pay until the next battle is installed.
/// A fresh run plays one level from a prepared save; a progression run plays on from level 1 as the game goes.
/// </summary>
public sealed class BalanceRun
{
    /// <summary>
    /// Seconds of fighting after which a battle is given up as a timeout: several times the longest level the
    /// bot clears, so a battle that gets there would never end.
    /// </summary>
    public const float MaxBattleSeconds = 300f;
    /// <summary>Battles at one level after which a progression run stops.</summary>
    public const int MaxTries = 8;
    /// <summary>Frames between battles (loading, pages, spending), or of a battle held paused, after which a run stops.</summary>
    public const int MaxIdleFrames = 60 * 180;

    static readonly string[] PriceKeys = { "plrUpCost", "shelterUpCost", "subGunUpCost", "bombUpCost" };

    readonly HeadlessHost _host;
    readonly AutoplayBot _bot;
    readonly int _seed;
    readonly float _maxBattleSeconds;
    int _lastCoin;
    int _spent;

    /// <param name="maxBattleSeconds">The fighting time after which a battle is a timeout; tests shrink it.</param>
    public BalanceRun(HeadlessHost host, AutoplayBot bot, int seed, float maxBattleSeconds = MaxBattleSeconds)
    {
        _host = host;
        _bot = bot;
        _seed = seed;
        _maxBattleSeconds = maxBattleSeconds;
    }

    /// <summary>The battle played last, left as it stopped, so that a run that stopped on it can say what is on its field.</summary>
    public BattleScene? lastBattle { get; private set; }

    /// <summary>Why the last battle stopped without a win or a loss; empty after one that ended.</summary>
    public string stopReason { get; private set; } = "";

    static GameManager gm => GameManager.ins;

    /// <summary>
    /// Level number <paramref name="level"/> from the save <see cref="FreshSave"/> prepares (the game was told to
    /// play that level first): the bot spends the coins through the pages, then the level is loaded anew, so
    /// that every purchase is in place when it is measured.
    /// </summary>
    public void fresh(int level, Action<BalanceRow> emit)
    {
        if (!StepUntil(() => GameManager.exists && gm.currScene is BattleScene { sceneCtn: not null }, MaxIdleFrames)) return;
        var lib = gm.libVal;
        foreach (var (key, value) in FreshSave.valuesBefore(gm.main.cfg, level, lib.getVal("coin"), lib.getVal("mate")))
            lib.setVal(key, value);
        gm.dataMng.currData.saveData();
        _lastCoin = lib.getVal("coin");
        if (!StepUntil(doneShopping, MaxIdleFrames)) return;
        gm.createSceneContent(new BattleScene(), null);
        emit(playBattle("fresh", 1));
    }

    /// <summary>Plays on from the save's next level until level <paramref name="last"/> is won; rows from <paramref name="first"/> on.</summary>
    public void progression(int first, int last, Action<BalanceRow> emit)
    {
        if (!StepUntil(() => GameManager.exists, MaxIdleFrames)) return;
        _lastCoin = gm.libVal.getVal("coin");
        int tries = 0;
        while (true)
        {
            var row = playBattle("progression", tries + 1);
            tries = row.tries;
            bool stop = row.result != "win" && (row.result != "lose" || tries >= MaxTries);
            if ((row.result == "win" || stop) && row.level >= first) emit(row);
            if (stop || (row.result == "win" && row.level >= last)) return;
            if (row.result == "win") tries = 0;
        }
    }

    /// <summary>The bot has spent what it will and only the HUD is open, waiting for the first touch.</summary>
    bool doneShopping()
    {
        if (gm.currScene is not BattleScene { hudpad: HudpadScript hud } || hud.runStart) return false;
        var pages = gm.acMng.acs;
        for (int i = 0; i < pages.Count; i++)
            if (!ReferenceEquals(pages[i], hud) && !GameObject.IsNull(pages[i])) return false;
        return SpendingPolicy.next(gm.libVal, gm.main.cfg).kind == SpendKind.None;
    }

    /// <summary>
    /// The battle now loading or loaded, from its preparation to the next battle's installation. Its result is
    /// "win" or "lose"; "timeout" when it fought past the bound; "unfinished" when it was not ready or did not
    /// begin in time, left the screen without a result or stayed paused (<see cref="stopReason"/> says which).
    /// </summary>
    BalanceRow playBattle(string mode, int tries)
    {
        stopReason = "";
        int level = gm.lvNum + 1;
        // A new battle: the one played last may still be on the screen when its pages never led on.
        if (!StepUntil(() => gm.currScene is BattleScene { sceneCtn: not null } next && !ReferenceEquals(next, lastBattle), MaxIdleFrames))
            return unfinished(mode, level, tries, "no next battle was ready within " + Secs(MaxIdleFrames / 60f) + " s");
        var scene = (BattleScene)gm.currScene!;
        lastBattle = scene;
        level = gm.lvNum + 1;
        if (!StepUntil(() => scene.running || scene.ended, MaxIdleFrames))
            return unfinished(mode, level, tries, "the battle did not begin within " + Secs(MaxIdleFrames / 60f) + " s of being ready");
        var lib = gm.libVal;
        int coin0 = lib.getVal("coin"), mate0 = lib.getVal("mate"), kills0 = lib.getVal("totalKill");
        int gun = lib.getVal("currGun");
        int nextPrice = int.MaxValue;
        foreach (var key in PriceKeys) nextPrice = Math.Min(nextPrice, lib.getVal(key));
        int spentBefore = _spent;
        _spent = 0;

        float seconds = 0f;
        int pausedFrames = 0;
        while (!scene.ended)
        {
            if (seconds >= _maxBattleSeconds) stopReason = "it ran past " + Secs(_maxBattleSeconds) + " s of fighting";
            else if (!ReferenceEquals(gm.currScene, scene)) stopReason = "it left the screen without a result";
            else if (pausedFrames > MaxIdleFrames) stopReason = "it stayed paused for " + Secs(MaxIdleFrames / 60f) + " s";
            if (stopReason.Length > 0) break;
            Step();
            if (scene.running) { seconds += Time.deltaTime; pausedFrames = 0; }
            else pausedFrames++;
        }
        string result = scene.winning ? "win" : scene.losing ? "lose" : seconds >= _maxBattleSeconds ? "timeout" : "unfinished";
        var row = new BalanceRow
        {
            mode = mode, level = level, seed = _seed, tries = tries, result = result, seconds = seconds,
            kills = lib.getVal("totalKill") - kills0, soldierDamage = scene.tally.soldierDamage,
            shelterDamage = scene.tally.shelterDamage, shots = scene.tally.shots, hits = scene.tally.hits,
            coinsSpentBefore = spentBefore, coinsHeld = coin0, nextUpgradePrice = nextPrice,
            plrLv = lib.getVal("plrLv"), shelterLv = lib.getVal("shelterLv"), subGunLv = lib.getVal("subGunLv"),
            bombLv = lib.getVal("bombLv"), gun = gun, gunLv = lib.getVal("gunLv" + gun.ToString(System.Globalization.CultureInfo.InvariantCulture)),
        };
        if (!scene.ended) return row;
        // What the battle paid: its win or loss page, chests and key boxes, up to the next battle.
        StepUntil(() => !ReferenceEquals(gm.currScene, scene), MaxIdleFrames);
        return row with { coinsEarned = lib.getVal("coin") - coin0, mateEarned = lib.getVal("mate") - mate0 };
    }

    BalanceRow unfinished(string mode, int level, int tries, string why)
    {
        stopReason = why;
        return new BalanceRow { mode = mode, level = level, seed = _seed, tries = tries, result = "unfinished" };
    }

    static string Secs(float seconds) => seconds.ToString("F0", System.Globalization.CultureInfo.InvariantCulture);

    bool StepUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>One frame as the app runs it, noting every coin the bot spends.</summary>
    void Step()
    {
        _bot.BeforeFrame();
        _host.Step();
        if (!GameManager.exists) return;
        int coin = gm.libVal.getVal("coin");
        if (coin < _lastCoin) _spent += _lastCoin - coin;
        _lastCoin = coin;
    }
}
