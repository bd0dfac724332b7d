/*
 * Pairs each page name with the steps that bring the game to that page, so one picture can be
 * asked for by name. PageOpener runs a shot's Open once, when the first battle has loaded, then
 * its Hold on every later update, with FramesOpen counting up from 0. A Hold step that must happen
 * once compares FramesOpen with an exact number. Whatever Open creates and Hold needs again
 * travels through run.Held, which Hold casts back to its type. The helpers set saved values first
 * and then call the game's own handlers, messages or page manager.
 */
using System.Numerics;
using Duskrun.Engine;
using zun;
using zun.assets;
using zun.duskrun.uiPages;
using zun.duskrun.uiPages.gochaBox;
using zun.duskrun.uiPages.inHudpad;
using zun.duskrun.uiPages.shop;
using zun.activeContent;
using zun.message;

namespace Duskrun.PageShots;

/// <summary>Every page of the game as the picture set shows it, in the order the set is taken.</summary>
static class PageCatalog
{
    /// <summary>
    /// Frames is what --list prints; the picture itself is taken after the count given on the
    /// command line. That count has to leave room for the Hold step: "quit" asks for its dialog at
    /// frame 30 and lists 40, while "advert" asks at 150 and lists 240. Names must be unique, since
    /// Find returns the first match.
    /// </summary>
    public static readonly PageShot[] Shots =
    {
        new("loading", 2, "the loading page, before the first battle's scene is ready", _ => { }) { BeforeBattle = true },
        new("start", 60, "the start screen of a fresh save: the upgrade bar of the waiting battle, the counters and TOUCH TO START", _ => { }),
        new("bar", 60, "the start screen with coins for every upgrade", run => run.Game.libVal.setVal("coin", 99999)),
        new("moregames", 60, "the start screen with the more-games panel's four icons", _ => { }, run => { if (run.FramesOpen == 5) MoreGamesIcons.Show(run); }),
        new("drawer", 60, "the start screen with the settings drawer held open", OpenDrawer, HoldDrawer),
        new("settings", 60, "the settings page", run => Open(run, ResPath.SettingsPadPrefab)),
        new("quit", 40, "the quit dialog over the start screen", _ => { }, run => { if (run.FramesOpen == 30) EntryManager.OnQuit(() => { }, () => { }); }),
        new("hud", 180, "the battle under way after the first touch, with bombs and keys", StartBattle),
        new("hudpower", 120, "the battle with the power bar full and the power button ready", run => { StartBattle(run); run.Scene.plr.addPow(1000f); }),
        new("win", 90, "the win page of a level won with a score of 400 on a streak", OpenWin),
        new("winbig", 90, "the win page of a late level on a long streak: a score of 12000 after 150 wins", run => OpenWin(run, 12000, 150)),
        new("advert", 240, "a rewarded video asked for over the win page once the networks have loaded", OpenWin, run => { if (run.FramesOpen == 150) run.Game.adMng.requestVideo(null, null, null, 0); }),
        new("lose", 90, "the lose page", OpenLose),
        new("interstitial", 300, "an interstitial asked for over the lose page once the networks have loaded", OpenLose, run => { if (run.FramesOpen == 90) AdsManager.instance.ShowInterstitial(); })
            { KeepsInterstitials = true },
        new("splash", 150, "the splash advert of an app back from the background", _ => { }, ShowSplash),
        new("revive", 90, "the revive page of a soldier killed in battle", run => { StartBattle(run); run.Scene.plr.addDamage(1e6f); }),
        new("getcoin", 20, "the coin reward flying to the counter", run => run.Game.main.createGetCoinPad(300, new Vector3(Platform.Screen.Width * 0.5f, Platform.Screen.Height * 0.5f, 0f))),
        new("nocoin", 60, "the not-enough-coins page", run => Open(run, ResPath.NoCoinPadPrefab)),
        new("shop", 90, "the gun shop with a bought gun in hand and coins to spend", OpenShop),
        new("shopbuy", 90, "the gun shop with a locked gun for sale chosen: its buy button and price", OpenShop, run => { if (run.FramesOpen == 2) Shop(run).buyBar.bars[2].OnClicked(); }),
        new("shopsign", 90, "the gun shop with a locked sign-in gun chosen: the day that earns it", OpenShop, run => { if (run.FramesOpen == 2) Shop(run).signBar.bars[0].OnClicked(); }),
        new("shopbig", 150, "the gun shop's stand turning the largest gun, the last sign-in gun", OpenShop, run => { if (run.FramesOpen == 2) Shop(run).signBar.bars[^1].OnClicked(); }),
        new("sign", 90, "the daily sign-in of a fresh save, the first day to claim", _ => { }) { KeepsSignIn = true },
        new("signed", 90, "the daily sign-in with ten days claimed and today's video claim offered", OpenSigned),
        new("chest", 90, "the treasure chest dropped in battle", OpenChest),
        new("chestopen", 75, "the treasure chest opening after its video", OpenChest, run => { if (run.FramesOpen == 30) ((TreasureBoxPadScript)run.Held!).videoFin(); }),
        new("try", 90, "the trial gun offered in battle", run => { StartBattle(run); run.Scene.levelPause(); Open(run, ResPath.TryPadPrefab); }),
        new("keybox", 90, "the key box over the win page, three keys to spend", run => OpenKeyBox(run, false)),
        new("keyboxopen", 90, "the key box with its three keys spent", run => OpenKeyBox(run, true)),
        new("death", 90, "a soldier in front of the shelter, held falling", PlaceVictim, run => HoldVictim(run, 0.25f)),
        new("burst", 90, "a soldier in front of the shelter, held just after he bursts", PlaceVictim, run => HoldVictim(run, 0.5f)),
    };

