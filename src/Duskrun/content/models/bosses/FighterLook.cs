using Duskrun.Engine;

namespace zun.content.models;

/// <summary>What a fighter boss wears and carries, so the five tell apart at a glance from the back of the field.</summary>
public enum FighterGear { RiotShield, TwinDaggers, Revolvers, Staff, Sack }

/// <summary>The head of a fighter boss.</summary>
public enum FighterHead { Helmet, Hood, WideHat, WizardHat, Mask }

/// <summary>The look of one fighter boss: its colours, build, head and gear.</summary>
public sealed class FighterLook
{
    public string name { get; }
    public Color coat { get; }
    public Color coatDark { get; }
    public Color legs { get; }
    public Color trim { get; }
    public Color skin { get; }
    public Color glow { get; }
    public FighterHead head { get; }
    public FighterGear gear { get; }
    /// <summary>Sideways scale of the torso: above 1 for the heavy guard, below for the quick ones.</summary>
    public float build { get; }
    /// <summary>Overall size in soldier heights (the rig is built a soldier tall and scaled by this).</summary>
    public float scale { get; }
    /// <summary>A long robe over the legs (the magic boss).</summary>
    public bool robe { get; }
    /// <summary>A scarf trailing from the neck.</summary>
    public Color? scarf { get; }

    FighterLook(string name, Color coat, Color coatDark, Color legs, Color trim, Color glow, FighterHead head, FighterGear gear,
        float build, float scale, bool robe = false, Color? scarf = null, Color? skin = null)
    {
        this.name = name; this.coat = coat; this.coatDark = coatDark; this.legs = legs; this.trim = trim; this.glow = glow;
        this.head = head; this.gear = gear; this.build = build; this.scale = scale; this.robe = robe; this.scarf = scarf;
        this.skin = skin ?? Color.FromHex(0xD99A70);
    }

    /// <summary>The guard: a broad riot officer in navy plate with gold trim, a visored helmet and a tall steel shield.</summary>
    public static readonly FighterLook Guard = new("GuardBoss", Color.FromHex(0x2C4C86), Color.FromHex(0x1B2E52), Color.FromHex(0x23324D),
        Color.FromHex(0xF2C230), Color.FromHex(0x7FE3FF), FighterHead.Helmet, FighterGear.RiotShield, 1.25f, 2.1f);

    /// <summary>The dagger master: a lean assassin in plum with a crimson scarf and a glowing blade in each hand.</summary>
    public static readonly FighterLook Dagger = new("DaggerBoss", Color.FromHex(0x6E3C98), Color.FromHex(0x432260), Color.FromHex(0x3A2C4C),
        Color.FromHex(0xB8B8C8), Color.FromHex(0xFF5A7A), FighterHead.Hood, FighterGear.TwinDaggers, 0.9f, 2f, scarf: Color.FromHex(0xD0202E));

    /// <summary>The cowboy: a tan duster over blue jeans, a wide-brimmed hat, a red bandana and two revolvers.</summary>
    public static readonly FighterLook Cowboy = new("CowboyBoss", Color.FromHex(0x9A6A3A), Color.FromHex(0x6A4524), Color.FromHex(0x2E4A78),
        Color.FromHex(0xE8C070), Color.FromHex(0xFFD27A), FighterHead.WideHat, FighterGear.Revolvers, 1.05f, 2f, scarf: Color.FromHex(0xC42A22));

    /// <summary>
    /// The magician: a violet robe with gold trim, a tall pointed hat, a white beard and a staff with a glowing orb.
    /// He keeps to the back of the field, so he stands taller than the fighters who come close.
    /// </summary>
    public static readonly FighterLook Magic = new("MagicBoss", Color.FromHex(0x7A3CC8), Color.FromHex(0x4A2284), Color.FromHex(0x4A2284),
        Color.FromHex(0xF0C040), Color.FromHex(0xC080FF), FighterHead.WizardHat, FighterGear.Staff, 1f, 2.6f, robe: true);

    /// <summary>
    /// The thief: a hooded green cloak, a black eye mask, a bulging sack on the back and a short knife. His cloak is
    /// a bright leaf green with a pale scarf, which shows against the dark ground of the night and volcano arenas.
    /// </summary>
    public static readonly FighterLook Thief = new("ThiefBoss", Color.FromHex(0x5CBF5A), Color.FromHex(0x3C8A40), Color.FromHex(0x7A6446),
        Color.FromHex(0xE0BC78), Color.FromHex(0xA8FF6A), FighterHead.Mask, FighterGear.Sack, 0.92f, 1.95f, scarf: Color.FromHex(0xEDE4CC));
}
