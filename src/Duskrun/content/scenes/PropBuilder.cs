/*
 * Turns a prop kind, a theme and a few placement numbers into a small tree of primitive parts
 * under one root. Build makes and scales the root, then hands it to the private method for that
 * kind, which adds parts in the root's local space with y = 0 as the ground. Rock and Crate are
 * also used as pieces of larger props, while Vary and Cap hold the shared tint and topping rules.
 * No state is kept between calls: variety comes from the variant, directly or through
 * ValueNoise.Hash, so a scene can vary its props only through the arguments it passes.
 */
using System.Numerics;
using Duskrun.Engine;
using zun.content.models;

namespace zun.content.scenes;

/// <summary>
/// Builds one piece of scenery from primitives in the colours of an arena's theme. Each prop's root
/// ("prop_" + kind) stands at its base; <paramref name="variant"/> in [0, 1) varies its proportions so
/// repeated kinds do not look stamped.
/// </summary>
public static class PropBuilder
{
    /// <summary>Kinds low enough to stand in the field without hiding anyone behind them.</summary>
    public static bool IsLow(PropKind kind) => kind is PropKind.Pebbles or PropKind.Bush;

    /// <summary>
    /// Makes the root, fills it through the switch and returns its game object. The yaw is in
    /// degrees about y. The variant is passed on unclamped, and sizes, tints and colour choices
    /// below are tuned for [0, 1), so the caller must keep it in that range.
    /// </summary>
    public static GameObject Build(PropKind kind, ArenaTheme theme, Transform parent, Vector3 position, float scale, float yaw, float variant)
    {
        var t = ModelKit.Node("prop_" + kind, parent, position, new Vector3(0, yaw, 0));
        // Scaling the root rather than the parts lets the methods below work in plain prop units.
        // A Crate is 0.9 high there, so at scale 2 it stands 1.8 high in the parent's space, still
        // on its base.
        t.localScale = new Vector3(scale);
        // There is no default case: a kind without a line here yields a bare root with no parts
        // and no error, so a new PropKind needs its own case.
        switch (kind)
        {
            case PropKind.Rock: Rock(t, theme, variant, 1f); break;
            // A boulder is the same three stones at 2.4 times the size. Rock multiplies the
            // offsets as well as the dimensions, so the stones keep overlapping in the same way.
            case PropKind.Boulder: Rock(t, theme, variant, 2.4f); break;
            case PropKind.Pebbles: Pebbles(t, theme, variant); break;
            case PropKind.Bush: Bush(t, theme, variant); break;
            // Crate takes a position and size because CrateStack reuses it; a single crate sits at
            // the root's origin at full size.
            case PropKind.Crate: Crate(t, theme, Vector3.Zero, 1f, variant); break;
            case PropKind.CrateStack: CrateStack(t, theme, variant); break;
            case PropKind.Barrel: Barrel(t, theme, new Vector3(0, 0, 0), variant); break;
            case PropKind.Wall: Wall(t, theme, variant); break;
            case PropKind.Pillar: Pillar(t, theme, variant); break;
            case PropKind.PineTree: PineTree(t, theme, variant); break;
            case PropKind.RoundTree: RoundTree(t, theme, variant); break;
            case PropKind.DeadTree: DeadTree(t, theme, variant); break;
            case PropKind.Cactus: Cactus(t, theme, variant); break;
            case PropKind.Wreck: Wreck(t, theme, variant); break;
            case PropKind.TankWreck: TankWreck(t, theme); break;
            case PropKind.Building: Building(t, theme, variant); break;
            case PropKind.Mesa: Mesa(t, theme, variant); break;
            case PropKind.LampPost: LampPost(t, theme); break;
            case PropKind.Container: Container(t, theme, variant); break;
            case PropKind.SandbagWall: SandbagWall(t, theme); break;
            case PropKind.Log: Log(t, theme, variant); break;
            case PropKind.Tent: Tent(t, theme, variant); break;
            case PropKind.LavaRock: LavaRock(t, theme, variant); break;
            case PropKind.Volcano: Volcano(t, theme); break;
        }
        return t.gameObject;
    }

    /// <summary>
    /// Maps the variant to a shade factor from 0.88 at 0 to just under 1.12 near 1, with 0.5 giving
    /// exactly 1, so neighbours of one kind differ slightly in tone.
    /// </summary>
    static Color Vary(Color c, float variant) => ModelKit.Shade(c, 0.88f + 0.24f * variant);

