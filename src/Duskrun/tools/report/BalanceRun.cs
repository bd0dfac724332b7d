using System.Globalization;
using Duskrun.Engine;
using zun.data;
using zun.duskrun.battle;
using zun.duskrun.battle.enimies;
using zun.duskrun.uiPages;
using zun.tools.autoplay;

namespace zun.tools.report;

/// <summary>
/// Plays the battles of a balance report in one headless world with the autoplay bot, and measures each: the
/// fight from the level's first touch to its end, then what the pages pay until the next battle is installed.
/// A fresh run plays one level from the save a progression held on reaching it; a progression run plays on
/// from level 1 as the game goes, every battle a row.
/// </summary>
public sealed class BalanceRun
{
    /// <summary>
    /// Seconds of fighting after which a battle is given up as stuck: several times the longest level the bot
    /// clears, so a battle that gets there would never end.
    /// </summary>
    public const float MaxBattleSeconds = 300f;
    /// <summary>Battles at one level after which a progression run stops.</summary>
    public const int MaxTries = 8;
    /// <summary>
    /// Frames between battles (loading, pages) without a purchase, or of a battle held paused, after which a run
    /// stops; spending goes on as long as each purchase follows the last within this bound.
    /// </summary>
    public const int MaxIdleFrames = 60 * 180;

    static readonly string[] PriceKeys = { "plrUpCost", "shelterUpCost", "subGunUpCost", "bombUpCost" };

    readonly HeadlessHost _host;
    readonly AutoplayBot _bot;
    readonly int _seed;
    readonly string _botName;
    readonly float _maxBattleSeconds;
    readonly List<BaseEnimyScript> _bosses = new();
    int _lastCoin;
    int _spent;

    /// <param name="maxBattleSeconds">The fighting time after which a battle is stuck; tests shrink it.</param>
    public BalanceRun(HeadlessHost host, AutoplayBot bot, int seed, float maxBattleSeconds = MaxBattleSeconds)
    {
        _host = host;
        _bot = bot;
        _seed = seed;
        _botName = bot.spends ? BotKind.Spend : BotKind.Plain;
        _maxBattleSeconds = maxBattleSeconds;
    }

    /// <summary>The battle played last, left as it stopped, so that a run that stopped on it can say what is on its field.</summary>
    public BattleScene? lastBattle { get; private set; }

    /// <summary>Why the last battle stopped without a win or a loss; empty after one that ended.</summary>
    public string stopReason { get; private set; } = "";

    static GameManager gm => GameManager.ins;

    /// <summary>
    /// Level number <paramref name="level"/> (the game was told to play it first) from <paramref name="save"/>, a
    /// <see cref="ProgressSave"/> of a progression arriving there: the bot spends through the pages as it would
    /// have, then the level is loaded anew, so that every purchase is in place when it is measured.
    /// </summary>
    public void fresh(int level, string save, Action<BalanceRow> emit)
    {
        // The new world's own first pages (the day's sign-in) are answered before the save is put in, so that
        // what they pay does not add to it.
        if (!StepUntil(() => GameManager.exists && gm.currScene is BattleScene { sceneCtn: not null } && onlyHudOpen(), MaxIdleFrames))
        {
            emit(unfinished("fresh", level, 1, "no battle was ready within " + Secs(MaxIdleFrames / 60f) + " s"));
            return;
        }
        var lib = gm.libVal;
        ProgressSave.apply(lib, save);
        gm.dataMng.currData.saveData();
        _lastCoin = lib.getVal("coin");
        _spent = 0;
        if (!Shop())
        {
            emit(unfinished("fresh", level, 1, "the pages stood still for " + Secs(MaxIdleFrames / 60f) + " s before the battle"));
            return;
        }
        gm.createSceneContent(new BattleScene(), null);
        emit(playBattle("fresh", 1, null));
    }

