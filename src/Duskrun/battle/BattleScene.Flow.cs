using Duskrun.Engine;
using zun.message;
using zun.assets;

namespace zun.duskrun.battle;

/// <summary>Loading, the level's start, pause and resume, and its end in a win or a loss with their payouts.</summary>
public partial class BattleScene
{
    /// <summary>A level that has been won or lost stays so: later pause, resume, win or loss requests are ignored.</summary>
    public bool ended => winning || losing;

    readonly MessageSubscriptions _subs = new();
    /// <summary>
    /// Room the target list starts with: a crowded wave with its thrown knives and grenades stays within it, so a
    /// new peak of targets late in a fight never grows the list (an allocation in a steady battle).
    /// </summary>
    const int AimablesRoom = 64;

    public override void infoInit(object? info)
    {
        Time.timeScale = 1f;
        aimables = new List<enimies.BaseEnimyScript>(AimablesRoom);
        reqDieEnimies = new List<enimies.BaseEnimyScript>();
        pbar = openPage(ResPath.LoadingPadPrefab, null) as activeContent.ILoadingProgressBar;
        var hub = GameManager.ins.msgMng;
        _subs.add(hub, MicroMessage.LEVEL_WIN, onLevelWin);
        _subs.add(hub, MicroMessage.LEVEL_LOSE, onLevelLose);
        _subs.add(hub, MicroMessage.LEVEL_PAUSE, onLevelPause);
        _subs.add(hub, MicroMessage.LEVEL_RESUME, onLevelResume);
        GameManager.ins.libVal.setVal("lvScore", 0);
        loadScene(sceneNameFor(GameManager.ins.lvNum), pbar);
        GameManager.ins.main.gLog?.toLevel(GameManager.ins.lvNum + 1);
    }

    /// <summary>The level's objects are placed; from now on a return to the app may show a splash advert.</summary>
    protected override void sceneLoaded()
    {
        closePbar();
        initObjs();
        AdsManager.instance.IntoTitle();
    }

    void closePbar()
    {
        if (pbar is activeContent.ActiveContent page) GameManager.ins.acMng.destroyContent(page);
        pbar = null;
    }

    /// <summary>Places the scene content root, opens the HUD and sets up the soldier and the shelter.</summary>
    void initObjs()
    {
        // The soldier's projectiles leave the muzzle together (shotgun pellets) and must not stop each other.
        int bullets = Layers.NameToLayer(BattleLayers.PlayerBullet);
        Physics.IgnoreLayerCollision(bullets, bullets);
        var gm = GameManager.ins;
        gm.sndMng?.playBgm(gm.main.sndIns.getSnd("level"));
        readPts();
        // Without its root the level cannot be played: it stays prepared and never starts.
        sceneCtn = Resources.Instantiate(ResPath.SceneCtnPrefab).GetComponent<SceneCtnScript>()
            ?? throw new InvalidOperationException("battle cannot start: the template \"" + ResPath.SceneCtnPrefab + "\" has no scene content root");
        plr = sceneCtn.plr;
        hudpad = openPage(ResPath.HudpadPrefab, null) as BattleHudPage;
        plr.playerInit();
        sceneCtn.shelter.shelterInit();
        if (GameManager.ins.libVal.getVal("signed") == 0) openPage(ResPath.SignPadPrefab, null);
    }

    /// <summary>Collects the spawn points under "birthPt"; a name with both "bpt" and "spt" counts as "bpt" only.</summary>
    public void readPts()
    {
        allPt = new List<GameObject>();
        bpt = new List<GameObject>();
        spt = new List<GameObject>();
        var birth = GameObject.Find("birthPt");
        if (birth == null)
        {
            Platform.Log.Error("scene has no \"birthPt\"");
            return;
        }
        foreach (var child in birth.transform.children)
        {
            var go = child.gameObject;
            allPt.Add(go);
            if (go.name.Contains("bpt", StringComparison.Ordinal)) bpt.Add(go);
            else if (go.name.Contains("spt", StringComparison.Ordinal)) spt.Add(go);
        }
    }

