/*
 * Compares brightness values instead of rendered pictures to check that a distant soldier can be
 * made out. For each arena, the ground colour is mixed with the fog for the back row and set
 * against the outline colour. A second test makes sure that the enemy figure's uniform parts have
 * the outline switched on, without which the first result would mean nothing.
 */
using Duskrun.Engine;
using zun.content;
using zun.content.models;
using zun.content.models.enemies;
using zun.content.scenes;

namespace Duskrun.Tests.Content;

/// <summary>A foot soldier at the back of the field must stand out from what he is seen against, in every arena.</summary>
public class FigureContrastTests
{
    /// <summary>From the camera to the back row of the field.</summary>
    const float BackRowDistance = 50f;

    /// <summary>
    /// Weights green most and blue least, as the eye does.
    /// </summary>
    static float luminance(Color c) => 0.2126f * c.r + 0.7152f * c.g + 0.0722f * c.b;

    [Theory]
    [MemberData(nameof(ArenaTests.SceneNames), MemberType = typeof(ArenaTests))]
    public void The_outline_light_on_figures_stands_out_from_the_fogged_ground_at_the_back_of_the_field(string sceneName)
    {
        using var w = new ContentWorld();
        GameContent.Register();
        w.World.Scenes.LoadScene(sceneName);
        var look = w.World.RenderSettings;
        var theme = ArenaThemes.Find(sceneName)!;

        // The fog grows linearly from its start to its end and is held between 0 and 1. With
        // limits of 30 and 70, for example, a distance of 50 would give 0.5.
        float fog = Math.Clamp((BackRowDistance - look.fogStart) / (look.fogEnd - look.fogStart), 0f, 1f);
        float ground = luminance(theme.groundA) * (1f - fog) + luminance(look.fogColor) * fog;
        Assert.InRange(look.rimColor.a, 0.4f, 1f);
        Assert.True(MathF.Abs(luminance(look.rimColor) - ground) >= 0.3f,
            $"{theme.title}: outline {luminance(look.rimColor):0.00} against ground {ground:0.00}");
    }

    [Fact]
    public void Every_uniform_part_of_the_enemy_figure_takes_the_outline_light()
    {
        using var w = new ContentWorld();
        var f = HumanEnimyFigure.Build();
        var parts = new List<MeshRenderer>();
        f.root.GetComponentsInChildren(parts, includeInactive: true);
        int uniformParts = 0;
        foreach (var r in parts)
        {
            if (r.material != f.uniform) continue;
            uniformParts++;
            Assert.True(r.material.GetFloat(ModelKit.RimProperty) > 0f, r.gameObject.name);
        }
        // Guards against an empty pass, since the loop checks nothing if no part uses the uniform
        // material.
        Assert.True(uniformParts > 8);
    }
}
