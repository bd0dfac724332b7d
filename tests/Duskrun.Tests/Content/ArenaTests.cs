/*
 * Loads the arena scenes in a headless world and checks what the battle needs from them: spawn
 * points in their zones, walkable ground, a directional light and a free view for the camera. The
 * tests find their objects by the names birthPt, props and sun, so renaming one of these in a
 * scene breaks them. Two further tests cover the theme list, whose order must follow the scene
 * numbers, and the lightning of the night arena.
 */
using System.Numerics;
using Duskrun.Engine;
using zun.content;
using zun.content.scenes;

namespace Duskrun.Tests.Content;

public class ArenaTests
{
    /// <summary>
    /// Supplies scene11g to scene20g. The figure contrast tests use the same list, so a new arena
    /// has to be added here to be covered by both.
    /// </summary>
    public static TheoryData<string> SceneNames()
    {
        var data = new TheoryData<string>();
        for (int n = 11; n <= 20; n++) data.Add("scene" + n + "g");
        return data;
    }

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void ArenaHasSpawnPointsInTheirZonesAndALight(string sceneName)
    {
        using var w = new ContentWorld();
        GameContent.Register();
        w.World.Scenes.LoadScene(sceneName);

        var birth = GameObject.Find("birthPt");
        Assert.NotNull(birth);
        int ground = 0, side = 0;
        foreach (var child in birth!.transform.children)
        {
            var p = child.position;
            // The name decides the kind of point: bpt stands on the ground at height 0, spt lies
            // at a side or at least 3 units up. A child with neither name is not counted, but it
            // must still pass the walkability check below.
            if (child.gameObject.name.Contains("bpt"))
            {
                ground++;
                Assert.InRange(p.X, 0f, 30f);
                Assert.InRange(p.Z, 25f, 45f);
                Assert.Equal(0f, p.Y);
            }
            else if (child.gameObject.name.Contains("spt"))
            {
                side++;
                Assert.True(p.X < 0f || p.X > 30f || p.Y >= 3f, $"{child.gameObject.name} at {p} is neither high nor at a side");
            }
        }
        Assert.True(ground >= 3, $"{ground} ground points");
        Assert.True(side >= 2, $"{side} side points");

        // Agents can reach every spawn point and the front row, but not the player's side of the shelter.
        var nav = w.World.GetSystem<NavigationSystem>();
        foreach (var child in birth.transform.children) Assert.True(nav.IsWalkable(child.position), $"{child.gameObject.name} is off the walkable ground");
        Assert.True(nav.IsWalkable(new Vector3(3f, 0, 0.5f)) && nav.IsWalkable(new Vector3(27f, 0, 4f)));
        // The soldier's own place has to stay off the walkable ground, or agents could path round
        // the shelter to him.
        Assert.False(nav.IsWalkable(StageLayout.SoldierFeet));
        foreach (var prop in GameObject.Find("props")!.transform.children) Assert.NotNull(prop.gameObject.GetComponent<BoxCollider>());

        var sun = GameObject.Find("sun")?.GetComponent<Light>();
        Assert.NotNull(sun);
        Assert.Equal(LightKind.Directional, sun!.kind);
        Assert.Equal(ArenaThemes.Find(sceneName)!.fogColor, w.World.RenderSettings.fogColor);
        Assert.Empty(w.Log.Errors);
    }

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void NoPropHidesTheFieldFromTheCamera(string sceneName)
    {
        using var w = new ContentWorld();
        GameContent.Register();
        w.World.Scenes.LoadScene(sceneName);
        var props = GameObject.Find("props")!.transform;
        var boxes = new List<(string name, Box3 box)>();
        // Each direct child of props gives one box around its whole subtree, so a prop with a gap
        // in it still counts as solid here.
        foreach (var p in props.children) boxes.Add((p.gameObject.name, Box3.Around(p)));
        Assert.NotEmpty(boxes);

        // Sight lines from the camera to an enemy's chest anywhere it can stand: every spawn point and a grid over the field.
        var targets = new List<Vector3>();
        foreach (var pt in GameObject.Find("birthPt")!.transform.children) targets.Add(pt.position + new Vector3(0, 1f, 0));
        // The grid has 13 columns from x 0 to 30 and 18 rows from z 0.5 to 43, which makes 234
        // targets besides the spawn points.
        for (float x = 0f; x <= 30f; x += 2.5f)
            for (float z = 0.5f; z <= 45f; z += 2.5f)
                targets.Add(new Vector3(x, 1f, z));

        var eye = StageLayout.CameraRest;
        foreach (var target in targets)
            foreach (var (name, box) in boxes)
                Assert.False(box.SegmentHits(eye, target), $"{name} ({box.min} .. {box.max}) blocks the view of {target}");
    }

    [Fact]
    public void EveryArenaHasItsOwnPalette()
    {
        var themes = ArenaThemes.All;
        Assert.Equal(10, themes.Count);
        for (int i = 0; i < themes.Count; i++)
        {
            // The position in the list fixes the scene name, so a theme inserted in the middle
            // would shift all later ones.
            Assert.Equal("scene" + (ArenaThemes.FirstSceneNumber + i) + "g", themes[i].sceneName);
            // Starting at i + 1 compares each pair once and never a theme with itself.
            for (int j = i + 1; j < themes.Count; j++)
            {
                Assert.NotEqual(themes[i].groundA, themes[j].groundA);
                Assert.NotEqual(themes[i].skyHorizon, themes[j].skyHorizon);
                Assert.NotEqual(themes[i].fogColor, themes[j].fogColor);
            }
        }
        Assert.Single(themes, t => t.lightning);
    }

    [Fact]
    public void LightningFlashesTheNightSkyAndSettlesBack()
    {
        using var w = new ContentWorld();
        GameContent.Register();
        w.World.Scenes.LoadScene("scene16g");
        var sun = GameObject.Find("sun")!.GetComponent<Light>()!;
        float rest = sun.intensity;
        float brightest = rest;
        bool settledAfterFlash = false;
        for (int i = 0; i < 60 * 20; i++)
        {
            w.Host.Step();
            // A new peak clears the flag, so only a return to rest after the brightest flash
            // counts. The exact comparison means the light must get back its original intensity
            // and not merely come close.
            if (sun.intensity > brightest) { brightest = sun.intensity; settledAfterFlash = false; }
            else if (brightest > rest && sun.intensity == rest) settledAfterFlash = true;
        }
        // Without this check, a light that never flashed would be reported only as one that did
        // not settle.
        Assert.True(brightest > rest * 3f, $"brightest {brightest} vs rest {rest}");
        Assert.True(settledAfterFlash);
    }
}
