/*
 * Holds the arenas as plain data: one ArenaTheme per scene, created once when the class is first
 * initialised and then shared by every reader. Find picks a theme by scene name, and
 * ArenaBuilder.Build turns a theme into sky, fog, sun, ground and props. Nothing here builds or
 * loads a scene, so changing an arena's look means editing values, while changing how those values
 * are used means editing the builder. The list order matters as well as its contents, because each
 * entry passes its own index to ResPath.arena to get its scene name.
 */
using zun.assets;
using System.Numerics;
using Duskrun.Engine;

namespace zun.content.scenes;

/// <summary>The ten battle arenas, "scene11g" to "scene20g", in the order levels visit them.</summary>
public static class ArenaThemes
{
    /// <summary>
    /// The number in the first scene's name, so index plus this gives an arena's number: index 0 is
    /// 11 and the last index, 9, is 20. The themes' seeds happen to run over the same 11 to 20, but
    /// they are written out separately and do not follow this value. Being a const, it is compiled
    /// into the assemblies that use it, so those need rebuilding after a change.
    /// </summary>
    public const int FirstSceneNumber = 11;

    /// <summary>
    /// Shorthand that keeps the tables below readable; it takes six hex digits and has no parameter
    /// for opacity. Where alpha carries meaning it is set afterwards, as in
    /// C(0x141C2A).WithAlpha(0.85f) for the snow arena's figureRim, whose alpha is the strength of
    /// the outline. Keep that in mind for track and capColor too, where an alpha of 0 switches the
    /// feature off: leave those unset to get their Color.clear default.
    /// </summary>
    static Color C(uint rgb) => Color.FromHex(rgb);

