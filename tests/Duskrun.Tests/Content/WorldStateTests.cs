/*
 * Runs two worlds one after the other and checks that the second sees neither the render settings
 * nor the resource template of the first. The first world is disposed before the second is made,
 * and that order is what the test depends on.
 */
using Duskrun.Engine;
using zun.content;
using zun.content.scenes;

namespace Duskrun.Tests.Content;

/// <summary>What one world sets up stays with it: the next world starts from the defaults and the registered content.</summary>
public class WorldStateTests
{
    const string TestOnlyPath = "objs/WorldStateProbe";

    /// <summary>
    /// Boxes the settings as one tuple, so Assert.Equal compares them by value. A setting left out
    /// of the tuple is not compared.
    /// </summary>
    static object Look(RenderSettings s) =>
        (s.skyTop, s.skyHorizon, s.ambient, s.fog, s.fogColor, s.fogStart, s.fogEnd, s.blur, s.tint, s.invert, s.colorFringe);

    [Fact]
    public void AWorldMadeAfterAnArenaStartsWithTheDefaultRenderSettingsAndWithoutTheFirstWorldsTemplates()
    {
        GameContent.Register();
        var defaults = Look(new RenderSettings());
        var theme = ArenaThemes.Find("scene16g")!;
        using (var first = new ContentWorld())
        {
            first.World.Scenes.LoadScene(theme.sceneName);
            first.Host.Step(5);
            var look = first.World.RenderSettings;
            // Changed by hand on top of the arena's look, so that a direct edit is covered as well
            // as what the scene sets.
            look.blur = 0.6f;
            Assert.Equal((theme.skyTop, theme.fogColor, theme.fogStart, theme.fogEnd), (look.skyTop, look.fogColor, look.fogStart, look.fogEnd));
            // Without this difference the comparison in the second world would pass even if
            // settings leaked.
            Assert.NotEqual(defaults, Look(look));

            first.World.ResourceOverlay.SetTemplate(TestOnlyPath, () => new GameObject("probe"));
            // Shows that the template can be reached through the static Resources while the first
            // world lives, which gives the later absence its meaning.
            Assert.Equal("probe", Resources.Instantiate(TestOnlyPath).name);
        }

        using var second = new ContentWorld();
        Assert.Equal(defaults, Look(second.World.RenderSettings));
        Assert.False(Resources.HasTemplate(TestOnlyPath));
        Assert.DoesNotContain(TestOnlyPath, Resources.TemplatePaths);
    }
}
