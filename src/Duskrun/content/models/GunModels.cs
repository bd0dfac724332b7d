/*
 * Builds a gun's model from primitive parts when given its id. Build checks the id and calls the
 * builder at that index; the builder opens a GunKit, adds its parts and ends with Finish, which
 * adds the muzzle marker and returns the root. Coordinates here are metres before enlargement,
 * since GunKit multiplies positions and sizes by 1.25. The builders share only the colour
 * constants, so one silhouette can be changed without touching another, as long as the marker is
 * moved along with the barrel's end.
 */
using Duskrun.Engine;

namespace zun.content.models;

/// <summary>
/// The thirteen guns the soldier can hold, each with its own silhouette and colours, built along +x with
/// the origin at the grip and a direct child "gunHole" at the muzzle (see <see cref="GunKit"/>).
/// Gun ids: 0 pistol, 1 drum-fed submachine gun, 2 boxy submachine gun, 3 angular submachine gun,
/// 4 light machine gun, 5 assault rifle, 6 wooden assault rifle, 7 pump shotgun, 8 magazine shotgun,
/// 9 heavy machine gun, 10 rocket launcher, 11 rotary cannon, 12 laser gun.
/// </summary>
public static class GunModels
{
    /// <summary>
    /// Must equal the number of entries in Builders: a larger value lets an id pass the check in
    /// Build and then fail on the array access.
    /// </summary>
    public const int Count = 13;

    /// <summary>
    /// Changing one of these colours repaints each gun whose builder names it; Olive, for example,
    /// is on guns 4, 9 and 11. Colours declared inside a builder affect that gun alone.
    /// </summary>
    static readonly Color Steel = Color.FromHex(0x3B3F45);
    static readonly Color Black = Color.FromHex(0x1E2024);
    static readonly Color Gunmetal = Color.FromHex(0x53585F);
    static readonly Color Wood = Color.FromHex(0x8A4B22);
    static readonly Color WoodLight = Color.FromHex(0xB8743A);
    static readonly Color Olive = Color.FromHex(0x56622F);
    static readonly Color Tan = Color.FromHex(0xC2A36B);

    /// <summary>
    /// The position in this array is the gun id, and each builder also writes that number into its
    /// root's name, so a reordering has to change both.
    /// </summary>
    static readonly Func<GameObject>[] Builders =
    {
        Pistol, DrumSmg, BoxySmg, AngularSmg, LightMachineGun, AssaultRifle, WoodenRifle,
        PumpShotgun, MagazineShotgun, HeavyMachineGun, RocketLauncher, RotaryCannon, LaserGun,
    };

    /// <summary>Builds the model of gun <paramref name="gunId"/> (0..12) as a new top-level object.</summary>
    public static GameObject Build(int gunId)
    {
        // The cast turns a negative id into a very large number, so one comparison rejects both
        // ends: -1 becomes 4294967295, which is not below 13.
        if ((uint)gunId >= Count) throw new ArgumentOutOfRangeException(nameof(gunId), gunId, "gun ids run from 0 to 12");
        return Builders[gunId]();
    }

    /// <summary>
    /// The slide is centred at 0.06 and 0.2 long, so it ends at 0.16; the marker at 0.17 lies just
    /// ahead of it, at the slide's own height.
    /// </summary>
    static GameObject Pistol()
    {
        var g = new GunKit("gun0");
        g.Box("slide", 0.06f, 0.065f, 0.2f, 0.05f, 0.036f, Steel);
        g.Box("frame", 0.04f, 0.03f, 0.16f, 0.03f, 0.032f, Black);
        // A negative tilt lowers the front of a block, which swings the bottom of an upright one
        // backwards, as a raked grip needs. A positive tilt swings it forwards, as on the curved
        // magazines further down.
        g.Box("grip", -0.01f, -0.025f, 0.05f, 0.11f, 0.034f, Wood, -15f);
        g.Box("guard", 0.04f, 0.0f, 0.05f, 0.012f, 0.02f, Black);
        g.Box("sight", 0.15f, 0.095f, 0.012f, 0.012f, 0.01f, Color.FromHex(0xFF5A3C));
        return g.Finish(0.17f, 0.065f);
    }

