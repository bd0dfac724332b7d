/*
 * Runs the same checks over four kinds of resource at one path. Place puts the resource into the
 * test world's overlay or hides it there, Load and TryLoad turn the kind into the matching
 * Resources call, and the tests compare the result, the exception and the log. Resources is
 * static, so each test opens its TestWorld before calling it. Two further tests cover a value of
 * the wrong type and a missing scene.
 */
using Duskrun.Engine;

namespace Duskrun.Engine.Tests.Core;

/// <summary>
/// A missing resource fails one of two ways: the loads throw one exception naming the path, the tries log an
/// error line naming the path at every miss and give null. A present resource comes back without a line.
/// </summary>
public class MissingResourceTests
{
    const string Path = "uiObjs/resourceProbe";

    sealed class Picture { }

    public static TheoryData<string> Kinds() => new() { "template", "instance", "asset", "text" };

    /// <summary>Puts a resource of <paramref name="kind"/> at <see cref="Path"/> in this world, or hides it.</summary>
    static void Place(World world, string kind, bool present)
    {
        var overlay = world.ResourceOverlay;
        switch (kind)
        {
            // Both kinds rest on the same template entry; they differ only in the call that Load
            // makes.
            case "template" or "instance":
                if (present) overlay.SetTemplate(Path, () => new GameObject("probe"));
                else overlay.HideTemplate(Path);
                break;
            // A null value hides the path, so the loads below must treat it as missing.
            case "asset": overlay.SetAsset(Path, present ? new Picture() : null); break;
            default: overlay.SetText(Path, present ? "<bn/>" : null); break;
        }
    }

    static object Load(string kind) => kind switch
    {
        "template" => Resources.Load(Path),
        "instance" => Resources.Instantiate(Path),
        "asset" => Resources.LoadAsset<Picture>(Path),
        _ => Resources.LoadText(Path),
    };

    /// <summary>
    /// Templates and instances share one try call, so "instance" repeats the check of "template"
    /// here.
    /// </summary>
    static object? TryLoad(string kind) => kind switch
    {
        "template" or "instance" => Resources.TryLoad(Path),
        "asset" => Resources.TryLoadAsset<Picture>(Path),
        _ => Resources.TryLoadText(Path),
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void LoadingAMissingResourceThrowsOneExceptionNamingThePath(string kind)
    {
        using var w = new TestWorld();
        Place(w.World, kind, present: false);

        var e = Assert.Throws<MissingResourceException>(() => Load(kind));

        Assert.Equal(Path, e.ResourcePath);
        Assert.Equal("no resource at path \"uiObjs/resourceProbe\"", e.Message);
        // The throwing way leaves the log empty: the exception alone carries the news.
        Assert.Empty(w.Log.Lines);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void TryingAMissingResourceLogsEveryMissNamingThePathAndGivesNull(string kind)
    {
        using var w = new TestWorld();
        Place(w.World, kind, present: false);

        // Two misses must give two equal lines, so a miss may not be remembered and then passed
        // over in silence.
        Assert.Null(TryLoad(kind));
        Assert.Null(TryLoad(kind));

        Assert.Equal(new[] { "no resource at path \"uiObjs/resourceProbe\"", "no resource at path \"uiObjs/resourceProbe\"" }, w.Log.Errors);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void APresentResourceLoadsBothWaysWithoutALine(string kind)
    {
        using var w = new TestWorld();
        Place(w.World, kind, present: true);

        Assert.NotNull(Load(kind));
        Assert.NotNull(TryLoad(kind));

        Assert.Empty(w.Log.Lines);
    }

    [Fact]
    public void AnAssetOfAnotherTypeIsMissingForTheTypeAskedAndBothWaysSaySo()
    {
        using var w = new TestWorld();
        // The message names the type of the value held, here String, beside the type asked for.
        w.World.ResourceOverlay.SetAsset(Path, "a text, not a picture");

        var e = Assert.Throws<MissingResourceException>(() => Resources.LoadAsset<Picture>(Path));
        Assert.Null(Resources.TryLoadAsset<Picture>(Path));

        const string expected = "no resource at path \"uiObjs/resourceProbe\" of type Picture: it holds a String";
        Assert.Equal(expected, e.Message);
        Assert.Equal(new[] { expected }, w.Log.Errors);
    }

    [Fact]
    public void LoadingAMissingSceneThrowsTheSameExceptionAndKeepsTheCurrentScene()
    {
        using var w = new TestWorld();
        var current = new GameObject("current");

        var e = Assert.Throws<MissingResourceException>(() => w.World.Scenes.LoadScene("nowhere"));
        // Destruction waits for the end of a frame, so only after a step does a surviving object
        // show that the failed load left the scene alone.
        w.Step();

        Assert.Equal(("nowhere", "no scene named \"nowhere\""), (e.ResourcePath, e.Message));
        Assert.False(current.IsDestroyed);
    }
}
