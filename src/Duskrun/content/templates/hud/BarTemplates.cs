/*
 * Builds the floating bars and registers a builder for each. All three go through buildBar and
 * differ in name, size and fill colour; the enemy bar also gets a script of its own, while the
 * shelter and drone bars are bare sliders whose value other code has to set.
 */
using System.Numerics;
using Duskrun.Engine;
using zun.duskrun.battle;
using zun.duskrun.battle.effects;
using zun.duskrun.battle.enimies;
using zun.assets;

namespace zun.content.templates.hud;

/// <summary>The small bars that float over battle objects on the scene canvas: enemy health, shelter health and drone stock.</summary>
public static class BarTemplates
{
    static readonly Color EnemyRed = Color.FromHex(0xE8362E);
    static readonly Color ShelterGreen = Color.FromHex(0x4CD964);
    static readonly Color DroneCyan = Color.FromHex(0x3FD4F4);

    public static void Register()
    {
        Resources.RegisterTemplate(ResPath.EnimyHpBar, buildEnimyHpBar);
        Resources.RegisterTemplate(ResPath.ShelterHpBar, buildShelterHpBar);
        Resources.RegisterTemplate(ResPath.SubGunLifeBar, buildSubGunLifeBar);
    }

    static GameObject buildEnimyHpBar()
    {
        var slider = buildBar("EnimyHpBar", new Vector2(150f, 22f), EnemyRed);
        slider.gameObject.AddComponent<EnimyHpBarScript>();
        return slider.gameObject;
    }

    static GameObject buildShelterHpBar() => buildBar("ShelterHpBar", new Vector2(300f, 30f), ShelterGreen).gameObject;

    static GameObject buildSubGunLifeBar() => buildBar("SubGunLifeBar", new Vector2(110f, 18f), DroneCyan).gameObject;

    static Slider buildBar(string name, Vector2 size, Color fill)
    {
        // The bar is made without a parent and at position zero, so whoever shows it must put it
        // under a canvas and place it.
        var rt = UiKit.Node(name, null, Vector2.Zero, size);
        return UiKit.Bar(rt, fill, UiKit.BarBack);
    }
}