    /// <summary>The first touch of the aim field: the battle begins.</summary>
    public void levelStart()
    {
        if (ended || running || sceneCtn == null) return;
        running = true;
        GameManager.ins.msgMng.sendMessage(new DuskrunMessage(DuskrunMessage.BATTLE_BEGIN, null));
    }

    public void levelPause()
    {
        if (ended) return;
        running = false;
        Time.timeScale = 0f;
    }

    public void levelResume()
    {
        if (ended) return;
        running = true;
        Time.timeScale = 1f;
    }

    public void levelWin()
    {
        if (ended) return;
        winning = true;
        GameManager.ins.main.gLog?.gameWin(GameManager.ins.lvNum + 1);
        var lib = GameManager.ins.libVal;
        lib.setVal("passNum", GameManager.ins.lvNum);
        lib.valAdd("straightWin", 1);
        if (lib.getVal("bestWin") < lib.getVal("straightWin")) lib.setVal("bestWin", lib.getVal("straightWin"));
        GameManager.ins.dataMng.currData.saveData();
        stopBattle();
        var pay = winPayout(lib.getVal("lvScore"), lib.getVal("straightWin"));
        openPage(ResPath.WinPadPrefab, payoutInfo(pay));
        if (lib.getVal("keyNum") > 2) openPage(ResPath.GochaBoxPadPrefab, null);
    }

    public void levelLose()
    {
        if (ended) return;
        losing = true;
        GameManager.ins.main.gLog?.gameLose(GameManager.ins.lvNum + 1);
        var lib = GameManager.ins.libVal;
        lib.setVal("straightWin", 0);
        stopBattle();
        var pay = losePayout(lib.getVal("lvScore"));
        openPage(ResPath.LosePadPrefab, payoutInfo(pay));
        lib.valAdd("lvOffset", -GameManager.ins.main.cfg.loseLvOffset);
        GameManager.ins.dataMng.currData.saveData();
    }

    void stopBattle()
    {
        running = false;
        Time.timeScale = 0f;
        if (hudpad != null && !hudpad.IsDestroyed) hudpad.gameObject.SetActive(false);
        if (plr != null) plr.endPowerEffects();
    }

    /// <summary>The win reward: a quarter of the score, raised by 20 % per straight win; one material per 12 coins.</summary>
    public static BattlePayout winPayout(int lvScore, int straightWin)
    {
        int basePay = lvScore / 4;
        int coin = basePay + (int)(basePay * (float)straightWin * 0.2f);
        return new BattlePayout(coin, (int)(coin / 12.0));
    }

    /// <summary>The loss reward: the score, but at least 50 coins; one material per 12 coins.</summary>
    public static BattlePayout losePayout(int lvScore)
    {
        int coin = lvScore > 50 ? lvScore : 50;
        return new BattlePayout(coin, (int)(coin / 12.0));
    }

    static Dictionary<string, object> payoutInfo(BattlePayout pay)
        => new() { ["coin"] = pay.coin, ["mate"] = pay.mate };

    public void onLevelWin(MicroMessage msg) => levelWin();
    public void onLevelLose(MicroMessage msg) => levelLose();
    public void onLevelPause(MicroMessage msg) => levelPause();
    public void onLevelResume(MicroMessage msg) => levelResume();

    public override void destroy()
    {
        base.destroy();
        closePbar();
        if (hudpad != null) GameManager.ins.acMng.destroyContent(hudpad);
        hudpad = null;
        _subs.removeAll();
    }

    /// <summary>Opens a page, or logs the missing template and opens nothing.</summary>
    static activeContent.ActiveContent? openPage(string path, object? info)
    {
        var template = Resources.TryLoad(path);
        return template == null ? null : GameManager.ins.acMng.createContent(template, info);
    }
}
