/*
 * Measures whether two fighter bosses can be made out at the far edge of their ground. One test
 * projects a built rig through the stage camera and converts its height to a 960-pixel screen. The
 * other loads a dark arena and compares the brightness of the thief's coat and the ground after
 * mixing in that arena's fog.
 */
using System.Numerics;
using Duskrun.Engine;
using zun.content;
using zun.content.models;
using zun.content.scenes;
using zun.duskrun.battle.enimies;

namespace Duskrun.Tests.Content;

/// <summary>The fighter bosses that keep to the back of the field still read there: tall enough, and the thief bright enough for the dark arenas.</summary>
public class FighterReadabilityTests
{
    /// <summary>A twelfth of the 960-pixel screen's height.</summary>
    const float MinHeightPixels = 80f;

    public static TheoryData<string> BackRowFighters => new() { FighterLook.Magic.name, FighterLook.Thief.name };

    /// <summary>
    /// Any name but the magic fighter's yields the thief, so a third fighter in the data needs a
    /// branch here.
    /// </summary>
    static FighterLook lookOf(string name) => name == FighterLook.Magic.name ? FighterLook.Magic : FighterLook.Thief;

    [Theory]
    [MemberData(nameof(BackRowFighters))]
    public void At_the_back_of_the_fighters_ground_the_boss_stands_a_twelfth_of_the_screen_tall(string name)
    {
        using var w = new ContentWorld();
        var stage = BattleStage.Build(new GameObject("SceneCtn").transform);
        var rig = FighterRig.Build(lookOf(name));
        rig.root.transform.position = new Vector3(15f, 0f, Boss_HumanFighterScript.FieldMaxZ);
        var box = Box3.Around(rig.root.transform);
        var cam = stage.sceneMainCam;
        float top = cam.WorldToScreenPoint(new Vector3(15f, box.max.Y, Boss_HumanFighterScript.FieldMaxZ)).Y;
        float feet = cam.WorldToScreenPoint(new Vector3(15f, 0f, Boss_HumanFighterScript.FieldMaxZ)).Y;
        // Screen Y grows downward, so feet minus top is positive. Scaling makes the limit
        // independent of the real screen height: 50 pixels on a 480-pixel screen count as 100.
        float height = (feet - top) * 960f / Platform.Screen.Height;
        Assert.True(height >= MinHeightPixels, $"{name} stands {height:0} px tall at the back");
    }

    /// <summary>
    /// The weights add up to 1, so white gives 1 and black 0.
    /// </summary>
    static float luminance(Color c) => 0.2126f * c.r + 0.7152f * c.g + 0.0722f * c.b;

    [Theory]
    [InlineData("volcano")]
    [InlineData("night storm")]
    public void The_thief_s_cloak_stands_out_from_the_fogged_ground_of_a_dark_arena_at_the_back_of_his_ground(string title)
    {
        ArenaTheme? theme = null;
        foreach (var t in ArenaThemes.All) if (t.title == title) theme = t;
        using var w = new ContentWorld();
        GameContent.Register();
        w.World.Scenes.LoadScene(theme!.sceneName);
        // Read after the scene has loaded, so that the fog is this arena's.
        var look = w.World.RenderSettings;
        float distance = Boss_HumanFighterScript.FieldMaxZ - StageLayout.CameraRest.Z;
        // Linear fog: 0 up to fogStart, 1 from fogEnd on. With a start of 20 and an end of 60, a
        // distance of 40 gives 0.5.
        float fog = Math.Clamp((distance - look.fogStart) / (look.fogEnd - look.fogStart), 0f, 1f);
        float ground = luminance(theme.groundA) * (1f - fog) + luminance(look.fogColor) * fog;
        // Coat and ground share one fog factor, so their contrast shrinks by 1 - fog: at 0.5 the
        // bare colours must differ by 0.5 to keep 0.25.
        float cloak = luminance(FighterLook.Thief.coat) * (1f - fog) + luminance(look.fogColor) * fog;
        Assert.True(MathF.Abs(cloak - ground) >= 0.25f, $"{title}: cloak {cloak:0.00} against ground {ground:0.00}");
    }
}