    /// <summary>
    /// A property left out of an entry falls back to its ArenaTheme default: the red canyon sets no
    /// foliageColor, so its cacti get 0x4C7F33. Counts work the same way. The forest's farCount of
    /// 16 makes ScatterFar step 80 / 16 = 5 units across the horizon, against 8 units for the
    /// default 10. Repeating a kind in a prop array weights the draw, so two Cactus entries among
    /// the desert's six sideProps give it one chance in three. Kinds in fieldProps must pass
    /// PropBuilder.IsLow, or ScatterField skips that draw and the field gets fewer props.
    /// </summary>
    public static readonly IReadOnlyList<ArenaTheme> All = new[]
    {
        new ArenaTheme
        {
            // The index given to ResPath.arena must match the entry's place in the list and be
            // used once, or lookups by name and by index disagree. The seed fixes the random
            // layout, so the arena is dressed alike on each build. Landmarks draw from that same
            // generator before the scatter passes, so adding one shifts the scattered props after
            // it. Place also slides tall landmarks out of the clear rectangle: if the wreck at x =
            // 36 reached below x = 34, it would be moved until its near edge stood at 34.3.
            // Blockers and guards do not go through Place and stay inside the field.
            sceneName = ResPath.arena(0), title = "desert", seed = 11,
            skyTop = C(0x3F86D6), skyHorizon = C(0xF4DDB0), fogColor = C(0xEBD5A8), fogStart = 40, fogEnd = 130,
            ambient = C(0x9A8468), sunColor = C(0xFFF0D2), sunIntensity = 1.15f, sunPitch = 52, sunYaw = 35,
            groundA = C(0xDDBB7E), groundB = C(0xC99B5C), groundSpot = C(0xB4844E), spotAmount = 0.2f,
            track = C(0xBE9262), hillColor = C(0xD2A66A), hillHeight = 7,
            rockColor = C(0xB7865A), woodColor = C(0x7A5533), foliageColor = C(0x5E8A3A), metalColor = C(0x6A5E50),
            sideProps = new[] { PropKind.Rock, PropKind.Boulder, PropKind.Cactus, PropKind.Cactus, PropKind.Crate, PropKind.Barrel },
            farProps = new[] { PropKind.Mesa, PropKind.Boulder, PropKind.Cactus },
            fieldProps = new[] { PropKind.Pebbles, PropKind.Bush },
            landmarks = new[] { new PropPlacement(PropKind.TankWreck, new Vector3(-6, 0, 22), 1f, 35), new PropPlacement(PropKind.Wreck, new Vector3(36, 0, 30), 1f, -70) },
            blockers = new[] { new Vector3(8f, 0, 18f), new Vector3(22f, 0, 19f) },
        },
        new ArenaTheme
        {
            sceneName = ResPath.arena(1), title = "snow", seed = 12,
            skyTop = C(0x7EA6CF), skyHorizon = C(0xE6EEF6), fogColor = C(0xDCE5EE), fogStart = 40, fogEnd = 140,
            ambient = C(0xA9B5C6), figureRim = C(0x141C2A).WithAlpha(0.85f), sunColor = C(0xF4F8FF), sunIntensity = 0.95f, sunPitch = 32, sunYaw = -20,
            groundA = C(0xF3F7FB), groundB = C(0xD6E1EC), groundSpot = C(0xB7C5D3), spotAmount = 0.18f,
            track = C(0xC5CED8), hillColor = C(0xFAFCFF), hillHeight = 9, grain = 0.1f,
            rockColor = C(0x6F7A86), woodColor = C(0x5A4030), foliageColor = C(0x2F5A44), metalColor = C(0x59636E),
            capColor = C(0xF8FBFF),
            sideProps = new[] { PropKind.PineTree, PropKind.PineTree, PropKind.Rock, PropKind.Crate, PropKind.Log, PropKind.Barrel },
            farProps = new[] { PropKind.PineTree, PropKind.PineTree, PropKind.Boulder },
            fieldProps = new[] { PropKind.Pebbles },
            landmarks = new[] { new PropPlacement(PropKind.Tent, new Vector3(35, 0, 12), 1f, -80), new PropPlacement(PropKind.Wreck, new Vector3(-5, 0, 34), 1f, 60) },
            guards = new[] { new Vector3(5f, 0, 39f), new Vector3(26.5f, 0, 30f) },
        },
        new ArenaTheme
        {
            sceneName = ResPath.arena(2), title = "forest", seed = 13,
            skyTop = C(0x4E9CDD), skyHorizon = C(0xCDE7D2), fogColor = C(0xB4D2BB), fogStart = 28, fogEnd = 105,
            ambient = C(0x7C967E), sunColor = C(0xFFF3CF), sunIntensity = 1.1f, sunPitch = 55, sunYaw = 50,
            groundA = C(0x6EA346), groundB = C(0x5A8B39), groundSpot = C(0x8A7449), spotAmount = 0.22f,
            track = C(0x8C6D45), hillColor = C(0x4E7D35), hillHeight = 8,
            rockColor = C(0x7F8279), woodColor = C(0x6A4A2C), foliageColor = C(0x3F7A2E), metalColor = C(0x555C55),
            sideProps = new[] { PropKind.RoundTree, PropKind.PineTree, PropKind.RoundTree, PropKind.Bush, PropKind.Log, PropKind.Rock },
            farProps = new[] { PropKind.RoundTree, PropKind.PineTree, PropKind.PineTree },
            fieldProps = new[] { PropKind.Bush, PropKind.Pebbles },
            farCount = 16,
            guards = new[] { new Vector3(17f, 0, 37f) },
        },
        new ArenaTheme
        {
            sceneName = ResPath.arena(3), title = "city ruins", seed = 14,
            skyTop = C(0x8AA0B6), skyHorizon = C(0xD6D1C8), fogColor = C(0xBBB6AE), fogStart = 25, fogEnd = 105,
            ambient = C(0x8A8A8F), sunColor = C(0xFFF1DE), sunIntensity = 1.0f, sunPitch = 40, sunYaw = -35,
            groundA = C(0x6D6D70), groundB = C(0x84807A), groundSpot = C(0x5A554E), spotAmount = 0.3f,
            track = C(0x55565A), hillColor = C(0x77746E), hillHeight = 3, grain = 0.3f,
            rockColor = C(0x8C877F), woodColor = C(0x6B5238), metalColor = C(0x5B6770), structureColor = C(0xA39C90),
            sideProps = new[] { PropKind.Wall, PropKind.Pillar, PropKind.Wreck, PropKind.Barrel, PropKind.Crate, PropKind.Wall },
            farProps = new[] { PropKind.Building, PropKind.Building, PropKind.Wall },
            fieldProps = new[] { PropKind.Pebbles },
            farCount = 12,
            landmarks = new[] { new PropPlacement(PropKind.Building, new Vector3(-15, 0, 34), 0.85f, 5), new PropPlacement(PropKind.Building, new Vector3(46, 0, 24), 0.8f, -8) },
            blockers = new[] { new Vector3(6f, 0, 17f), new Vector3(15f, 0, 20f), new Vector3(24f, 0, 17f) },
        },
        new ArenaTheme
        {
            sceneName = ResPath.arena(4), title = "dusk", seed = 15,
            skyTop = C(0x35296A), skyHorizon = C(0xFF9852), fogColor = C(0xD88B5E), fogStart = 30, fogEnd = 115,
            ambient = C(0x88607A), figureRim = C(0x2A1830).WithAlpha(0.55f), sunColor = C(0xFFAE6A), sunIntensity = 1.05f, sunPitch = 14, sunYaw = -55,
            groundA = C(0x9B7A52), groundB = C(0x7E5E3E), groundSpot = C(0x6A4E36), spotAmount = 0.25f,
            track = C(0x8A6A48), hillColor = C(0x5E4140), hillHeight = 8,
            rockColor = C(0x6E5048), woodColor = C(0x4A3428), foliageColor = C(0x6B5A2E), metalColor = C(0x4E4648),
            sideProps = new[] { PropKind.DeadTree, PropKind.Rock, PropKind.Wreck, PropKind.Tent, PropKind.Crate, PropKind.LampPost },
            farProps = new[] { PropKind.DeadTree, PropKind.Mesa, PropKind.Boulder },
            fieldProps = new[] { PropKind.Pebbles, PropKind.Bush },
        },
        new ArenaTheme
        {
            sceneName = ResPath.arena(5), title = "night storm", seed = 16, lightning = true,
            skyTop = C(0x090E22), skyHorizon = C(0x2A3A5E), fogColor = C(0x1D2940), fogStart = 22, fogEnd = 90,
            ambient = C(0x4A5876), figureRim = C(0xC8DCFF).WithAlpha(0.9f), sunColor = C(0xAFC4FF), sunIntensity = 0.5f, sunPitch = 48, sunYaw = 20,
            groundA = C(0x34413A), groundB = C(0x2A352F), groundSpot = C(0x3D5060), spotAmount = 0.3f,
            track = C(0x2C3236), hillColor = C(0x1D262B), hillHeight = 6,
            rockColor = C(0x4C5258), woodColor = C(0x3E3026), foliageColor = C(0x23382C), metalColor = C(0x4A5058), structureColor = C(0x5C5E66),
            sideProps = new[] { PropKind.LampPost, PropKind.Wall, PropKind.Wreck, PropKind.Barrel, PropKind.DeadTree, PropKind.LampPost },
            farProps = new[] { PropKind.Building, PropKind.DeadTree },
            fieldProps = new[] { PropKind.Pebbles },
            guards = new[] { new Vector3(9f, 0, 38f), new Vector3(21f, 0, 35f) },
        },
        new ArenaTheme
        {
            sceneName = ResPath.arena(6), title = "red canyon", seed = 17,
            skyTop = C(0xC96A45), skyHorizon = C(0xF4C9A0), fogColor = C(0xE3A57D), fogStart = 35, fogEnd = 125,
            ambient = C(0x9C6A5A), sunColor = C(0xFFE2C0), sunIntensity = 1.1f, sunPitch = 40, sunYaw = 70,
            groundA = C(0xB65A3B), groundB = C(0x9C4A30), groundSpot = C(0xCB7C50), spotAmount = 0.22f,
            track = C(0xA85A3E), hillColor = C(0xA34C33), hillHeight = 15,
            rockColor = C(0xA5543A), woodColor = C(0x6A4430), metalColor = C(0x5E5654),
            sideProps = new[] { PropKind.Boulder, PropKind.Pillar, PropKind.Rock, PropKind.Crate, PropKind.Cactus },
            farProps = new[] { PropKind.Mesa, PropKind.Mesa, PropKind.Pillar },
            fieldProps = new[] { PropKind.Pebbles },
            landmarks = new[] { new PropPlacement(PropKind.Wreck, new Vector3(-5, 0, 16), 1f, 110) },
        },
        new ArenaTheme
        {
            sceneName = ResPath.arena(7), title = "jungle", seed = 18,
            skyTop = C(0x4B8E7A), skyHorizon = C(0xC2DAB2), fogColor = C(0x8FB59C), fogStart = 18, fogEnd = 85,
            ambient = C(0x6A8C72), sunColor = C(0xF6F2C8), sunIntensity = 1.0f, sunPitch = 60, sunYaw = -10,
            groundA = C(0x3F6E3A), groundB = C(0x4F5D31), groundSpot = C(0x2E5B5C), spotAmount = 0.28f,
            track = C(0x5E4E32), hillColor = C(0x2F5A30), hillHeight = 10,
            rockColor = C(0x5E6A5A), woodColor = C(0x4F3A26), foliageColor = C(0x2E6B2A), metalColor = C(0x4E5A4E),
            sideProps = new[] { PropKind.RoundTree, PropKind.RoundTree, PropKind.Bush, PropKind.Log, PropKind.Rock, PropKind.PineTree },
            farProps = new[] { PropKind.RoundTree, PropKind.RoundTree },
            fieldProps = new[] { PropKind.Bush, PropKind.Bush, PropKind.Pebbles },
            farCount = 16, sideCount = 18,
            guards = new[] { new Vector3(4f, 0, 36f) },
            blockers = new[] { new Vector3(19f, 0, 18f) },
        },
        new ArenaTheme
        {
            sceneName = ResPath.arena(8), title = "army base", seed = 19,
            skyTop = C(0x6C9BCA), skyHorizon = C(0xD8E3EC), fogColor = C(0xC3CED6), fogStart = 30, fogEnd = 115,
            ambient = C(0x8E9498), sunColor = C(0xFFF6E4), sunIntensity = 1.05f, sunPitch = 45, sunYaw = 25,
            groundA = C(0x8D9087), groundB = C(0x7A7F73), groundSpot = C(0x64665A), spotAmount = 0.22f,
            track = C(0x65675F), hillColor = C(0x6E7A5E), hillHeight = 5,
            rockColor = C(0x7A7A72), woodColor = C(0x7B5A36), metalColor = C(0x5A6A4E), structureColor = C(0x6F7F5A),
            sideProps = new[] { PropKind.Container, PropKind.SandbagWall, PropKind.CrateStack, PropKind.Barrel, PropKind.Tent, PropKind.Crate },
            farProps = new[] { PropKind.Building, PropKind.Container },
            fieldProps = new[] { PropKind.Pebbles },
            landmarks = new[] { new PropPlacement(PropKind.TankWreck, new Vector3(37, 0, 36), 1f, -120) },
            blockers = new[] { new Vector3(9f, 0, 19f), new Vector3(21f, 0, 17f) },
            guards = new[] { new Vector3(13f, 0, 37f) },
        },
        new ArenaTheme
        {
            sceneName = ResPath.arena(9), title = "volcano", seed = 20,
            skyTop = C(0x190C12), skyHorizon = C(0x7E2C1C), fogColor = C(0x4A2220), fogStart = 22, fogEnd = 95,
            ambient = C(0x5E3C3A), figureRim = C(0xFFB070).WithAlpha(0.75f), sunColor = C(0xFF9056), sunIntensity = 0.85f, sunPitch = 30, sunYaw = -40,
            groundA = C(0x2C2727), groundB = C(0x3B3131), groundSpot = C(0xE8561C), spotAmount = 0.12f,
            track = C(0x242020), hillColor = C(0x1E1A1A), hillHeight = 12,
            rockColor = C(0x2E2A2A), woodColor = C(0x2A2220), foliageColor = C(0x3A2E22), metalColor = C(0x4A4040),
            sideProps = new[] { PropKind.Rock, PropKind.LavaRock, PropKind.Boulder, PropKind.DeadTree, PropKind.Wreck },
            farProps = new[] { PropKind.Boulder, PropKind.LavaRock },
            fieldProps = new[] { PropKind.Pebbles },
            landmarks = new[] { new PropPlacement(PropKind.Volcano, new Vector3(10, 0, 110), 1f, 0) },
        },
    };

    /// <summary>The theme of a scene name, or null when the name is not one of the ten.</summary>
    public static ArenaTheme? Find(string sceneName)
    {
        // Walks the list in order and stops at the first equal name, so with duplicate names the
        // later theme could not be reached. The comparison is ordinal: case and the whole name
        // must match, and the title is not looked at, so "desert" finds nothing. A null argument
        // does not throw here, since string equality accepts it. The name made by ResPath.arena(2)
        // matches at i = 2 and returns the forest theme, the shared instance rather than a copy,
        // so changes to its arrays would show everywhere.
        for (int i = 0; i < All.Count; i++) if (All[i].sceneName == sceneName) return All[i];
        // An unknown name is reported as null instead of an exception or a default arena, so the
        // caller chooses what to do with scenes that have no theme. Check the result before
        // passing it to ArenaBuilder.Build, which expects a theme: ApplyRenderSettings resets the
        // world's render settings before it first reads the theme, so a null would fail only after
        // the previous look had been wiped.
        return null;
    }
}