    /// <summary>
    /// Adds a flattened sphere in the theme's cap colour on top of a prop. The colour's alpha is
    /// the switch: at 0 no part is made. Callers pass a spot near the top of their highest part, in
    /// prop units.
    /// </summary>
    static void Cap(Transform t, ArenaTheme theme, Vector3 at, Vector3 size)
    {
        if (theme.capColor.a > 0f) ModelKit.Part("cap", t, PrimitiveShape.Sphere, at, size, theme.capColor);
    }

    /// <summary>
    /// Only rockA grows with the variant, by a factor from 0.8 to 1.2. Its centre stays at 0.3, so
    /// a larger stone also sinks deeper into the ground instead of lifting off it.
    /// </summary>
    static void Rock(Transform t, ArenaTheme theme, float v, float size)
    {
        var c = Vary(theme.rockColor, v);
        ModelKit.Part("rockA", t, PrimitiveShape.Sphere, new Vector3(0, 0.3f, 0) * size, new Vector3(1.3f, 0.8f, 1.0f) * size * (0.8f + 0.4f * v), c, new Vector3(8, 30 * v, -6));
        ModelKit.Part("rockB", t, PrimitiveShape.Sphere, new Vector3(0.55f, 0.2f, 0.25f) * size, new Vector3(0.7f, 0.5f, 0.6f) * size, ModelKit.Shade(c, 0.85f), new Vector3(0, 40, 12));
        ModelKit.Part("rockC", t, PrimitiveShape.Cube, new Vector3(-0.35f, 0.15f, -0.3f) * size, new Vector3(0.5f, 0.35f, 0.45f) * size, ModelKit.Shade(c, 1.1f), new Vector3(10, 25, 15));
        Cap(t, theme, new Vector3(0, 0.62f, 0) * size, new Vector3(1.0f, 0.25f, 0.8f) * size);
    }

    /// <summary>
    /// Strews four flattened stones around an ellipse of radii 0.6 and 0.5.
    /// </summary>
    static void Pebbles(Transform t, ArenaTheme theme, float v)
    {
        var c = Vary(theme.rockColor, v);
        for (int i = 0; i < 4; i++)
        {
            // A step of 1.7 radians is about 97 degrees, so four pebbles go slightly more than
            // once round without landing on each other. The variant turns the whole ring.
            float a = i * 1.7f + v * 6f;
            // Hashing the index with the variant gives each pebble its own size, repeatable for
            // the same variant: 0.25 seeds with 250. The centre at 0.3 of the size, under a height
            // of 0.8, buries the lowest tenth.
            float s = 0.22f + 0.12f * ValueNoise.Hash(i, 3, (int)(v * 1000));
            ModelKit.Part("pebble" + i, t, PrimitiveShape.Sphere, new Vector3(MathF.Cos(a) * 0.6f, s * 0.3f, MathF.Sin(a) * 0.5f), new Vector3(s * 1.4f, s * 0.8f, s), ModelKit.Shade(c, 0.9f + 0.1f * i));
        }
    }

    /// <summary>
    /// The variant changes only the colour. The tallest clump tops out at 0.16 + 0.19 = 0.35 before
    /// scaling, which is what lets IsLow count a bush as hiding nobody; keep it low if the shape
    /// changes.
    /// </summary>
    static void Bush(Transform t, ArenaTheme theme, float v)
    {
        var c = Vary(theme.foliageColor, v);
        ModelKit.Part("leavesA", t, PrimitiveShape.Sphere, new Vector3(0, 0.16f, 0), new Vector3(0.9f, 0.38f, 0.8f), c);
        ModelKit.Part("leavesB", t, PrimitiveShape.Sphere, new Vector3(0.35f, 0.12f, 0.2f), new Vector3(0.55f, 0.28f, 0.5f), ModelKit.Shade(c, 1.15f));
        ModelKit.Part("leavesC", t, PrimitiveShape.Sphere, new Vector3(-0.3f, 0.1f, -0.15f), new Vector3(0.5f, 0.24f, 0.5f), ModelKit.Shade(c, 0.85f));
    }

