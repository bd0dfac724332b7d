using Duskrun.App;
using Duskrun.Engine;
using zun.tools.autoplay;

namespace Duskrun.Tests.Framework;

/// <summary>
/// A seeded level started as the app starts it with --level and --autoplay, on a save file in a temporary folder of
/// its own, which goes with the run.
/// </summary>
sealed class SeededAutoplayRun : IDisposable
{
    public readonly string Dir;
    public readonly FilePreferenceStore Prefs;
    public readonly FrameworkFixture Fixture;
    readonly AutoplayBot _bot;

    public SeededAutoplayRun(string folderPrefix, int level, int seed)
    {
        Dir = Directory.CreateTempSubdirectory(folderPrefix).FullName;
        Prefs = new FilePreferenceStore(Dir, new MemoryLog());
        Fixture = new FrameworkFixture(Prefs, seed: seed);
        _bot = GameComposition.Build(Fixture.Host.World, new AppOptions { Level = level, Autoplay = true })!;
    }

    /// <summary>One frame: the bot's touches, then the world's step.</summary>
    public void Frame()
    {
        _bot.BeforeFrame();
        Fixture.Host.Step();
    }

    /// <summary>Writes the save file and returns its bytes in hexadecimal.</summary>
    public string SavedBytes()
    {
        Assert.True(Prefs.Save());
        return Convert.ToHexString(File.ReadAllBytes(Prefs.FilePath));
    }

    public void Dispose()
    {
        Fixture.Dispose();
        Directory.Delete(Dir, recursive: true);
    }
}