    /// <summary>
    /// Plays on from the save's next level until level <paramref name="last"/> is won or one level is lost
    /// <see cref="MaxTries"/> times in a row; every battle from level <paramref name="first"/> on is a row. A stuck
    /// battle counts as lost: with <paramref name="goOnWhenStuck"/> the level is loaded anew for its next try,
    /// else the run stops there. <paramref name="reached"/> hears, for each level from <paramref name="first"/>
    /// on, the <see cref="ProgressSave"/> held when its first battle was ready.
    /// </summary>
    public void progression(int first, int last, bool goOnWhenStuck, Action<BalanceRow> emit, Action<int, string>? reached = null)
    {
        if (!StepUntil(() => GameManager.exists, MaxIdleFrames)) return;
        _lastCoin = gm.libVal.getVal("coin");
        int tries = 0;
        while (true)
        {
            var row = playBattle("progression", tries + 1, tries == 0 ? reached : null, first);
            tries = row.tries;
            if (row.level >= first) emit(row);
            if (row.won)
            {
                if (row.level >= last) return;
                tries = 0;
                continue;
            }
            if (tries >= MaxTries) return;
            if (row.result == "stuck" && goOnWhenStuck) gm.createSceneContent(new BattleScene(), null);
            else if (row.result != "lose") return;
        }
    }

    /// <summary>Lets the bot spend between battles, for as long as its purchases keep coming.</summary>
    bool Shop()
    {
        int idle = 0;
        while (!doneShopping())
        {
            int spent = _spent;
            Step();
            idle = _spent != spent ? 0 : idle + 1;
            if (idle > MaxIdleFrames) return false;
        }
        return true;
    }

    /// <summary>The bot has spent what it will and only the HUD is open, waiting for the first touch.</summary>
    bool doneShopping() => onlyHudOpen() && (!_bot.spends || SpendingPolicy.next(gm.libVal, gm.main.cfg).kind == SpendKind.None);

    /// <summary>The battle's HUD waits for the first touch, and no other page is open.</summary>
    static bool onlyHudOpen()
    {
        if (gm.currScene is not BattleScene { hudpad: HudpadScript hud } || hud.runStart) return false;
        var pages = gm.acMng.acs;
        for (int i = 0; i < pages.Count; i++)
            if (!ReferenceEquals(pages[i], hud) && !GameObject.IsNull(pages[i])) return false;
        return true;
    }

    /// <summary>
    /// The battle now loading or loaded, from its preparation to the next battle's installation. Its result is
    /// "win" or "lose"; "stuck" when it fought past the bound; "unfinished" when it was not ready or did not
    /// begin in time, left the screen without a result or stayed paused (<see cref="stopReason"/> says which).
    /// </summary>
    BalanceRow playBattle(string mode, int tries, Action<int, string>? reached, int firstReached = 1)
    {
        stopReason = "";
        int level = gm.lvNum + 1;
        // A new battle: the one played last may still be on the screen when its pages never led on.
        if (!StepUntil(() => gm.currScene is BattleScene { sceneCtn: not null } next && !ReferenceEquals(next, lastBattle), MaxIdleFrames))
            return unfinished(mode, level, tries, "no next battle was ready within " + Secs(MaxIdleFrames / 60f) + " s");
        var scene = (BattleScene)gm.currScene!;
        lastBattle = scene;
        level = gm.lvNum + 1;
        var lib = gm.libVal;
        if (level >= firstReached) reached?.Invoke(level, ProgressSave.capture(lib));
        if (!StepUntil(() => scene.running || scene.ended, MaxIdleFrames))
            return unfinished(mode, level, tries, "the battle did not begin within " + Secs(MaxIdleFrames / 60f) + " s of being ready");
        var before = new BalanceRow
        {
            bot = _botName, mode = mode, level = level, seed = _seed, tries = tries, arena = BattleScene.sceneNameFor(gm.lvNum),
            enemyLevelOffset = lib.getVal("lvOffset"), streak = lib.getVal("straightWin"), coinsSpentBefore = _spent,
            coinsHeld = lib.getVal("coin"), mateHeld = lib.getVal("mate"), nextUpgradePrice = NextUpgradePrice(lib),
            nextGunPrice = NextGunPrice(lib), plrLv = lib.getVal("plrLv"), shelterLv = lib.getVal("shelterLv"),
            subGunLv = lib.getVal("subGunLv"), bombLv = lib.getVal("bombLv"), gun = lib.getVal("currGun"),
            gunLv = lib.getVal("gunLv" + lib.getVal("currGun").ToString(CultureInfo.InvariantCulture)),
        };
        int kills0 = lib.getVal("totalKill");
        _spent = 0;
        var fight = Fight(scene);
        string result = scene.winning ? "win" : scene.losing ? "lose" : fight.seconds >= _maxBattleSeconds ? "stuck" : "unfinished";
        var row = before with
        {
            result = result, seconds = fight.seconds,
            secondsAfterLastSpawn = fight.lastSpawnAt < 0f ? fight.seconds : fight.seconds - fight.lastSpawnAt,
            kills = lib.getVal("totalKill") - kills0, soldierDamage = scene.tally.soldierDamage, shelterDamage = scene.tally.shelterDamage,
            soldierShareLost = Share(scene.tally.soldierDamage, fight.soldierHp), shelterShareLost = Share(scene.tally.shelterDamage, fight.shelterHp),
            soldierDeaths = fight.deaths, bossHpLeft = scene.winning ? 0f : BossHpLeft(level), shots = scene.tally.shots, hits = scene.tally.hits,
        };
        if (!scene.ended) return row;
        // What the battle paid: its win or loss page, chests and key boxes, up to the next battle.
        StepUntil(() => !ReferenceEquals(gm.currScene, scene), MaxIdleFrames);
        return row with { coinsEarned = lib.getVal("coin") - row.coinsHeld, mateEarned = lib.getVal("mate") - row.mateHeld };
    }