    /// <summary>
    /// Parts are chained end to end along x: the receiver ends at 0.04 + 0.15 = 0.19 where the
    /// finned barrel starts, and that ends at 0.42 where the muzzle starts. Moving one joint means
    /// moving its neighbour too.
    /// </summary>
    static GameObject DrumSmg()
    {
        var g = new GunKit("gun1");
        g.Box("stock", -0.3f, 0.02f, 0.3f, 0.08f, 0.045f, Wood, 4f);
        g.Box("receiver", 0.04f, 0.05f, 0.3f, 0.07f, 0.05f, Black);
        g.Box("grip", -0.03f, -0.04f, 0.045f, 0.1f, 0.04f, Wood, -12f);
        g.Drum("drum", 0.09f, -0.04f, 0.16f, 0.06f, Black);
        g.Box("foregrip", 0.27f, -0.02f, 0.04f, 0.1f, 0.04f, Wood, -8f);
        g.Tube("finnedBarrel", 0.19f, 0.42f, 0.05f, 0.045f, Steel);
        g.Tube("muzzle", 0.42f, 0.5f, 0.05f, 0.028f, Black);
        return g.Finish(0.5f, 0.05f);
    }

    /// <summary>
    /// The lens is centred 0.01 above its base with the same height, so its red top edge shows over
    /// the black block.
    /// </summary>
    static GameObject BoxySmg()
    {
        var olive = Color.FromHex(0x3E4434);
        var g = new GunKit("gun2");
        g.Box("receiver", 0.1f, 0.05f, 0.38f, 0.1f, 0.055f, olive);
        g.Box("grip", -0.02f, -0.04f, 0.045f, 0.1f, 0.04f, Black, -14f);
        g.Box("magazine", 0.12f, -0.08f, 0.05f, 0.16f, 0.035f, Black, 5f);
        g.Box("stockBar", -0.24f, 0.06f, 0.26f, 0.02f, 0.03f, Black);
        g.Box("stockPad", -0.37f, 0.02f, 0.03f, 0.1f, 0.04f, Black);
        g.Box("sightBase", 0.08f, 0.115f, 0.09f, 0.03f, 0.03f, Black);
        g.Box("sightLens", 0.12f, 0.125f, 0.01f, 0.03f, 0.028f, Color.FromHex(0xFF3B3B));
        g.Tube("barrel", 0.29f, 0.38f, 0.06f, 0.03f, Steel);
        return g.Finish(0.38f, 0.06f);
    }

    static GameObject AngularSmg()
    {
        var shell = Color.FromHex(0xD8DCE0);
        var accent = Color.FromHex(0xFF7A1A);
        var g = new GunKit("gun3");
        g.Box("upper", 0.08f, 0.07f, 0.34f, 0.06f, 0.05f, shell);
        g.Box("lower", 0.04f, 0.0f, 0.22f, 0.09f, 0.05f, shell, 35f);
        g.Box("grip", -0.05f, -0.05f, 0.045f, 0.1f, 0.04f, Black, -10f);
        g.Box("magazine", 0.12f, -0.09f, 0.045f, 0.16f, 0.035f, Black, 18f);
        // Slightly wider than the upper shell, 0.055 against 0.05, so the stripe stands out 0.0025
        // on both sides; at equal width the faces would coincide and flicker.
        g.Box("stripe", 0.1f, 0.07f, 0.3f, 0.015f, 0.055f, accent);
        g.Box("stock", -0.2f, 0.05f, 0.16f, 0.05f, 0.035f, Black);
        g.Tube("barrel", 0.25f, 0.34f, 0.065f, 0.03f, Black);
        return g.Finish(0.34f, 0.065f);
    }