    /// <summary>
    /// The point "at" is the centre of the crate's underside and is not multiplied by size, so a
    /// caller can place crates of different sizes on the same spot.
    /// </summary>
    static void Crate(Transform t, ArenaTheme theme, Vector3 at, float size, float v)
    {
        var wood = Vary(theme.woodColor, v);
        ModelKit.Part("crate", t, PrimitiveShape.Cube, at + new Vector3(0, 0.45f * size, 0), new Vector3(0.9f * size), ModelKit.Shade(wood, 1.25f));
        // The dark bands are 0.94 wide on a 0.9 box, so they stand 0.02 proud on each side and do
        // not share a surface with the wood, which would flicker.
        var dark = ModelKit.Shade(wood, 0.7f);
        ModelKit.Part("bandTop", t, PrimitiveShape.Cube, at + new Vector3(0, 0.82f * size, 0), new Vector3(0.94f, 0.1f, 0.94f) * size, dark);
        ModelKit.Part("bandBottom", t, PrimitiveShape.Cube, at + new Vector3(0, 0.08f * size, 0), new Vector3(0.94f, 0.1f, 0.94f) * size, dark);
        // The diagonal lies on the −z face only. Its front reaches 0.475 from the centre, just
        // past the bands at 0.47, so it shows where it crosses them.
        ModelKit.Part("brace", t, PrimitiveShape.Cube, at + new Vector3(0, 0.45f * size, -0.46f * size), new Vector3(0.1f, 1.1f, 0.03f) * size, dark, new Vector3(0, 0, 45));
    }

    static void CrateStack(Transform t, ArenaTheme theme, float v)
    {
        Crate(t, theme, new Vector3(-0.5f, 0, 0), 1f, v);
        // The mirrored variant gives the second crate the opposite tint: 0.2 for the first makes
        // 0.8 here.
        Crate(t, theme, new Vector3(0.5f, 0, 0.1f), 1f, 1f - v);
        // The height 0.9 is that of a full-size crate, so this one rests on the two below; change
        // it together with their size.
        Crate(t, theme, new Vector3(0f, 0.9f, 0.05f), 0.85f, v * 0.5f);
    }

    static void Barrel(Transform t, ArenaTheme theme, Vector3 at, float v)
    {
        // The variant picks one of two paints here instead of shading a theme colour.
        var paint = v < 0.5f ? Color.FromHex(0xB8452E) : Color.FromHex(0x3F6E8C);
        // Primitives fill a unit cube, so the size is the full extent: a 0.9 high cylinder centred
        // at 0.45 stands exactly on the ground. The other props place their parts by the same
        // arithmetic.
        ModelKit.Part("barrel", t, PrimitiveShape.Cylinder, at + new Vector3(0, 0.45f, 0), new Vector3(0.6f, 0.9f, 0.6f), paint);
        ModelKit.Part("hoopTop", t, PrimitiveShape.Cylinder, at + new Vector3(0, 0.75f, 0), new Vector3(0.63f, 0.05f, 0.63f), ModelKit.Shade(paint, 0.6f));
        ModelKit.Part("hoopLow", t, PrimitiveShape.Cylinder, at + new Vector3(0, 0.2f, 0), new Vector3(0.63f, 0.05f, 0.63f), ModelKit.Shade(paint, 0.6f));
        ModelKit.Part("barrelB", t, PrimitiveShape.Cylinder, at + new Vector3(0.65f, 0.45f, 0.2f), new Vector3(0.6f, 0.9f, 0.6f), ModelKit.Shade(paint, 0.85f));
    }

    static void Wall(Transform t, ArenaTheme theme, float v)
    {
        var c = Vary(theme.structureColor, v);
        // Height of the tall left part, from 2.2 up to 3.8; the low part stays at 1.2.
        float h = 2.2f + 1.6f * v;
        ModelKit.Part("wallLow", t, PrimitiveShape.Cube, new Vector3(0, 0.6f, 0), new Vector3(4.5f, 1.2f, 0.45f), c);
        ModelKit.Part("wallHigh", t, PrimitiveShape.Cube, new Vector3(-1.1f, h * 0.5f, 0), new Vector3(2.2f, h, 0.45f), ModelKit.Shade(c, 0.95f));
        // The step's centre less half its height is 1.2, so before its tilt it lies on top of the
        // low wall, right beside the high part.
        ModelKit.Part("wallStep", t, PrimitiveShape.Cube, new Vector3(0.6f, 1.45f, 0), new Vector3(1.2f, 0.5f, 0.45f), ModelKit.Shade(c, 1.05f), new Vector3(0, 0, 8));
        // No hole is cut: a dark block 0.5 deep runs through the 0.45 wall and shows on both
        // faces. Its height follows h, so it stays inside the tall part.
        ModelKit.Part("window", t, PrimitiveShape.Cube, new Vector3(-1.1f, h * 0.62f, 0), new Vector3(0.7f, 0.8f, 0.5f), ModelKit.Shade(c, 0.35f));
        ModelKit.Part("rubble", t, PrimitiveShape.Cube, new Vector3(1.6f, 0.2f, 0.7f), new Vector3(0.8f, 0.4f, 0.6f), ModelKit.Shade(c, 0.8f), new Vector3(12, 30, 10));
    }

