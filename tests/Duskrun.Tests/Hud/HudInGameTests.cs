/*
 * Plays the first seconds of the really started game instead of a prepared battle. It waits for
 * the battle scene to have its HUD and soldier, closes the sign-in page, starts the battle with
 * one touch and aims with a second.
 */
using System.Numerics;
using Duskrun.Engine;
using Duskrun.Tests.Framework;
using zun;
using zun.duskrun.battle;
using zun.duskrun.uiPages;

namespace Duskrun.Tests.Hud;

public sealed class HudInGameTests : IDisposable
{
    readonly FrameworkFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void In_the_started_game_the_first_touch_starts_the_battle_and_a_drag_moves_the_reticle()
    {
        _f.Screen.WindowWidth = 540;
        _f.Screen.WindowHeight = 960;
        _f.StartGame();
        // Reads currScene again on each call, so the wait below follows the scene that is current
        // at that frame.
        BattleScene Scene() => (BattleScene)GameManager.ins.currScene!;
        Assert.True(_f.Host.StepUntil(() => Scene().hudpad != null && Scene().plr != null, 600));
        _f.Host.Step(5);
        _f.DismissSignIn();
        var hud = (HudpadScript)Scene().hudpad!;

        _f.Host.TouchDown(270f, 600f);
        _f.Host.Step(2);
        // The starting touch must be lifted first, as aiming needs a new touch.
        _f.Host.TouchUp();
        _f.Host.Step(2);
        Assert.True(Scene().running);

        _f.Host.TouchDown(270f, 600f);
        _f.Host.Step(2);
        for (int i = 1; i <= 10; i++)
        {
            _f.Host.TouchMove(270f + 3f * i, 600f - 4f * i);
            _f.Host.Step();
        }

        Assert.True(hud.isDown);
        Assert.True(Scene().plr.aiming);
        float s = hud.cvs.scaleFactor;
        // Ten moves of 3 pixels right and 4 up make 30 and 40 pixels, doubled and divided by the
        // scale.
        Assert.Equal(2f * 30f / s, hud.aimField.transform.localPosition.X, 1);
        Assert.Equal(2f * 40f / s, hud.aimField.transform.localPosition.Y, 1);
    }
}