    /// <summary>
    /// Parts set off the centre line pass z as the last argument, after the tilt, which is why the
    /// ammo box gives an explicit tilt of 0.
    /// </summary>
    static GameObject LightMachineGun()
    {
        var g = new GunKit("gun4");
        g.Box("stock", -0.3f, 0.02f, 0.28f, 0.1f, 0.05f, Black, 3f);
        g.Box("receiver", 0.07f, 0.06f, 0.4f, 0.11f, 0.07f, Olive);
        g.Box("carryHandle", 0.12f, 0.14f, 0.14f, 0.02f, 0.025f, Black);
        g.Box("grip", -0.04f, -0.04f, 0.045f, 0.1f, 0.04f, Black, -12f);
        g.Box("ammoBox", 0.1f, -0.05f, 0.12f, 0.12f, 0.09f, Color.FromHex(0x6E7B3A), 0f, 0.02f);
        g.Tube("heatShield", 0.27f, 0.5f, 0.065f, 0.06f, Steel);
        g.Tube("barrel", 0.5f, 0.78f, 0.065f, 0.03f, Black);
        // The two legs differ only in the sign of z, and the tilt of -20 carries their feet
        // backwards.
        g.Box("bipodR", 0.6f, 0.0f, 0.015f, 0.14f, 0.015f, Black, -20f, -0.03f);
        g.Box("bipodL", 0.6f, 0.0f, 0.015f, 0.14f, 0.015f, Black, -20f, 0.03f);
        return g.Finish(0.78f, 0.065f);
    }

    /// <summary>
    /// Receiver, handguard and barrel meet at 0.19 and 0.41, so a change in one length shifts the
    /// parts ahead of it and the marker at 0.6.
    /// </summary>
    static GameObject AssaultRifle()
    {
        var g = new GunKit("gun5");
        g.Box("stock", -0.3f, 0.03f, 0.22f, 0.09f, 0.045f, Tan, 3f);
        g.Box("buffer", -0.14f, 0.06f, 0.12f, 0.03f, 0.03f, Black);
        g.Box("receiver", 0.05f, 0.06f, 0.28f, 0.08f, 0.05f, Black);
        g.Box("grip", -0.03f, -0.035f, 0.045f, 0.1f, 0.04f, Tan, -15f);
        g.Box("magazine", 0.1f, -0.06f, 0.05f, 0.14f, 0.035f, Tan, 12f);
        g.Box("handguard", 0.3f, 0.06f, 0.22f, 0.065f, 0.05f, Black);
        g.Tube("scope", 0.02f, 0.2f, 0.14f, 0.04f, Black);
        g.Drum("scopeLens", 0.2f, 0.14f, 0.035f, 0.005f, Color.FromHex(0x49C2FF));
        g.Tube("barrel", 0.41f, 0.6f, 0.065f, 0.024f, Black);
        return g.Finish(0.6f, 0.065f);
    }

    static GameObject WoodenRifle()
    {
        var g = new GunKit("gun6");
        g.Box("stock", -0.3f, 0.0f, 0.26f, 0.09f, 0.045f, Wood, 8f);
        g.Box("receiver", 0.05f, 0.05f, 0.28f, 0.07f, 0.05f, Steel);
        g.Box("grip", -0.04f, -0.04f, 0.045f, 0.1f, 0.04f, Wood, -15f);
        // Two short blocks imitate a curved magazine: the lower one sits 0.03 further forward and
        // is tipped 28 degrees instead of 10.
        g.Box("magTop", 0.1f, -0.04f, 0.05f, 0.08f, 0.035f, WoodLight, 10f);
        g.Box("magBottom", 0.13f, -0.11f, 0.05f, 0.08f, 0.035f, WoodLight, 28f);
        g.Box("handguard", 0.29f, 0.045f, 0.2f, 0.06f, 0.05f, WoodLight);
        g.Tube("gasTube", 0.2f, 0.42f, 0.09f, 0.025f, Steel);
        g.Tube("barrel", 0.39f, 0.62f, 0.055f, 0.024f, Steel);
        g.Box("frontSight", 0.58f, 0.09f, 0.015f, 0.05f, 0.015f, Steel);
        return g.Finish(0.62f, 0.055f);
    }

    /// <summary>
    /// The barrel and the magazine tube lie one above the other: the tube's top is at 0.035 +
    /// 0.0175 = 0.0525, just under the barrel's underside at 0.055.
    /// </summary>
    static GameObject PumpShotgun()
    {
        var g = new GunKit("gun7");
        g.Box("stock", -0.32f, 0.0f, 0.32f, 0.09f, 0.045f, Wood, 8f);
        g.Box("receiver", 0.02f, 0.05f, 0.2f, 0.085f, 0.05f, Steel);
        g.Box("grip", -0.07f, -0.01f, 0.05f, 0.08f, 0.04f, Wood, -25f);
        g.Tube("barrel", 0.12f, 0.72f, 0.075f, 0.04f, Steel);
        g.Tube("magTube", 0.12f, 0.62f, 0.035f, 0.035f, Gunmetal);
        // Shares the magazine tube's axis but is thicker, 0.06 against 0.035, so it reads as a
        // sleeve around it.
        g.Tube("pump", 0.3f, 0.48f, 0.035f, 0.06f, WoodLight);
        g.Ball("bead", 0.71f, 0.1f, 0.015f, Color.FromHex(0xFFD34D));
        return g.Finish(0.72f, 0.075f);
    }

