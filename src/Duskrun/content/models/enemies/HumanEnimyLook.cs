using Duskrun.Engine;
using zun.duskrun.battle.enimies;

namespace zun.content.models.enemies;

/// <summary>What a soldier wears on his head, which tells the kinds apart at a glance together with the colour.</summary>
public enum HeadGear { Helmet, FlightCap, Bandana, Headband }

/// <summary>
/// The look of one kind of enemy soldier: the uniform colours to pick from, a trim for straps and gear,
/// the head gear, an optional scarf, and how slim the build is. All soldiers share one figure; the look
/// decides which of its pieces show and in which colours.
/// </summary>
public sealed class HumanEnimyLook
{
    public string name { get; }
    public Color[] bodyColors { get; }
    public Color trim { get; }
    public HeadGear headGear { get; }
    /// <summary>A scarf trailing from the neck (dodgers and jumpers), or null.</summary>
    public Color? scarf { get; }
    /// <summary>Sideways scale of the torso: below 1 for the light, quick kinds.</summary>
    public float build { get; }

    HumanEnimyLook(string name, Color[] bodyColors, Color trim, HeadGear headGear, Color? scarf, float build)
    {
        this.name = name; this.bodyColors = bodyColors; this.trim = trim; this.headGear = headGear; this.scarf = scarf; this.build = build;
    }

    /// <summary>Olive infantry with a helmet and rifle: the plain enemy.</summary>
    public static readonly HumanEnimyLook FootMan = new("footMan",
        new[] { Color.FromHex(0x6B7A3A), Color.FromHex(0x5F6D33), Color.FromHex(0x7A8444) },
        Color.FromHex(0xB49A64), HeadGear.Helmet, null, 1f);

    /// <summary>Charcoal heavy with a tall steel shield.</summary>
    public static readonly HumanEnimyLook ShieldMan = new("shieldMan",
        new[] { Color.FromHex(0x4A4F57), Color.FromHex(0x40454D) },
        Color.FromHex(0x1E2024), HeadGear.Helmet, null, 1.12f);

    /// <summary>Teal paratrooper with a flight cap and goggles, under an orange canopy while he comes down.</summary>
    public static readonly HumanEnimyLook SanMan = new("sanMan",
        new[] { Color.FromHex(0x2F8C7A), Color.FromHex(0x287A6B) },
        Color.FromHex(0x5A3B22), HeadGear.FlightCap, null, 1f);

    /// <summary>Red skirmisher with a yellow scarf, slim and quick.</summary>
    public static readonly HumanEnimyLook DodgeMan1 = new("dodgeMan1",
        new[] { Color.FromHex(0xB8322E), Color.FromHex(0xA52B28) },
        Color.FromHex(0x2A2220), HeadGear.Bandana, Color.FromHex(0xF5CE3A), 0.86f);

    /// <summary>Orange skirmisher with a black scarf.</summary>
    public static readonly HumanEnimyLook DodgeMan2 = new("dodgeMan2",
        new[] { Color.FromHex(0xDA7A28), Color.FromHex(0xC86C20) },
        Color.FromHex(0x2A2220), HeadGear.Bandana, Color.FromHex(0x1C1C1C), 0.86f);

    /// <summary>Purple jumper with a lime headband and scarf.</summary>
    public static readonly HumanEnimyLook JumpMan = new("jumpMan1",
        new[] { Color.FromHex(0x7A46A8), Color.FromHex(0x6A3B96) },
        Color.FromHex(0x241A2E), HeadGear.Headband, Color.FromHex(0x9BE23C), 0.9f);

    /// <summary>Every look, in the order of <see cref="HumanEnimyKind"/>.</summary>
    public static readonly HumanEnimyLook[] All = { FootMan, ShieldMan, SanMan, DodgeMan1, DodgeMan2, JumpMan };

    /// <summary>The look that soldiers of <paramref name="kind"/> wear.</summary>
    public static HumanEnimyLook of(HumanEnimyKind kind) => All[(int)kind];
}
