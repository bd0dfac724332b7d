/*
 * Tests the bomber plane: how strong its bomb is, which targets it hits and what state it leaves
 * the battle in. xUnit builds a new instance for each test, so each starts from its own fixture
 * with the level started and the sub guns cleared. Targets are made by the enemy helper or dropped
 * as support bags, and white screen messages are collected for the tests to count.
 */
using System.Numerics;
using Duskrun.Engine;
using Duskrun.Tests.Battle;
using zun;
using zun.duskrun.battle;
using zun.duskrun.battle.enimies;
using zun.duskrun.battle.supportItems;
using zun.message;
using zun.assets;

namespace Duskrun.Tests.SupportItems;

public sealed class BomberTests : IDisposable
{
    readonly BattleFixture _b = new();
    readonly List<float> _whiteScreens = new();

    public BomberTests()
    {
        _b.Scene.levelStart();
        _b.ClearSubGuns();
        GameManager.ins.msgMng.addMessageListener(DuskrunMessage.WHITE_SCREEN, m => _whiteScreens.Add((float)m.info!));
    }

    public void Dispose()
    {
        // The treasure test ends with the battle paused, so the time scale is set back before the
        // fixture goes.
        Time.timeScale = 1f;
        _b.Dispose();
    }

    /// <summary>
    /// Makes a target with 1000 health that the blast can find. joinBattleLists appends it to the
    /// scene's aimables, so the order of calls is the order of targets.
    /// </summary>
    BaseEnimyScript enemy(float x, float df = 0f)
    {
        var go = new GameObject("enemy");
        go.transform.SetParent(_b.Scene.sceneCtn.transform, false);
        go.transform.position = new Vector3(x, 0f, 20f);
        var e = go.AddComponent<BaseEnimyScript>();
        e.baseInit(_b.Scene);
        e.hp = e.thp = 1000f;
        e.df = df;
        e.joinBattleLists(true);
        return e;
    }

    [Theory]
    [InlineData(0, 100f)]
    [InlineData(5, 150f)]
    public void The_bomb_attack_grows_a_tenth_per_bomb_level(int bombLv, float at)
    {
        // The base attack is 100, so level 5 gives 100 * (1 + 5 / 10) = 150.
        _b.Lib.setVal("bombLv", bombLv);
        Assert.Equal(at, _b.Scene.createBoomPlane()!.at, 3);
    }

    [Fact]
    public void The_flight_blasts_every_target_once_then_flashes_white_and_goes()
    {
        var a = enemy(10f, df: 10f);
        var b = enemy(20f);
        // Starting from zero, a final count of 1 shows that the bomb bag was opened by the blast
        // exactly once.
        _b.Lib.setVal("bombNum", 0);
        var bag = _b.Scene.createSupportBag(1, new Vector3(15f, 0f, 20f), null)!;
        var plane = _b.Scene.createBoomPlane()!;
        var flash = _b.Scene.sceneCtn.flashEftBoard;

        Assert.True(_b.Host.StepUntil(() => plane.booming, 400));
        Assert.True(flash.activeSelf);
        // With a defence of 10 the damage is 100 * 100 / 110 = 90.91, leaving 909.09. The enemy
        // without defence loses the full 100. A second hit on either would break these values.
        Assert.Equal(1000f - 100f * 100f / 110f, a.hp, 2);
        Assert.Equal(900f, b.hp, 2);
        Assert.Equal(1, _b.Lib.getVal("bombNum"));
        Assert.True(bag.die);

        Assert.True(_b.Host.StepUntil(() => plane.IsDestroyed, 200));
        Assert.False(flash.activeSelf);
        Assert.Equal(new[] { 2f }, _whiteScreens);
    }

    [Fact]
    public void A_treasure_in_the_blast_is_opened_after_every_other_target_and_the_flash_does_not_stay()
    {
        // The trial page of a fresh save stands in as a recording page; it is what pauses the battle.
        RecordingPage.Register(ResPath.TryPadPrefab);
        var first = enemy(10f);
        var treasure = _b.Scene.createSupportBag(0, new Vector3(15f, 0f, 20f), null)!;
        var last = enemy(20f);
        // The treasure stands between the two enemies, so a blast in plain list order would open
        // it, and pause the battle, before the last enemy was hit.
        Assert.Equal(new BaseEnimyScript[] { first, treasure, last }, _b.Scene.aimables);
        var plane = _b.Scene.createBoomPlane()!;
        // Called directly to skip the flight. No frame runs before the checks below, so the flash
        // must already be off when this returns.
        plane.bombEft();
        Assert.Equal(900f, first.hp, 2);
        Assert.Equal(900f, last.hp, 2);
        Assert.True(treasure.die);
        Assert.False(_b.Scene.running);
        Assert.False(_b.Scene.sceneCtn.flashEftBoard.activeSelf);
        Assert.Equal(new[] { 2f }, _whiteScreens);
        _b.Host.Step();
        Assert.True(plane.IsDestroyed);
    }
}
