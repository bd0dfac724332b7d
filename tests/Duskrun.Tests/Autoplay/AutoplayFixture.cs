using System.Numerics;
using AdSdk;
using Duskrun.Engine;
using Duskrun.Tests.Framework;
using Duskrun.Tests.Pages;
using zun;
using zun.duskrun.battle;
using zun.duskrun.battle.enimies;
using zun.tools.autoplay;

namespace Duskrun.Tests.Autoplay;

/// <summary>
/// The game started headless on a fresh data folder with the bot's finger on it. Rewarded videos are on offer
/// (the bot must turn them down) and interstitials fill at once and wait for their close mark (the bot must close them).
/// </summary>
sealed class AutoplayFixture : IDisposable
{
    public readonly FrameworkFixture F;
    public readonly PageAdverts Ads = new();
    public readonly AutoplayBot Bot;
    /// <summary>Formats of every advert that came on screen while the bot played.</summary>
    public readonly List<AdFormat> Shown = new();
    AdOverlay? _lastShown;

    /// <param name="waves">False switches the wave spawner off, so that only the enemies a test places are in the battle.</param>
    /// <param name="seed">The seed of every random draw of the run.</param>
    /// <param name="spends">The bot spends its coins between battles.</param>
    public AutoplayFixture(bool waves = true, int seed = 1, bool spends = false)
    {
        F = new FrameworkFixture(seed: seed);
        F.Screen.WindowWidth = 540;
        F.Screen.WindowHeight = 960;
        foreach (var network in Enum.GetValues<AdNetworkKind>())
        {
            var s = Ads.Settings.networks[network][AdFormat.Interstitial];
            s.fill = 1f;
            s.outcome = AdOutcome.Watch;
            s.showSeconds = 3f;
        }
        F.StartGame();
        Assert.True(F.Host.StepUntil(() => Scene.sceneCtn != null, 60), "the first battle did not load");
        if (!waves) Scene.sceneCtn.GetComponent<EnimyCreatorScript>()!.enabled = false;
        Ads.Start(F.Host, withDriver: false);
        Bot = new AutoplayBot(F.Host.World, spends);
        // A fresh save opens the daily sign-in first: the bot claims day 1 and closes the page.
        Assert.True(StepUntil(() => !Gm.acMng.acs.Exists(p => p is not BattleHudPage), 600), "the bot did not answer the sign-in");
        Assert.Equal(1, Gm.libVal.getVal("totalSigned"));
    }

    public static GameManager Gm => GameManager.ins;
    public static BattleScene Scene => (BattleScene)Gm.currScene!;

    /// <summary>One frame as the app runs it: the bot's touch, then the world's step.</summary>
    public void Step()
    {
        Bot.BeforeFrame();
        F.Host.Step();
        var showing = AdSimulation.Current.showing;
        if (showing != null && showing != _lastShown) Shown.Add(showing.format);
        _lastShown = showing;
    }

    public bool StepUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>An enemy of the base class on the table's first row standing at <paramref name="position"/>: it neither moves nor shoots.</summary>
    public static BaseEnimyScript PlaceEnemy(Vector3 position)
    {
        var go = new GameObject("enemy");
        go.transform.SetParent(Scene.sceneCtn.transform, false);
        go.transform.position = position;
        var enemy = go.AddComponent<StandingEnemy>();
        enemy.baseInit(Scene);
        enemy.enimyInit(0);
        return enemy;
    }

    public static void RemoveDrones()
    {
        var plr = Scene.plr;
        foreach (var drone in plr.subGuns) if (drone != null) plr.removeSubGun(drone);
    }

    public void Dispose() => F.Dispose();
}

/// <summary>A plain enemy whose aim point is the middle of its body rather than its feet.</summary>
sealed class StandingEnemy : BaseEnimyScript
{
    public override Vector3 getWorldPosi() => transform.position + DefaultBodyCenter;
}