    static void Pillar(Transform t, ArenaTheme theme, float v)
    {
        var c = Vary(theme.rockColor, v);
        float h = 3.5f + 2.5f * v;
        ModelKit.Part("shaft", t, PrimitiveShape.Cube, new Vector3(0, h * 0.5f, 0), new Vector3(1.1f, h, 1.1f), c, new Vector3(0, 20 * v, 2));
        // The slab's underside is at h − 0.05, sunk a little into the shaft before it is tilted.
        // The cap below is placed from h as well, so both follow the pillar's height.
        ModelKit.Part("top", t, PrimitiveShape.Cube, new Vector3(0.1f, h + 0.2f, 0), new Vector3(1.5f, 0.5f, 1.4f), ModelKit.Shade(c, 1.1f), new Vector3(4, 10, -5));
        ModelKit.Part("base", t, PrimitiveShape.Cube, new Vector3(0, 0.3f, 0), new Vector3(1.6f, 0.6f, 1.6f), ModelKit.Shade(c, 0.85f));
        Cap(t, theme, new Vector3(0.1f, h + 0.5f, 0), new Vector3(1.4f, 0.3f, 1.3f));
    }

    static void PineTree(Transform t, ArenaTheme theme, float v)
    {
        var leaves = Vary(theme.foliageColor, v);
        float h = 4.5f + 2.5f * v;
        ModelKit.Part("trunk", t, PrimitiveShape.Cylinder, new Vector3(0, h * 0.2f, 0), new Vector3(0.35f, h * 0.4f, 0.35f), theme.woodColor);
        for (int i = 0; i < 3; i++)
        {
            // Tiers start 0.22 h apart but are 0.36 h high, so each overlaps the next and hides
            // its base. The trunk ends at 0.4 h, inside the lowest tier.
            float y = h * (0.25f + 0.22f * i);
            float w = 2.6f - 0.65f * i;
            ModelKit.Part("tier" + i, t, PrimitiveShape.Cone, new Vector3(0, y + h * 0.17f, 0), new Vector3(w, h * 0.36f, w), ModelKit.Shade(leaves, 0.9f + 0.1f * i));
            // The same alpha test as in Cap, written out here because the snow has to be a cone.
            // It is wider than the tier at the height where it starts and ends just above its tip,
            // so it lies outside the leaves.
            if (theme.capColor.a > 0f)
                ModelKit.Part("snow" + i, t, PrimitiveShape.Cone, new Vector3(0, y + h * 0.27f, 0), new Vector3(w * 0.55f, h * 0.17f, w * 0.55f), theme.capColor);
        }
    }

    static void RoundTree(Transform t, ArenaTheme theme, float v)
    {
        // The crown parts hang from h, and crownA reaches down to h − 0.6, so the trunk's top
        // stays hidden in the leaves at any height from 3.2 to 5.2.
        var leaves = Vary(theme.foliageColor, v);
        float h = 3.2f + 2f * v;
        ModelKit.Part("trunk", t, PrimitiveShape.Cylinder, new Vector3(0, h * 0.5f, 0), new Vector3(0.4f, h, 0.4f), theme.woodColor);
        ModelKit.Part("crownA", t, PrimitiveShape.Sphere, new Vector3(0, h + 0.6f, 0), new Vector3(3.0f, 2.4f, 3.0f), leaves);
        ModelKit.Part("crownB", t, PrimitiveShape.Sphere, new Vector3(0.9f, h + 0.1f, 0.4f), new Vector3(1.9f, 1.6f, 1.9f), ModelKit.Shade(leaves, 1.12f));
        ModelKit.Part("crownC", t, PrimitiveShape.Sphere, new Vector3(-0.8f, h + 0.2f, -0.5f), new Vector3(1.8f, 1.5f, 1.8f), ModelKit.Shade(leaves, 0.85f));
    }