    readonly record struct FightMeasures(float seconds, float lastSpawnAt, int deaths, float soldierHp, float shelterHp);

    /// <summary>Steps the battle until it ends or <see cref="stopReason"/> says why it will not, noting what the row measures.</summary>
    FightMeasures Fight(BattleScene scene)
    {
        var creator = scene.sceneCtn.GetComponent<EnimyCreatorScript>();
        float soldierHp = scene.plr.thp, shelterHp = scene.sceneCtn.shelter.thp;
        float seconds = 0f, lastSpawnAt = -1f;
        int pausedFrames = 0, deaths = 0;
        bool dead = false;
        _bosses.Clear();
        while (!scene.ended)
        {
            if (seconds >= _maxBattleSeconds) stopReason = "it ran past " + Secs(_maxBattleSeconds) + " s of fighting";
            else if (!ReferenceEquals(gm.currScene, scene)) stopReason = "it left the screen without a result";
            else if (pausedFrames > MaxIdleFrames) stopReason = "it stayed paused for " + Secs(MaxIdleFrames / 60f) + " s";
            if (stopReason.Length > 0) break;
            Step();
            if (scene.running) { seconds += Time.deltaTime; pausedFrames = 0; }
            else pausedFrames++;
            if (lastSpawnAt < 0f && creator != null && creator.winChecking) lastSpawnAt = seconds;
            if (scene.plr.die && !dead) deaths++;
            dead = scene.plr.die;
            NoteBosses(scene);
        }
        return new FightMeasures(seconds, lastSpawnAt, deaths, soldierHp, shelterHp);
    }

    void NoteBosses(BattleScene scene)
    {
        var enemies = scene.reqDieEnimies;
        for (int i = 0; i < enemies.Count; i++)
            if (enemies[i] is SmallBossScript or BigHumanBossScript or Boss_HumanFighterScript && !_bosses.Contains(enemies[i])) _bosses.Add(enemies[i]);
    }

    /// <summary>The bosses' health left as a share of their full health; all of it when none came; 0 on a level without one.</summary>
    float BossHpLeft(int level)
    {
        if (BalanceRow.kindOf(level) == "level") return 0f;
        if (_bosses.Count == 0) return 1f;
        float left = 0f, full = 0f;
        foreach (var boss in _bosses)
        {
            full += boss.thp;
            if (!GameObject.IsNull(boss) && !boss.die) left += MathF.Max(boss.hp, 0f);
        }
        return full > 0f ? left / full : 0f;
    }

    static float Share(float lost, float full) => full > 0f ? lost / full : 0f;

    static int NextUpgradePrice(LibraryValue lib)
    {
        int price = int.MaxValue;
        foreach (var key in PriceKeys) price = Math.Min(price, lib.getVal(key));
        return price;
    }

    /// <summary>The price of the first gun of the shop's list not owned yet; 0 when all are.</summary>
    static int NextGunPrice(LibraryValue lib)
    {
        var cfg = gm.main.cfg;
        for (int i = 0; i < cfg.guns_buy.Length; i++)
            if (lib.getVal("gunUnlock" + cfg.guns_buy[i].ToString(CultureInfo.InvariantCulture)) != 1) return cfg.buyPrice[i];
        return 0;
    }

    BalanceRow unfinished(string mode, int level, int tries, string why)
    {
        stopReason = why;
        return new BalanceRow { bot = _botName, mode = mode, level = level, seed = _seed, tries = tries, result = "unfinished" };
    }

    static string Secs(float seconds) => seconds.ToString("F0", CultureInfo.InvariantCulture);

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