    public static IEnumerable<string> Names => Shots.Select(s => s.Name);

    /// <summary>
    /// The match is exact and case-sensitive. An unknown name gives null, which the program answers
    /// with its usage text and exit code 2.
    /// </summary>
    public static PageShot? Find(string name) => Array.Find(Shots, s => s.Name == name);

    /// <summary>
    /// Returns the created page so that a shot can keep it in run.Held for its Hold step.
    /// </summary>
    static ActiveContent Open(ShotRun run, string template) => run.Game.acMng.createContent(Resources.Load(template), null);

    static void OpenDrawer(ShotRun run)
    {
        var drawer = run.Scene.hudpad!.GetComponentInChildren<PauseBarScript>(true)!;
        drawer.btnClicked(PauseBarScript.PauseButton);
        // HoldDrawer casts this on every update and resets its counter, so it must be set before
        // Open returns.
        run.Held = drawer;
    }

    /// <summary>The drawer is held open, as by a finger resting on it.</summary>
    static void HoldDrawer(ShotRun run) => ((PauseBarScript)run.Held!).ctr.ct = 0f;

    /// <summary>The first touch of the aim field starts the battle, as the player's would.</summary>
    static void StartBattle(ShotRun run)
    {
        // StartBattle is shared by many shots, so a shot that needs other counts sets them after
        // this call, as OpenKeyBox does with its three keys.
        run.Game.libVal.setVal("bombNum", 3);
        run.Game.libVal.setVal("keyNum", 2);
        var hud = (HudpadScript)run.Scene.hudpad!;
        // Press and release come in the same call, so no touch stays down while the page is shown.
        hud.aimDown(0);
        hud.aimUp();
    }

    /// <summary>
    /// Has the single parameter that Action&lt;ShotRun&gt; needs, so shots can name it directly;
    /// optional parameters on the longer overload would not convert.
    /// </summary>
    static void OpenWin(ShotRun run) => OpenWin(run, 400, 2);

    /// <summary>A level won with <paramref name="score"/> on a streak of <paramref name="streak"/> wins before it.</summary>
    static void OpenWin(ShotRun run, int score, int streak)
    {
        StartBattle(run);
        // Written after StartBattle, so nothing done at the start replaces the values, and before
        // the message, so its handlers find them in place. The best streak is set equal to the
        // current one, so the save does not show a record below the running streak.
        run.Game.libVal.setVal("lvScore", score);
        run.Game.libVal.setVal("straightWin", streak);
        run.Game.libVal.setVal("bestWin", streak);
        run.Game.msgMng.sendMessage(new MicroMessage(MicroMessage.LEVEL_WIN, null));
    }

    static void OpenLose(ShotRun run)
    {
        StartBattle(run);
        // Same order as in OpenWin: the score is in place before the message that ends the level
        // goes out.
        run.Game.libVal.setVal("lvScore", 130);
        run.Game.msgMng.sendMessage(new MicroMessage(MicroMessage.LEVEL_LOSE, null));
    }