    static void DeadTree(Transform t, ArenaTheme theme, float v)
    {
        var wood = ModelKit.Shade(theme.woodColor, 0.9f + 0.2f * v);
        // Branches sit at fractions of this height so they stay on the trunk as it grows. BranchA
        // is 1.6 long at 45 degrees, so its inner end lies at x = 0.5 − 0.57 = −0.07, inside the
        // trunk.
        float h = 3.5f + 2f * v;
        ModelKit.Part("trunk", t, PrimitiveShape.Cylinder, new Vector3(0, h * 0.5f, 0), new Vector3(0.32f, h, 0.32f), wood, new Vector3(0, 0, 4));
        ModelKit.Part("branchA", t, PrimitiveShape.Cylinder, new Vector3(0.5f, h * 0.7f, 0), new Vector3(0.14f, 1.6f, 0.14f), wood, new Vector3(0, 0, -45));
        ModelKit.Part("branchB", t, PrimitiveShape.Cylinder, new Vector3(-0.45f, h * 0.82f, 0.1f), new Vector3(0.12f, 1.3f, 0.12f), wood, new Vector3(15, 0, 40));
        ModelKit.Part("branchC", t, PrimitiveShape.Cylinder, new Vector3(0.1f, h * 0.55f, 0.45f), new Vector3(0.1f, 1.0f, 0.1f), wood, new Vector3(50, 0, 0));
    }

    static void Cactus(Transform t, ArenaTheme theme, float v)
    {
        var green = Vary(theme.foliageColor, v);
        // Arms and elbows are placed by fractions of h but keep fixed lengths. At the tallest,
        // 3.2, the right arm's lower end is at 1.31 and its elbow's upper side at about 1.35, so a
        // larger height range would pull them apart.
        float h = 2.0f + 1.2f * v;
        ModelKit.Part("stem", t, PrimitiveShape.Capsule, new Vector3(0, h * 0.5f, 0), new Vector3(0.45f, h, 0.45f), green);
        ModelKit.Part("armR", t, PrimitiveShape.Capsule, new Vector3(0.45f, h * 0.55f, 0), new Vector3(0.28f, 0.9f, 0.28f), ModelKit.Shade(green, 1.1f));
        ModelKit.Part("elbowR", t, PrimitiveShape.Capsule, new Vector3(0.32f, h * 0.38f, 0), new Vector3(0.26f, 0.45f, 0.26f), ModelKit.Shade(green, 1.1f), new Vector3(0, 0, 90));
        ModelKit.Part("armL", t, PrimitiveShape.Capsule, new Vector3(-0.4f, h * 0.68f, 0), new Vector3(0.25f, 0.7f, 0.25f), ModelKit.Shade(green, 0.9f));
        ModelKit.Part("elbowL", t, PrimitiveShape.Capsule, new Vector3(-0.28f, h * 0.55f, 0), new Vector3(0.24f, 0.4f, 0.24f), ModelKit.Shade(green, 0.9f), new Vector3(0, 0, 90));
    }

    static void Wreck(Transform t, ArenaTheme theme, float v)
    {
        var paint = ModelKit.Shade(v < 0.5f ? Color.FromHex(0x7A4A32) : Color.FromHex(0x4F5A48), 0.9f);
        var burnt = Color.FromHex(0x2A2624);
        ModelKit.Part("body", t, PrimitiveShape.Cube, new Vector3(0, 0.55f, 0), new Vector3(3.6f, 0.7f, 1.7f), paint, new Vector3(0, 0, 4));
        ModelKit.Part("cabin", t, PrimitiveShape.Cube, new Vector3(-0.3f, 1.15f, 0), new Vector3(1.8f, 0.6f, 1.5f), ModelKit.Shade(paint, 0.8f), new Vector3(0, 0, 6));
        // The block is wider than the cabin across z but shorter along x, so the dark glass shows
        // on the two sides and not at the front or back.
        ModelKit.Part("windows", t, PrimitiveShape.Cube, new Vector3(-0.3f, 1.17f, 0), new Vector3(1.6f, 0.4f, 1.55f), burnt);
        for (int i = 0; i < 4; i++)
        {
            // The index encodes the corner: its half picks the end, its parity the side. Index 2
            // gives x = 1.2, z = −0.85, while 3, at the hood end on the +z side, is left out.
            float x = (i < 2 ? -1.2f : 1.2f), z = (i % 2 == 0 ? -0.85f : 0.85f);
            if (i == 3) continue; // one wheel is gone
            ModelKit.Part("wheel" + i, t, PrimitiveShape.Cylinder, new Vector3(x, 0.32f, z), new Vector3(0.64f, 0.25f, 0.64f), burnt, ModelKit.AlongZ);
        }
        ModelKit.Part("hood", t, PrimitiveShape.Cube, new Vector3(1.5f, 1.0f, 0.2f), new Vector3(0.9f, 0.06f, 1.4f), ModelKit.Shade(paint, 1.1f), new Vector3(0, 0, 35));
    }

