using Duskrun.Engine.Tests.Ordering;

namespace Duskrun.Engine.Tests.Window;

/// <summary>Real windows under the current display, from runs that all start together (<see cref="WindowRuns"/>).</summary>
[RunsLong]
public class WindowSmokeTests : IClassFixture<WindowRuns>
{
    readonly WindowRuns _runs;

    public WindowSmokeTests(WindowRuns runs) => _runs = runs;

    /// <summary>The picture of run <paramref name="name"/>, which must have ended well.</summary>
    PngImage Shot(string name)
    {
        var run = _runs.Result(name);
        string path = _runs.PicturePath(name);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.StandardOutput}\n{run.StandardError}");
        Assert.True(File.Exists(path), "no screenshot was written");
        Assert.DoesNotContain("no audio device", run.StandardOutput);
        return PngImage.Read(File.ReadAllBytes(path));
    }

    /// <summary>
    /// How two pictures of one size differ, by each pixel's largest channel difference: how many pixels differ at all,
    /// the share of them apart by more than 24 levels, and the mean difference in levels.
    /// </summary>
    static (int Differ, double Apart, double Mean) Compare(PngImage first, PngImage second)
    {
        int differ = 0, apart = 0;
        long levels = 0;
        for (int y = 0; y < first.Height; y++)
            for (int x = 0; x < first.Width; x++)
            {
                var a = first.Pixel(x, y);
                var b = second.Pixel(x, y);
                int d = Math.Max(Math.Abs(a.r - b.r), Math.Max(Math.Abs(a.g - b.g), Math.Abs(a.b - b.b)));
                levels += d;
                if (d > 0) differ++;
                if (d > 24) apart++;
            }
        double pixels = first.Width * first.Height;
        return (differ, apart / pixels, levels / pixels);
    }

    /// <summary>
    /// The backend draws a known scene: sky at the top, ground at the bottom, the red cube at +x on the
    /// right of the picture and the blue one at -x on the left (the mirror into Raylib is right), and the
    /// UI panel with its text over the top-left corner.
    /// </summary>
    [DisplayFact]
    public void BackendDrawsTheSceneTheRightWayRound()
    {
        var png = Shot("frame");
        Assert.Equal((540, 960), (png.Width, png.Height));

        var sky = png.Pixel(270, 300);
        Assert.True(sky.b > 200 && sky.r < sky.b, $"sky expected at the top, found {sky}");
        var ground = png.Pixel(270, 900);
        Assert.True(Math.Abs(ground.r - ground.b) < 30 && ground.r > 40, $"grey ground expected at the bottom, found {ground}");
        var right = png.Pixel(270 + 125, 480);
        Assert.True(right.r > 120 && right.b < 80, $"the red cube (+x) should be on the right, found {right}");
        var left = png.Pixel(270 - 125, 480);
        Assert.True(left.b > 120 && left.r < 80, $"the blue cube (-x) should be on the left, found {left}");

        // The panel covers 600 x 200 of 1242 x 2208 layout units at the top left: about 261 x 87 pixels.
        int dark = 0, bright = 0;
        for (int y = 5; y < 82; y++)
            for (int x = 5; x < 255; x++)
            {
                var p = png.Pixel(x, y);
                if (p.r < 20 && p.g < 20 && p.b < 20) dark++;
                else if (p.r > 200 && p.g > 200 && p.b > 200) bright++;
            }
        Assert.True(dark > 5000, $"the black UI panel is missing ({dark} dark pixels)");
        Assert.True(bright > 300, $"the panel's white text is missing ({bright} bright pixels)");
    }

    /// <summary>
    /// Round parts traced on their hulls show what their triangle meshes show: each part where it belongs (the
    /// sphere sunk into the block in front of the block's face, the near sphere whose hull holds the eye), and
    /// the two pictures apart only along outlines, where the meshes' flat facets cut inside the true surface.
    /// </summary>
    [DisplayFact]
    public void TracedRoundPartsMatchTheirMeshes()
    {
        var (traced, meshes) = (Shot("traced"), Shot("meshes"));

        (string part, int x, int y, Func<(byte r, byte g, byte b, byte a), bool> looks)[] spots =
        {
            ("red sphere", 100, 360, p => p.r > 2 * p.g && p.r > 2 * p.b),
            ("green capsule", 435, 365, p => p.g > 2 * p.r && p.g > 2 * p.b),
            ("blue cylinder", 60, 600, p => p.b > 2 * p.r && p.b > 2 * p.g),
            ("purple sphere in front of the block", 470, 560, p => p.r > 2 * p.g && p.b > 2 * p.g),
            ("yellow block beside the sphere", 365, 650, p => p.r > 2 * p.b && p.g > 2 * p.b),
            ("near sphere around the eye", 500, 100, p => p.g > p.r + 20 && p.b > p.r + 20),
        };
        foreach (var (part, x, y, looks) in spots)
            foreach (var (kind, png) in new[] { ("traced", traced), ("meshes", meshes) })
                Assert.True(looks(png.Pixel(x, y)), $"{kind}: the {part} is not at ({x}, {y}), found {png.Pixel(x, y)}");

        double share = Compare(traced, meshes).Apart;
        Assert.True(share < 0.015, $"{share:P2} of the pixels differ by more than 24 levels between traced and meshed round parts");
    }

    /// <summary>
    /// The app's switch draws a battle scene's round parts (the soldier's limbs and head, the sandbags, the drones)
    /// traced or from their triangles, and the two pictures agree but for outlines and the last level of shading: the
    /// same seeded preview frame either way. On llvmpipe 0.3 % of the pixels are apart by more than 24 levels (along
    /// the parts' edges, where the meshes' facets cut inside the true surface) and the mean is half a level; a part
    /// hidden or shaded wrongly moves either figure well past its bound.
    /// </summary>
    [DisplayFact]
    public void TheAppsRoundPartsSwitchDrawsTheSameSceneEitherWay()
    {
        foreach (var kind in new[] { "traced", "meshes" })
            Assert.Contains("round parts " + kind, _runs.Result("parts-" + kind).StandardOutput);
        var (traced, meshes) = (Shot("parts-traced"), Shot("parts-meshes"));
        Assert.Equal((traced.Width, traced.Height), (meshes.Width, meshes.Height));
        var (differ, apart, mean) = Compare(traced, meshes);
        string measured = $"{apart:P2} of the pixels differ by more than 24 levels, {differ} at all, by {mean:0.00} levels on average";
        Assert.True(differ > 100, $"the switch did not change how round parts are drawn: {measured}");
        Assert.True(apart < 0.005 && mean < 1.0, measured);
    }

    /// <summary>
    /// A point light colours the part it reaches and nothing beyond its range: the right block (+x, where the
    /// light is) turns blue where the light's halo is not, the left block keeps every level it has in the dark, and
    /// the block far down the view is lost in the fog's green whether the light is on or not.
    /// </summary>
    [DisplayFact]
    public void PointLightsReachOnlyWhatIsInRangeAndFogCoversTheFar()
    {
        var (lamp, dark) = (Shot("lamp"), Shot("dark"));

        static int Blueness((byte r, byte g, byte b, byte a) p) => p.b - p.r;
        var (litRight, darkRight) = (lamp.Pixel(360, 538), dark.Pixel(360, 538));
        Assert.True(Blueness(litRight) > Blueness(darkRight) + 20, $"the lamp does not light the right block: {litRight} lit, {darkRight} dark");
        Assert.Equal(dark.Pixel(132, 538), lamp.Pixel(132, 538));
        foreach (var png in new[] { lamp, dark })
        {
            var far = png.Pixel(270, 459);
            Assert.True(far.g > 230 && far.r < 25 && far.b < 25, $"the far block should be in green fog, found {far}");
        }
    }

    /// <summary>
    /// The colour fringe and the blur read the scene beyond the picture's edges: there they see the edge itself,
    /// never the far side of the picture, so the blue left edge takes no red from the right wall and the red right
    /// edge no blue from the left one.
    /// </summary>
    [DisplayFact]
    public void PostEffectsAtTheEdgesSeeOnlyTheirOwnSide()
    {
        var png = Shot("edges");
        foreach (int y in new[] { 100, 480, 860 })
        {
            var inside = (left: png.Pixel(40, y), right: png.Pixel(png.Width - 41, y));
            Assert.True(inside.left.b > 2 * inside.left.r && inside.right.r > 2 * inside.right.b, $"the walls are not where they belong at y {y}: {inside}");
            for (int x = 0; x < 4; x++)
            {
                var left = png.Pixel(x, y);
                var right = png.Pixel(png.Width - 1 - x, y);
                Assert.True(left.r <= inside.left.r + 12, $"the left edge at ({x}, {y}) took red from the far side: {left}, inside {inside.left}");
                Assert.True(right.b <= inside.right.b + 12, $"the right edge at ({png.Width - 1 - x}, {y}) took blue from the far side: {right}, inside {inside.right}");
            }
        }
    }

    /// <summary>
    /// When the step lowers the render scale, the same frame is drawn at the new size: the picture is half as
    /// wide and high, and the canvas, laid out for it, has its panel in the picture's top-right corner.
    /// </summary>
    [DisplayFact]
    public void AFrameWhoseStepLowersTheRenderScaleIsDrawnAtTheNewSize()
    {
        var png = Shot("rescale");
        Assert.Equal((270, 480), (png.Width, png.Height));
        static bool Black((byte r, byte g, byte b, byte a) p) => p.r < 20 && p.g < 20 && p.b < 20;
        // The panel is 400 x 300 of 1242 x 2208 layout units: about 87 x 65 of the picture's pixels.
        var corner = png.Pixel(png.Width - 5, 5);
        Assert.True(Black(corner), $"the panel should fill the top-right corner, found {corner}");
        var beside = png.Pixel(png.Width - 100, 5);
        Assert.False(Black(beside), $"the panel should end about 87 pixels from the right edge, found {beside} at 100");
        var below = png.Pixel(png.Width - 5, 80);
        Assert.False(Black(below), $"the panel should end about 65 pixels below the top, found {below} at 80");
    }

    /// <summary>
    /// The window drops its GPU copy of whatever an owner takes with it: over ten rounds of an arena load and a page
    /// that shows a texture and a render target of its own, the copies with the page shown are one texture and one
    /// render target more than after it has gone, and those after it has gone stay as they were after the first round.
    /// </summary>
    [DisplayFact]
    public void OwnedResourcesLeaveTheGpuWithTheirOwners()
    {
        Shot("owners");
        var run = _runs.Result("owners");
        var counts = new Dictionary<(int Round, string When), (int Textures, int Targets, int Meshes)>();
        foreach (var line in run.StandardOutput.Split('\n'))
        {
            var m = System.Text.RegularExpressions.Regex.Match(line, @"^round (\d+) (shown|gone): (\d+) (\d+) (\d+)");
            if (m.Success) counts[(int.Parse(m.Groups[1].Value), m.Groups[2].Value)] = (int.Parse(m.Groups[3].Value), int.Parse(m.Groups[4].Value), int.Parse(m.Groups[5].Value));
        }
        Assert.True(counts.Count == 20, "the probe printed " + counts.Count + " of 20 counts:\n" + run.StandardOutput);
        var first = counts[(0, "gone")];
        for (int round = 0; round < 10; round++)
        {
            var (shown, gone) = (counts[(round, "shown")], counts[(round, "gone")]);
            Assert.Equal((gone.Textures + 1, gone.Targets + 1, gone.Meshes), shown);
            Assert.Equal(first, gone);
        }
    }

    /// <summary>
    /// Chinese text is drawn with the Chinese font the machine has (the set-up installs one that comes as a
    /// .ttc collection): "中文" has ink, and its pixels are neither the "??" that the Latin font draws for
    /// characters it lacks nor what the Chinese font draws for codepoints that it lacks.
    /// </summary>
    [DisplayFact]
    public void ChineseTextIsDrawnWithTheSystemsChineseFont()
    {
        var png = Shot("glyphs");
        Assert.Contains("Chinese text uses the font", _runs.Result("glyphs").StandardOutput);

        // The probe's rows, each a third of the picture high: "中文", "??", two missing glyphs.
        var rows = new bool[3][];
        int band = png.Height / 3;
        for (int r = 0; r < 3; r++)
        {
            rows[r] = new bool[band * png.Width];
            for (int y = 0; y < band; y++)
                for (int x = 0; x < png.Width; x++)
                {
                    var p = png.Pixel(x, r * band + y);
                    rows[r][y * png.Width + x] = p.r + p.g + p.b > 3 * 128;
                }
        }
        int ink = rows[0].Count(lit => lit);
        Assert.True(ink > 1000, $"\"中文\" left almost no ink ({ink} pixels)");
        foreach (int other in new[] { 1, 2 })
        {
            int differ = 0;
            for (int i = 0; i < rows[0].Length; i++) if (rows[0][i] != rows[other][i]) differ++;
            Assert.True(differ > ink / 2, $"\"中文\" looks like row {other} ({differ} of {ink} inked pixels differ): its glyphs are missing");
        }
    }

    /// <summary>
    /// The app itself runs 120 frames in a window, exits 0 and writes its last frame: the first battle waiting
    /// for its first touch, with the desert sky above, the arena, the shelter and the HUD over them, and the daily
    /// sign-in page over all of it.
    /// </summary>
    [DisplayFact]
    public void AppRunsInAWindowAndWritesItsLastFrame()
    {
        var png = Shot("app");
        Assert.Equal((540, 960), (png.Width, png.Height));
        // A frame read back from the picture is opaque, translucent pages and panels over it included; a failed
        // read gives nothing or a transparent black.
        var centre = png.Pixel(270, 480);
        Assert.NotEqual((0, 0, 0), (centre.r, centre.g, centre.b));
        int seeThrough = 0;
        for (int y = 0; y < png.Height; y++)
            for (int x = 0; x < png.Width; x++)
                if (png.Pixel(x, y).a != 255) seeThrough++;
        Assert.True(seeThrough == 0, $"{seeThrough} pixels of the frame are not opaque");
        var sky = png.Pixel(270, 20);
        Assert.True(sky.b > sky.r, $"the battle's sky expected at the top, found {sky}");

        // A drawn battle has many colours; a blank or single-colour frame has one or two.
        var colours = new HashSet<int>();
        for (int y = 0; y < png.Height; y += 12)
            for (int x = 0; x < png.Width; x += 12)
            {
                var p = png.Pixel(x, y);
                colours.Add((p.r >> 4) << 8 | (p.g >> 4) << 4 | p.b >> 4);
            }
        Assert.True(colours.Count > 40, $"the frame looks blank: only {colours.Count} colours");
    }

    /// <summary>
    /// With --fixed-step, two seeded autoplay runs of the same number of frames end on the same picture, pixel
    /// for pixel, however fast each window ran: the world advanced by the same steps in both.
    /// </summary>
    [DisplayFact]
    public void FixedStepRunsShowTheSameFrameAtTheSameFrameNumber()
    {
        var (a, b) = (Shot("fixed-a"), Shot("fixed-b"));
        Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
        int differ = 0;
        for (int y = 0; y < a.Height; y++)
            for (int x = 0; x < a.Width; x++)
                if (a.Pixel(x, y) != b.Pixel(x, y)) differ++;
        Assert.True(differ == 0, $"{differ} pixels differ between two runs of the same seed and frame count");
    }
}
