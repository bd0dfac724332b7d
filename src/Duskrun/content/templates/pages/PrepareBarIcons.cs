/*
 * Paints the upgrade bar's pictures in code, one texture per picture, and hands them out through
 * static properties. A property reads its Lazy field, whose painter runs on the first read; later
 * reads return the same texture, so callers share it and a change to its pixels would show
 * everywhere it is used. The painters chain shapes on an IconPainter in fractions of the picture's
 * side, with y growing downwards. Later shapes cover earlier ones, so an outline in Ink comes
 * before the smaller coloured shape that sits on it.
 */
using System.Numerics;
using Duskrun.Engine;
using zun.content.templates.hud;

namespace zun.content.templates.pages;

/// <summary>Pictures of the upgrade bar: soldier, shelter, sub-gun drone, the bomb (the HUD's), the gun shop and the sign-in calendar.</summary>
internal static class PrepareBarIcons
{
    const int Size = 96;
    static readonly Color Ink = Color.FromHex(0x14161C);

    static readonly Lazy<Texture> Soldier = new(paintSoldier);
    static readonly Lazy<Texture> Shelter = new(paintShelter);
    static readonly Lazy<Texture> Drone = new(paintDrone);
    static readonly Lazy<Texture> Shop = new(paintShop);
    static readonly Lazy<Texture> Sign = new(paintSign);

    public static Texture soldier => Soldier.Value;
    public static Texture shelter => Shelter.Value;
    public static Texture drone => Drone.Value;
    public static Texture bomb => HudIcons.bomb;
    public static Texture shop => Shop.Value;
    public static Texture sign => Sign.Value;

    static Vector2 V(float x, float y) => new(x, y);

    /// <summary>
    /// The helmet discs come first and the face box last, so the face, from y 0.68, covers the
    /// lower part of the olive disc, which reaches down to 0.52 + 0.26 = 0.78.
    /// </summary>
    static Texture paintSoldier()
    {
        var olive = Color.FromHex(0x6B7A3A);
        var p = new IconPainter("upSoldier", Size);
        p.disc(V(0.5f, 0.5f), 0.3f, Ink)
         .disc(V(0.5f, 0.52f), 0.26f, olive).box(V(0.18f, 0.56f), V(0.82f, 0.66f), Ink)
         .box(V(0.2f, 0.57f), V(0.8f, 0.64f), Color.FromHex(0x4E5A2A));
        return p.box(V(0.3f, 0.68f), V(0.7f, 0.86f), Color.FromHex(0xE0B48A)).box(V(0.36f, 0.72f), V(0.64f, 0.76f), Ink).texture;
    }

    static Texture paintShelter()
    {
        var brick = Color.FromHex(0xB0643A);
        var p = new IconPainter("upShelter", Size);
        p.box(V(0.1f, 0.3f), V(0.9f, 0.88f), Ink).box(V(0.14f, 0.34f), V(0.86f, 0.84f), brick);
        for (int row = 0; row < 3; row++)
        {
            // The row centres fall at y 0.33, 0.5 and 0.67, and the mortar line under each lies
            // half a step lower, at 0.415, 0.585 and 0.755.
            float y = 0.5f + row * 0.17f - 0.17f;
            p.line(V(0.14f, y + 0.085f), V(0.86f, y + 0.085f), 0.03f, Ink);
            // Even rows put their upright joints at x 0.32 and 0.62, the odd row at 0.5 and 0.8,
            // which staggers the bricks.
            float off = row % 2 == 0 ? 0.32f : 0.5f;
            p.line(V(off, y - 0.08f), V(off, y + 0.08f), 0.03f, Ink).line(V(off + 0.3f, y - 0.08f), V(off + 0.3f, y + 0.08f), 0.03f, Ink);
        }
        return p.texture;
    }

    /// <summary>
    /// Arms are drawn before the body discs so that their inner ends disappear under the hull; the
    /// pale rotor blades come last, over the ends of the crossbar.
    /// </summary>
    static Texture paintDrone()
    {
        var body = Color.FromHex(0x4FA3E0);
        var p = new IconPainter("upDrone", Size);
        p.line(V(0.16f, 0.3f), V(0.84f, 0.3f), 0.08f, Ink).line(V(0.22f, 0.3f), V(0.4f, 0.5f), 0.07f, Ink).line(V(0.78f, 0.3f), V(0.6f, 0.5f), 0.07f, Ink)
         .disc(V(0.5f, 0.58f), 0.24f, Ink).disc(V(0.5f, 0.58f), 0.2f, body).disc(V(0.5f, 0.6f), 0.08f, Ink)
         .disc(V(0.5f, 0.6f), 0.05f, Color.FromHex(0xFF4A4A));
        return p.line(V(0.05f, 0.26f), V(0.3f, 0.26f), 0.05f, Color.FromHex(0xC8D0DA)).line(V(0.7f, 0.26f), V(0.95f, 0.26f), 0.05f, Color.FromHex(0xC8D0DA)).texture;
    }

    static Texture paintShop()
    {
        var steel = Color.FromHex(0x5B6270);
        var p = new IconPainter("upShop", Size);
        p.box(V(0.08f, 0.34f), V(0.92f, 0.52f), Ink).box(V(0.1f, 0.36f), V(0.9f, 0.5f), steel)
         .polygon(Ink, V(0.2f, 0.48f), V(0.36f, 0.48f), V(0.32f, 0.82f), V(0.16f, 0.82f))
         .polygon(Color.FromHex(0x8A4B22), V(0.22f, 0.5f), V(0.34f, 0.5f), V(0.3f, 0.8f), V(0.18f, 0.8f));
        return p.box(V(0.5f, 0.5f), V(0.6f, 0.68f), Ink).box(V(0.78f, 0.28f), V(0.84f, 0.36f), Ink).texture;
    }

    /// <summary>
    /// The red header reuses the white sheet's left, top and right edges, so resizing the sheet
    /// means changing both boxes. The two green lines share the point (0.46, 0.74), which joins
    /// them into a tick.
    /// </summary>
    static Texture paintSign()
    {
        var p = new IconPainter("upSign", Size);
        p.box(V(0.12f, 0.2f), V(0.88f, 0.88f), Ink).box(V(0.16f, 0.24f), V(0.84f, 0.84f), Color.white)
         .box(V(0.16f, 0.24f), V(0.84f, 0.4f), Color.FromHex(0xE8453C))
         .line(V(0.32f, 0.12f), V(0.32f, 0.3f), 0.07f, Ink).line(V(0.68f, 0.12f), V(0.68f, 0.3f), 0.07f, Ink);
        return p.line(V(0.32f, 0.62f), V(0.46f, 0.74f), 0.08f, Color.FromHex(0x2FB34A)).line(V(0.46f, 0.74f), V(0.7f, 0.5f), 0.08f, Color.FromHex(0x2FB34A)).texture;
    }
}
