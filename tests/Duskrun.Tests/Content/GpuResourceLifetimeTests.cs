using Duskrun.Engine;
using Duskrun.Tests.Battle;
using zun;
using zun.assets;
using zun.duskrun.battle;
using zun.duskrun.uiPages.shop;

namespace Duskrun.Tests.Content;

/// <summary>
/// What the game makes for the GPU per shop opening (the stand's camera picture) and per arena load (the ground's
/// mesh and grain) goes when the page closes or the next arena loads: after the first opening and load the world's
/// live textures and render targets stay where they are, however often the shop opens and the arenas change.
/// </summary>
public sealed class GpuResourceLifetimeTests
{
    const int Rounds = 10;

    [Fact]
    public void Shop_openings_and_arena_loads_keep_the_live_textures_and_render_targets_flat()
    {
        using var b = new BattleFixture();
        var live = b.Host.World.GpuResources;
        (int Textures, int Targets) afterFirst = default;
        var arenas = new HashSet<string>();
        for (int round = 0; round < Rounds; round++)
        {
            var picture = OpenAndCloseShop(b, live);
            Assert.True(picture.IsReleased, $"round {round}: the closed shop's picture is still live");

            var oldGround = Ground(b);
            LoadArena(b, round * 3);
            arenas.Add(b.Host.World.Scenes.ActiveSceneName!);
            Assert.True(oldGround.mesh.IsReleased && oldGround.material.mainTexture!.IsReleased, $"round {round}: the last arena's ground is still live");

            var now = (live.LiveTextures, live.LiveRenderTargets);
            if (round == 0) afterFirst = now;
            else Assert.Equal(afterFirst, now);
        }
        Assert.Equal(Rounds, arenas.Count);
        Assert.Empty(b.UnexpectedErrors());
    }

    /// <summary>Opens the gun shop, waits for it, closes it with its back button; returns the picture its stand drew into.</summary>
    static RenderTarget OpenAndCloseShop(BattleFixture b, GpuResourceRegistry live)
    {
        int targetsBefore = live.LiveRenderTargets;
        var shop = (ShopPadScript)GameManager.ins.acMng.createContent(Resources.Load(ResPath.ShopPadPrefab), null)!;
        Assert.True(b.Host.StepUntil(() => shop.isOpen, 120), "the shop did not open");
        var picture = shop.attBar.gunView.renderTarget!;
        Assert.Equal(targetsBefore + 1, live.LiveRenderTargets);
        shop.btnClicked("backBtn");
        Assert.True(b.Host.StepUntil(() => shop.IsDestroyed, 120), "the shop did not close");
        return picture;
    }

    static void LoadArena(BattleFixture b, int lvNum)
    {
        GameManager.ins.lvNum = lvNum;
        GameManager.ins.createSceneContent(new BattleScene(), null);
        Assert.True(b.Host.StepUntil(() => b.Scene.sceneCtn != null, 120), $"level index {lvNum} did not load");
        Assert.Equal(BattleScene.sceneNameFor(lvNum), b.Host.World.Scenes.ActiveSceneName);
    }

    static MeshRenderer Ground(BattleFixture b)
        => GameObject.Find("ground")?.GetComponent<MeshRenderer>() ?? throw new InvalidOperationException("the arena has no ground");
}