    static GameObject MagazineShotgun()
    {
        var red = Color.FromHex(0xC23A2B);
        var g = new GunKit("gun8");
        g.Box("stock", -0.28f, 0.02f, 0.26f, 0.1f, 0.05f, Black, 4f);
        g.Box("receiver", 0.08f, 0.06f, 0.34f, 0.11f, 0.065f, Black);
        g.Box("grip", -0.03f, -0.04f, 0.05f, 0.1f, 0.045f, Black, -12f);
        g.Box("magazine", 0.14f, -0.08f, 0.1f, 0.16f, 0.055f, Gunmetal, 4f);
        // A little longer and wider than the magazine, so the red shows around it instead of being
        // buried inside.
        g.Box("magBand", 0.14f, -0.05f, 0.105f, 0.02f, 0.06f, red);
        g.Box("rearSight", 0.02f, 0.135f, 0.03f, 0.04f, 0.04f, Black);
        g.Tube("barrel", 0.25f, 0.58f, 0.07f, 0.055f, Gunmetal);
        g.Tube("gasBlock", 0.4f, 0.46f, 0.07f, 0.07f, Black);
        return g.Finish(0.58f, 0.07f);
    }

    static GameObject HeavyMachineGun()
    {
        var g = new GunKit("gun9");
        g.Box("receiver", 0.0f, 0.06f, 0.42f, 0.2f, 0.2f, Gunmetal);
        g.Box("topCover", 0.0f, 0.175f, 0.38f, 0.03f, 0.18f, Steel);
        g.Box("gripR", -0.26f, 0.06f, 0.03f, 0.14f, 0.03f, Black, 0f, -0.06f);
        g.Box("gripL", -0.26f, 0.06f, 0.03f, 0.14f, 0.03f, Black, 0f, 0.06f);
        g.Box("ammoCan", 0.02f, -0.09f, 0.2f, 0.14f, 0.12f, Olive, 0f, 0.08f);
        g.Tube("jacket", 0.21f, 0.66f, 0.07f, 0.11f, Steel);
        // These dark discs imitate holes: their axis runs across the gun and their thickness of
        // 0.115 exceeds the jacket's diameter of 0.11, so only the end faces show, 0.0025 proud on
        // each side.
        g.Drum("jacketHoleA", 0.34f, 0.07f, 0.04f, 0.115f, Black);
        g.Drum("jacketHoleB", 0.46f, 0.07f, 0.04f, 0.115f, Black);
        g.Drum("jacketHoleC", 0.58f, 0.07f, 0.04f, 0.115f, Black);
        g.Tube("barrel", 0.66f, 1.02f, 0.07f, 0.04f, Black);
        g.Tube("flashHider", 1.0f, 1.08f, 0.07f, 0.06f, Black);
        return g.Finish(1.08f, 0.07f);
    }

    /// <summary>
    /// The marker sits at the tip of the warhead, 0.8, and not at the tube's mouth at 0.42.
    /// </summary>
    static GameObject RocketLauncher()
    {
        var tube = Color.FromHex(0x4F6B2E);
        var g = new GunKit("gun10");
        g.Tube("tube", -0.5f, 0.42f, 0.1f, 0.09f, tube);
        g.Tube("heatGuard", -0.05f, 0.22f, 0.1f, 0.105f, Wood);
        // A cone points towards +x, so here the point is hidden inside the tube, which starts at
        // -0.5, and the wide base opens backwards.
        g.Cone("exhaust", -0.62f, -0.48f, 0.1f, 0.13f, Black);
        g.Box("grip", 0.0f, 0.0f, 0.045f, 0.11f, 0.04f, Black, -8f);
        g.Box("foregrip", 0.2f, 0.0f, 0.045f, 0.1f, 0.04f, Black, -8f);
        g.Box("sight", 0.05f, 0.19f, 0.08f, 0.06f, 0.03f, Black);
        g.Tube("warheadNeck", 0.42f, 0.52f, 0.1f, 0.06f, Color.FromHex(0x2F3A1E));
        g.Ball("warhead", 0.6f, 0.1f, 0.14f, Color.FromHex(0x3E4F22));
        g.Cone("warheadTip", 0.62f, 0.8f, 0.1f, 0.12f, Color.FromHex(0x9C2B1E));
        return g.Finish(0.8f, 0.1f);
    }

