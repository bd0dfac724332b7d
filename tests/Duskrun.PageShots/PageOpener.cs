using AdSdk;
using Duskrun.Engine;
using zun;
using zun.duskrun.battle;
using zun.duskrun.uiPages.sign;

namespace Duskrun.PageShots;

/// <summary>Waits for the first battle to load, keeps interstitials away, then opens the page of its shot and holds it.</summary>
sealed class PageOpener : Component
{
    public PageShot shot = null!;
    ShotRun? _run;

    /// <summary>Whether the page is open (or, for a shot of the screen before the battle, whether the first frame has run).</summary>
    public bool opened => _run != null || shot.BeforeBattle;

    protected override void Update()
    {
        if (_run != null)
        {
            shot.Hold?.Invoke(_run);
            _run.FramesOpen++;
            return;
        }
        if (!GameManager.exists || GameManager.ins.currScene is not BattleScene { sceneCtn: not null } scene) return;
        var gm = GameManager.ins;
        _run = new ShotRun(gm, scene);
        var settings = new AdsSettings();
        if (!shot.KeepsInterstitials)
            foreach (var network in Enum.GetValues<AdNetworkKind>()) settings.networks[network][AdFormat.Interstitial].fill = 0f;
        AdsManager.instance.Init(settings);
        if (!shot.KeepsSignIn)
            foreach (var open in gm.acMng.acs.FindAll(p => p is SignPadScript)) gm.acMng.destroyContent(open);
        shot.Open(_run);
    }
}