    /// <summary>The app comes back from the background once the networks have had time to load.</summary>
    static void ShowSplash(ShotRun run)
    {
        // FramesOpen equals 90 on one update only, so the two calls below run once. With the
        // listed 150 frames, about 60 remain for the advert to appear.
        if (run.FramesOpen != 90) return;
        AdsManager.instance.IntoTitle();
        AdsManager.instance.OnAppActive();
    }

    static void OpenShop(ShotRun run)
    {
        // The save is prepared before the page is created, so the page is built from these values.
        // Gun 5 is both unlocked and current, which keeps the gun in hand an owned one.
        run.Game.libVal.setVal("coin", 4200);
        run.Game.libVal.setVal("gunUnlock5", 1);
        run.Game.libVal.setVal("currGun", 5);
        Open(run, ResPath.ShopPadPrefab);
    }

    /// <summary>
    /// Takes the last page in the manager's list, so it works only while the shop is that page; a
    /// page of another type there makes the cast throw.
    /// </summary>
    static ShopPadScript Shop(ShotRun run) => (ShopPadScript)run.Game.acMng.acs[^1];

    /// <summary>Ten days claimed (the first gun among them), today's free claim used: the video claim is offered.</summary>
    static void OpenSigned(ShotRun run)
    {
        // The keys count from zero, so the tenth day is "sign9". The total below must match the
        // number of marks set here.
        for (int i = 0; i < 10; i++) run.Game.libVal.setVal("sign" + i, 1);
        run.Game.libVal.setVal("totalSigned", 10);
        run.Game.libVal.setVal("signed", 1);
        // PageOpener has already destroyed the sign-in page the fresh save opened, because this
        // shot leaves KeepsSignIn false; this one is built from the values above.
        Open(run, ResPath.SignPadPrefab);
    }

    static void OpenChest(ShotRun run)
    {
        StartBattle(run);
        run.Scene.levelPause();
        // Kept for "chestopen", whose Hold calls videoFin on it at frame 30; the plain "chest"
        // shot has no Hold and ignores it.
        run.Held = Open(run, ResPath.TreasureBoxPadPrefab);
    }

    static void OpenKeyBox(ShotRun run, bool spendKeys)
    {
        StartBattle(run);
        // Replaces the two keys StartBattle gave, and must come before the win message that leads
        // to the key box.
        run.Game.libVal.setVal("keyNum", 3);
        run.Game.libVal.setVal("lvScore", 400);
        run.Game.msgMng.sendMessage(new MicroMessage(MicroMessage.LEVEL_WIN, null));
        // Keys are spent only if the key box is already the last page when sendMessage returns;
        // otherwise the step is skipped without an error. The boxes opened are 0, 4 and 8, so the
        // list needs at least nine.
        if (spendKeys && run.Game.acMng.acs[^1] is GochaBoxPadScript keyBox)
            for (int i = 0; i < 3; i++) keyBox.requestOpen(keyBox.boxes[i * 4]);
    }

    /// <summary>A soldier close in front of the shelter; the upgrade bar of the waiting battle would cover him.</summary>
    static void PlaceVictim(ShotRun run)
    {
        // Starts the level directly, without the bomb and key counts StartBattle would set.
        run.Scene.levelStart();
        run.Scene.hudpad!.gameObject.SetActive(false);
        // HoldVictim casts this to HumanEnimyScript to kill him, so it must be that figure.
        run.Held = run.Scene.createHumanEnimy(0, run.Game.main.cfg.enimy_footManMbt, 15.4f, 0f, 5f, 180f);
    }

    /// <summary>He is killed at once, before his walk takes him aside; the picture is held <paramref name="afterDeath"/> seconds later.</summary>
    static void HoldVictim(ShotRun run, float afterDeath)
    {
        if (run.FramesOpen == 3)
        {
            ((zun.duskrun.battle.enimies.HumanEnimyScript)run.Held!).beenShot(1e6f, 0f, 0f);
            // Game time of the kill, from which afterDeath is measured.
            run.HeldSince = Time.time;
        }
        // The frame test matters because HeldSince is 0 until the kill, and the time spent loading
        // could already exceed afterDeath. At 60 frames a second, 0.25 s is about 15 frames, so
        // the world freezes near frame 18, long before the picture. Later updates merely set the
        // zero scale again.
        if (run.FramesOpen > 3 && Time.time - run.HeldSince >= afterDeath) Time.timeScale = 0f;
    }
}