    static GameObject RotaryCannon()
    {
        var yellow = Color.FromHex(0xF2C230);
        var g = new GunKit("gun11");
        g.Tube("motor", -0.28f, 0.12f, 0.07f, 0.2f, Gunmetal);
        g.GlowBand("warningBand", -0.08f, 0.07f, 0.205f, 0.04f, yellow);
        g.Box("handle", -0.1f, 0.22f, 0.22f, 0.03f, 0.03f, Black);
        g.Box("grip", -0.05f, -0.06f, 0.05f, 0.1f, 0.045f, Black, -10f);
        g.Box("ammoBox", -0.12f, -0.08f, 0.18f, 0.12f, 0.14f, Olive, 0f, 0.1f);
        g.Tube("hub", 0.12f, 0.2f, 0.07f, 0.16f, Black);
        for (int i = 0; i < 6; i++)
        {
            // Six barrels stand 60 degrees apart on a circle of radius 0.05 around the axis at
            // height 0.07. Barrel 0 is at y 0.07, z 0.05; barrel 1 at about y 0.113, z 0.025.
            // Neighbours are 0.05 apart and 0.028 thick, so they do not touch.
            float a = i * MathF.PI / 3f;
            g.Tube("barrel" + i, 0.2f, 0.82f, 0.07f + MathF.Sin(a) * 0.05f, 0.028f, Steel, MathF.Cos(a) * 0.05f);
        }
        // Drum lays its axis across the gun, so the rotation is replaced to turn the plate around
        // the barrel axis. Its radius of 0.075 covers the barrels, which reach 0.05 + 0.014 =
        // 0.064.
        g.Drum("clampMid", 0.5f, 0.07f, 0.15f, 0.03f, Black).transform.localEulerAngles = ModelKit.AlongX;
        g.Drum("clampEnd", 0.78f, 0.07f, 0.15f, 0.03f, yellow).transform.localEulerAngles = ModelKit.AlongX;
        return g.Finish(0.84f, 0.07f);
    }

    /// <summary>
    /// The coils, cell and lens are glow bands, so they stay bright in shade and cast no shadow.
    /// </summary>
    static GameObject LaserGun()
    {
        var shell = Color.FromHex(0xEEF2F6);
        var core = Color.FromHex(0x38E8FF);
        var g = new GunKit("gun12");
        g.Box("body", 0.05f, 0.07f, 0.42f, 0.14f, 0.11f, shell);
        g.Box("spine", 0.05f, 0.15f, 0.36f, 0.03f, 0.06f, Black);
        g.Box("grip", -0.04f, -0.04f, 0.05f, 0.11f, 0.045f, Black, -12f);
        g.Box("battery", -0.22f, 0.05f, 0.14f, 0.1f, 0.09f, Color.FromHex(0x2A3A4A));
        g.Tube("emitter", 0.26f, 0.56f, 0.07f, 0.08f, Gunmetal);
        g.GlowBand("coilA", 0.32f, 0.07f, 0.12f, 0.025f, core);
        g.GlowBand("coilB", 0.4f, 0.07f, 0.12f, 0.025f, core);
        g.GlowBand("coilC", 0.48f, 0.07f, 0.12f, 0.025f, core);
        // The body is 0.11 wide but 0.14 high, so this band of 0.115 breaks through the sides by
        // 0.0025 and stays hidden above and below.
        g.GlowBand("cell", -0.02f, 0.07f, 0.115f, 0.1f, core);
        g.Tube("dish", 0.56f, 0.6f, 0.07f, 0.15f, shell);
        // Centred at 0.605 and 0.01 thick, the lens starts exactly at the dish's front face, 0.6,
        // and the marker lies 0.01 beyond it.
        g.GlowBand("lens", 0.605f, 0.07f, 0.1f, 0.01f, core);
        return g.Finish(0.62f, 0.07f);
    }
}
