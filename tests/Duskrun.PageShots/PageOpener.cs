using AdSdk;
using Duskrun.Engine;
using zun;
using zun.content.templates.pages;
using zun.duskrun.battle;
using zun.duskrun.uiPages.gochaBox;
using zun.duskrun.uiPages.sign;
using zun.message;
using zun.assets;

namespace Duskrun.PageShots;

/// <summary>Waits for the first battle to load, keeps interstitials away, then opens the page asked for.</summary>
sealed class PageOpener : Component
{
    public static readonly string[] Pages =
    {
        "win", "lose", "revive", "shop", "nocoin", "bar", "advert", "sign", "signed", "chest", "chestopen", "try", "keybox", "keyboxopen", "death", "burst", "settings", "drawer",
    };

    public string page = "win";
    zun.duskrun.uiPages.inHudpad.PauseBarScript? _drawer;
    bool _opened;
    int _framesSinceOpened;
    TreasureBoxPadScript? _chest;
    zun.duskrun.battle.enimies.HumanEnimyScript? _victim;
    float _killedAt;

    protected override void Update()
    {
        // The advert is asked for once the win page has had a second to settle, as a player's tap would.
        if (_opened && page == "advert" && ++_framesSinceOpened == 60)
            GameManager.ins.adMng.requestVideo(null, null, null, 0);
        // The chest is opened once it has waited for a second, as after a watched video.
        if (_opened && page == "chestopen" && ++_framesSinceOpened == 60 && _chest != null) _chest.videoFin();
        // The soldier close in front of the shelter is killed at once, before his walk takes him aside; the picture
        // is held while he falls ("death") or just after he bursts ("burst").
        if (_opened && page is "death" or "burst" && _victim != null)
        {
            ++_framesSinceOpened;
            if (_framesSinceOpened == 3) { _victim.beenShot(1e6f, 0f, 0f); _killedAt = Time.time; }
            if (_framesSinceOpened > 3 && Time.time - _killedAt >= (page == "death" ? 0.25f : 0.5f)) Time.timeScale = 0f;
        }
        // The drawer is held open, as by a finger resting on it.
        if (_drawer != null) _drawer.ctr.ct = 0f;
        if (_opened || !GameManager.exists || GameManager.ins.currScene is not BattleScene { sceneCtn: not null } scene) return;
        _opened = true;
        var settings = new AdsSettings();
        foreach (var network in Enum.GetValues<AdNetworkKind>()) settings.networks[network][AdFormat.Interstitial].fill = 0f;
        AdsManager.instance.Init(settings);

        var gm = GameManager.ins;
        // A fresh save opens the daily sign-in over its first battle; only the sign-in shots keep it.
        if (page != "sign")
            foreach (var open in gm.acMng.acs.FindAll(p => p is SignPadScript)) gm.acMng.destroyContent(open);
        switch (page)
        {
            case "signed":
                // Ten days claimed (the first gun among them), today's free claim used: the video claim is offered.
                for (int i = 0; i < 10; i++) gm.libVal.setVal("sign" + i, 1);
                gm.libVal.setVal("totalSigned", 10);
                gm.libVal.setVal("signed", 1);
                gm.acMng.createContent(Resources.Load(ResPath.SignPadPrefab), null);
                break;
            case "chest":
            case "chestopen":
                scene.levelStart();
                scene.levelPause();
                _chest = (TreasureBoxPadScript)gm.acMng.createContent(Resources.Load(ResPath.TreasureBoxPadPrefab), null);
                break;
            case "try":
                scene.levelStart();
                scene.levelPause();
                gm.acMng.createContent(Resources.Load(ResPath.TryPadPrefab), null);
                break;
            case "keybox":
            case "keyboxopen":
                scene.levelStart();
                gm.libVal.setVal("keyNum", 3);
                gm.libVal.setVal("lvScore", 400);
                gm.msgMng.sendMessage(new MicroMessage(MicroMessage.LEVEL_WIN, null));
                if (page == "keyboxopen" && gm.acMng.acs[^1] is GochaBoxPadScript keyBox)
                    for (int i = 0; i < 3; i++) keyBox.requestOpen(keyBox.boxes[i * 4]);
                break;
            case "win":
            case "advert":
                scene.levelStart();
                gm.libVal.setVal("lvScore", 400);
                gm.libVal.setVal("straightWin", 2);
                gm.msgMng.sendMessage(new MicroMessage(MicroMessage.LEVEL_WIN, null));
                break;
            case "lose":
                scene.levelStart();
                gm.libVal.setVal("lvScore", 130);
                gm.msgMng.sendMessage(new MicroMessage(MicroMessage.LEVEL_LOSE, null));
                break;
            case "revive":
                scene.levelStart();
                scene.plr.addDamage(1e6f);
                break;
            case "shop":
                gm.libVal.setVal("coin", 4200);
                gm.libVal.setVal("gunUnlock5", 1);
                gm.libVal.setVal("currGun", 5);
                gm.acMng.createContent(Resources.Load(ResPath.ShopPadPrefab), null);
                break;
            case "death":
            case "burst":
                scene.levelStart();
                // The upgrade bar of the waiting battle would cover him.
                scene.hudpad!.gameObject.SetActive(false);
                _victim = scene.createHumanEnimy(0, gm.main.cfg.enimy_footManMbt, 15.4f, 0f, 5f, 180f);
                break;
            case "nocoin":
                gm.acMng.createContent(Resources.Load(ResPath.NoCoinPadPrefab), null);
                break;
            case "settings":
                gm.acMng.createContent(Resources.Load(ResPath.SettingsPadPrefab), null);
                break;
            case "drawer":
                _drawer = scene.hudpad!.GetComponentInChildren<zun.duskrun.uiPages.inHudpad.PauseBarScript>(true)!;
                _drawer.btnClicked(zun.duskrun.uiPages.inHudpad.PauseBarScript.PauseButton);
                break;
        }
    }
}