    /// <summary>
    /// Takes no variant, so tank wrecks differ only by theme, scale and yaw.
    /// </summary>
    static void TankWreck(Transform t, ArenaTheme theme)
    {
        var hull = ModelKit.Shade(theme.metalColor, 0.9f);
        var burnt = Color.FromHex(0x2A2624);
        ModelKit.Part("hull", t, PrimitiveShape.Cube, new Vector3(0, 0.75f, 0), new Vector3(5.2f, 1.0f, 2.8f), hull);
        ModelKit.Part("trackR", t, PrimitiveShape.Cube, new Vector3(0, 0.45f, -1.45f), new Vector3(5.6f, 0.9f, 0.6f), burnt);
        ModelKit.Part("trackL", t, PrimitiveShape.Cube, new Vector3(0, 0.45f, 1.45f), new Vector3(5.6f, 0.9f, 0.6f), burnt);
        ModelKit.Part("turret", t, PrimitiveShape.Cylinder, new Vector3(-0.3f, 1.55f, 0.2f), new Vector3(2.4f, 0.7f, 2.2f), ModelKit.Shade(hull, 1.1f), new Vector3(0, 0, 12));
        // Leaning 70 degrees from upright, the barrel points along +x and slightly up. Its inner
        // end is buried in the hull and its tip lies near x = 3.0, beyond the hull's end at 2.6.
        ModelKit.Part("cannon", t, PrimitiveShape.Cylinder, new Vector3(1.6f, 1.35f, 0.3f), new Vector3(0.26f, 3.0f, 0.26f), hull, new Vector3(0, 0, -70));
    }

    static void Building(Transform t, ArenaTheme theme, float v)
    {
        var wall = Vary(theme.structureColor, v);
        // In a lightning theme the windows get a warm lit colour; otherwise they are a dark shade
        // of the wall.
        var glass = theme.lightning ? Color.FromHex(0xE8C66A) : ModelKit.Shade(wall, 0.4f);
        // Width follows the variant directly, from 7 to 12, while height comes from a hash of it,
        // from 9 to 21, so wide buildings are not also the tall ones.
        float w = 7f + 5f * v, h = 9f + 12f * ValueNoise.Hash((int)(v * 977), 5, 3), d = 6f;
        ModelKit.Part("block", t, PrimitiveShape.Cube, new Vector3(0, h * 0.5f, 0), new Vector3(w, h, d), wall);
        ModelKit.Part("roof", t, PrimitiveShape.Cube, new Vector3(0, h + 0.25f, 0), new Vector3(w + 0.4f, 0.5f, d + 0.4f), ModelKit.Shade(wall, 0.8f));
        ModelKit.Part("broken", t, PrimitiveShape.Cube, new Vector3(w * 0.3f, h, 0), new Vector3(w * 0.4f, 2.5f, d * 0.9f), ModelKit.Shade(wall, 0.9f), new Vector3(0, 0, 25));
        // One band per full 3 units of height: h = 13.5 gives 4 floors with bands at 2, 5, 8 and
        // 11. The last band's top is 3 × floors − 0.55, so it stays below the roof.
        int floors = (int)(h / 3f);
        for (int f = 0; f < floors; f++)
        {
            // Window bands on the face towards the field (−z) read as storeys from far away.
            var band = ModelKit.Part("windows" + f, t, PrimitiveShape.Cube, new Vector3(0, 2f + f * 3f, -d * 0.5f - 0.02f), new Vector3(w * 0.8f, 0.9f, 0.05f), glass);
            // Marks about half of the storeys unlit, so they keep their colour in a dark scene.
            // The hash uses floor and variant, so the same building lights the same storeys each
            // time it is built.
            if (theme.lightning && ValueNoise.Hash(f, (int)(v * 100), 9) < 0.5f) band.material.unlit = true;
        }
    }

