using Duskrun.Engine;
using zun.duskrun.uiPages;

namespace Duskrun.Tests.Hud;

/// <summary>The panels along the top of the HUD end above the highest point the reticle can reach.</summary>
public sealed class HudTopEdgeTests : IDisposable
{
    readonly HudFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Nothing_the_player_can_aim_at_is_under_a_top_panel()
    {
        _f.Battle.Scene.levelStart();
        _f.Host.Step();
        var field = _f.Hud.aimTouchField.GetScreenRect();
        float highestAim = field.center.Y - HudpadScript.AimLimitY * _f.Scale;
        // The settings drawer slides in over the field only while the player has it open.
        var drawer = _f.Hud.transform.FindDeep("drawer")!;

        var graphics = new List<Graphic>();
        _f.Hud.gameObject.GetComponentsInChildren(graphics);
        int checkedPanels = 0;
        foreach (var g in graphics)
        {
            var rt = g.gameObject.rectTransform!;
            if (rt == _f.Hud.aimTouchField || g.gameObject == _f.Hud.aimField || rt.IsChildOf(drawer)) continue;
            var box = rt.GetScreenRect();
            if (box.height <= 0f || box.yMin > field.yMin + field.height * 0.25f || box.height > field.height * 0.5f) continue;
            checkedPanels++;
            Assert.True(box.yMax <= highestAim + 0.5f, $"{g.gameObject.name} reaches {box.yMax:0} px, the reticle {highestAim:0} px");
        }
        Assert.True(checkedPanels >= 6, "the top panels were not found");
    }
}
