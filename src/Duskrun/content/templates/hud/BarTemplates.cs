using System.Numerics;
using Duskrun.Engine;
using zun.duskrun.battle;
using zun.duskrun.battle.effects;

namespace zun.content.templates.hud;

/// <summary>The small bars that float over battle objects on the scene canvas: enemy health, shelter health and drone stock.</summary>
public static class BarTemplates
{
    public const string EnimyHpBar = "eft/EnimyHpBar";

    static readonly Color EnemyRed = Color.FromHex(0xE8362E);
    static readonly Color ShelterGreen = Color.FromHex(0x4CD964);
    static readonly Color DroneCyan = Color.FromHex(0x3FD4F4);

    public static void Register()
    {
        Resources.RegisterTemplate(EnimyHpBar, buildEnimyHpBar);
        Resources.RegisterTemplate(ShelterScript.HpBarPath, buildShelterHpBar);
        Resources.RegisterTemplate(SubGunScript.LifeBarPath, buildSubGunLifeBar);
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
        var rt = UiKit.Node(name, null, Vector2.Zero, size);
        return UiKit.Bar(rt, fill, UiKit.BarBack);
    }
}