    static void Mesa(Transform t, ArenaTheme theme, float v)
    {
        var c = Vary(theme.rockColor, v);
        // Height and width grow together with the variant. The base ends at 0.6 h and the top
        // starts at 0.5 h, so the two overlap and leave no gap.
        float h = 8f + 8f * v, w = 14f + 10f * v;
        ModelKit.Part("mesaBase", t, PrimitiveShape.Cylinder, new Vector3(0, h * 0.3f, 0), new Vector3(w, h * 0.6f, w * 0.7f), ModelKit.Shade(c, 0.9f));
        ModelKit.Part("mesaTop", t, PrimitiveShape.Cylinder, new Vector3(0, h * 0.75f, 0), new Vector3(w * 0.78f, h * 0.5f, w * 0.55f), c);
        ModelKit.Part("mesaBand", t, PrimitiveShape.Cylinder, new Vector3(0, h * 0.58f, 0), new Vector3(w * 0.82f, h * 0.06f, w * 0.58f), ModelKit.Shade(c, 1.15f));
    }

    static void LampPost(Transform t, ArenaTheme theme)
    {
        var pole = theme.metalColor;
        var glow = Color.FromHex(0xFFD98A);
        ModelKit.Part("pole", t, PrimitiveShape.Cylinder, new Vector3(0, 2.2f, 0), new Vector3(0.16f, 4.4f, 0.16f), pole);
        ModelKit.Part("arm", t, PrimitiveShape.Cube, new Vector3(0.45f, 4.35f, 0), new Vector3(0.9f, 0.1f, 0.1f), pole);
        ModelKit.Part("hood", t, PrimitiveShape.Cube, new Vector3(0.85f, 4.3f, 0), new Vector3(0.5f, 0.12f, 0.3f), ModelKit.Shade(pole, 0.8f));
        ModelKit.Glow("bulb", t, PrimitiveShape.Sphere, new Vector3(0.85f, 4.18f, 0), new Vector3(0.3f, 0.16f, 0.22f), glow);
        // The glowing bulb is only a shape; this light, in the same colour, is what lights the
        // surroundings. It hangs at 3.9, under the bulb's lower edge at 4.1.
        var lamp = ModelKit.Node("lampLight", t, new Vector3(0.85f, 3.9f, 0)).gameObject.AddComponent<Light>();
        lamp.kind = LightKind.Point;
        lamp.color = glow;
        lamp.intensity = 1.6f;
        lamp.range = 9f;
    }

    static void Container(Transform t, ArenaTheme theme, float v)
    {
        // The variant is split into thirds: two fixed paints, and the theme's structure colour
        // from 0.66 up.
        var paint = v < 0.33f ? Color.FromHex(0x2F6A8A) : v < 0.66f ? Color.FromHex(0xA8442F) : theme.structureColor;
        ModelKit.Part("box", t, PrimitiveShape.Cube, new Vector3(0, 1.3f, 0), new Vector3(6f, 2.6f, 2.45f), paint);
        // Seven ribs, 0.9 apart, run from −2.7 to 2.7. They are deeper than the box but lower, so
        // they stand out 0.035 on the long sides and leave the roof flat.
        for (int i = 0; i < 7; i++)
            ModelKit.Part("rib" + i, t, PrimitiveShape.Cube, new Vector3(-2.7f + i * 0.9f, 1.3f, 0), new Vector3(0.12f, 2.5f, 2.52f), ModelKit.Shade(paint, 0.8f));
        ModelKit.Part("doors", t, PrimitiveShape.Cube, new Vector3(3.02f, 1.3f, 0), new Vector3(0.06f, 2.4f, 2.3f), ModelKit.Shade(paint, 0.7f));
    }

    static void SandbagWall(Transform t, ArenaTheme theme)
    {
        var sand = Color.FromHex(0xB59A64);
        // Rows hold 5, 4 and 3 bags. Subtracting half of (4 − row) centres each row, so row 0
        // spans ±1.5 and row 1 ±1.125, half a bag over. The count and that offset must change
        // together. The 0.26 row step is less than a bag's 0.33 height, so rows press into each
        // other.
        for (int row = 0; row < 3; row++)
            for (int i = 0; i < 5 - row; i++)
                ModelKit.Part("bag" + row + "_" + i, t, PrimitiveShape.Sphere, new Vector3((i - (4 - row) * 0.5f) * 0.75f, 0.15f + row * 0.26f, 0),
                    new Vector3(0.78f, 0.33f, 0.45f), ModelKit.Shade(sand, 0.9f + 0.05f * ((i + row) % 3)));
    }

