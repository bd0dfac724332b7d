using AdSdk;
using Duskrun.Engine;
using zun;
using zun.content.templates.pages;
using zun.duskrun.battle;
using zun.message;
using zun.assets;

namespace Duskrun.PageShots;

/// <summary>Waits for the first battle to load, keeps interstitials away, then opens the page asked for.</summary>
sealed class PageOpener : Component
{
    public static readonly string[] Pages = { "win", "lose", "revive", "shop", "nocoin", "bar", "advert" };

    public string page = "win";
    bool _opened;
    int _framesSinceOpened;

    protected override void Update()
    {
        // The advert is asked for once the win page has had a second to settle, as a player's tap would.
        if (_opened && page == "advert" && ++_framesSinceOpened == 60)
            GameManager.ins.adMng.requestVideo(null, null, null, 0);
        if (_opened || !GameManager.exists || GameManager.ins.currScene is not BattleScene { sceneCtn: not null } scene) return;
        _opened = true;
        var settings = new AdsSettings();
        foreach (var network in Enum.GetValues<AdNetworkKind>()) settings.networks[network][AdFormat.Interstitial].fill = 0f;
        AdsManager.instance.Init(settings);

        var gm = GameManager.ins;
        switch (page)
        {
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
            case "nocoin":
                gm.acMng.createContent(Resources.Load(ResPath.NoCoinPadPrefab), null);
                break;
        }
    }
}