    static void Log(Transform t, ArenaTheme theme, float v)
    {
        var wood = Vary(theme.woodColor, v);
        // The cylinder is laid along x, so its y size of 3.2 is the log's length and its ends lie
        // at x = ±1.6. The pale disc endA is set against the +x one.
        ModelKit.Part("log", t, PrimitiveShape.Cylinder, new Vector3(0, 0.28f, 0), new Vector3(0.56f, 3.2f, 0.56f), wood, ModelKit.AlongX);
        ModelKit.Part("endA", t, PrimitiveShape.Cylinder, new Vector3(1.61f, 0.28f, 0), new Vector3(0.5f, 0.02f, 0.5f), ModelKit.Shade(wood, 1.5f), ModelKit.AlongX);
        Cap(t, theme, new Vector3(0, 0.55f, 0), new Vector3(3.0f, 0.16f, 0.45f));
    }

    static void Tent(Transform t, ArenaTheme theme, float v)
    {
        var canvas = ModelKit.Shade(Color.FromHex(0x6E7446), 0.9f + 0.2f * v);
        // Each panel is 1.9 wide and tilted 40 degrees, so its upper edge reaches about 0.9 + 0.61
        // = 1.51 and just crosses the middle, where the two meet under the ridge pole.
        ModelKit.Part("roofR", t, PrimitiveShape.Cube, new Vector3(0, 0.9f, -0.65f), new Vector3(3.2f, 0.08f, 1.9f), canvas, new Vector3(-40, 0, 0));
        ModelKit.Part("roofL", t, PrimitiveShape.Cube, new Vector3(0, 0.9f, 0.65f), new Vector3(3.2f, 0.08f, 1.9f), ModelKit.Shade(canvas, 0.85f), new Vector3(40, 0, 0));
        ModelKit.Part("ridge", t, PrimitiveShape.Cylinder, new Vector3(0, 1.55f, 0), new Vector3(0.08f, 3.3f, 0.08f), theme.woodColor, ModelKit.AlongX);
        Cap(t, theme, new Vector3(0, 1.5f, 0), new Vector3(3.1f, 0.12f, 0.6f));
    }

    static void LavaRock(Transform t, ArenaTheme theme, float v)
    {
        // The glowing parts below have fixed places chosen for a rock of size 1.5, so changing the
        // size means moving them too. A theme's cap still applies, through Rock.
        Rock(t, theme, v, 1.5f);
        ModelKit.Glow("vein", t, PrimitiveShape.Cube, new Vector3(0.1f, 0.55f, 0.3f), new Vector3(1.4f, 0.08f, 0.12f), Color.FromHex(0xFF6A1F), new Vector3(0, 30, 12));
        // A thin disc whose underside is at 0.005, just clear of y = 0 so it does not flicker
        // against flat ground.
        ModelKit.Glow("pool", t, PrimitiveShape.Cylinder, new Vector3(1.2f, 0.02f, -0.6f), new Vector3(1.4f, 0.03f, 1.0f), Color.FromHex(0xFF8A2A));
    }

    static void Volcano(Transform t, ArenaTheme theme)
    {
        var rock = ModelKit.Shade(theme.rockColor, 0.9f);
        ModelKit.Part("cone", t, PrimitiveShape.Cone, new Vector3(0, 14f, 0), new Vector3(60f, 28f, 50f), rock);
        // At this height the cone is only about 4 to 6 units across, so the 9 wide disc sticks out
        // as a glowing ring with the cone's tip rising through it.
        ModelKit.Glow("crater", t, PrimitiveShape.Cylinder, new Vector3(0, 25.5f, 0), new Vector3(9f, 1f, 8f), Color.FromHex(0xFF5A1A));
        ModelKit.Glow("flow", t, PrimitiveShape.Cube, new Vector3(-3f, 17f, -12f), new Vector3(1.6f, 16f, 0.4f), Color.FromHex(0xE8461A), new Vector3(-52, 0, 8));
    }
}
