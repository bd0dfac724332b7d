using AdSdk;
using Duskrun.Engine;
using Duskrun.Tests.Pages;

namespace Duskrun.Tests.Ads;

public class AdOverlayLanguageTests
{
    static bool HasChinese(string text) => text.Any(c => c >= '\u4E00' && c <= '\u9FFF');

    /// <summary>The lines an advert shows while its countdown runs and once it is over, each line once.</summary>
    static List<string> Lines(AdFormat format, InputState input)
    {
        var overlay = new AdOverlay(AdSimulation.Current, AdSimulation.Current.Slot(AdNetworkKind.Pangle, format), _ => { });
        var lines = new List<string>();
        void read()
        {
            foreach (var it in overlay.DrawItems)
            {
                if (it.kind != UiDrawKind.Text) continue;
                // The Latin font has one weight, bold: a regular Chinese line would look thin beside its digits.
                Assert.True(it.bold, $"\"{it.text}\" is not bold");
                if (!lines.Contains(it.text!)) lines.Add(it.text!);
            }
        }
        read();
        // Past the countdown's end: the last countdown line gives way to what closes the advert.
        overlay.Frame(1.5f, input);
        read();
        return lines;
    }

    /// <summary>
    /// Every line of every kind of advert is in the language "enType" names when the advert opens, and bold: in
    /// Chinese, every line but the network's name and the close mark has Chinese in it; in English they read as
    /// before. A change of language shows in the next advert.
    /// </summary>
    [Fact]
    public void EveryAdvertLineFollowsTheLanguageAtItsOpening()
    {
        using var f = new PagesFixture(enType: 0);
        var english = new Dictionary<AdFormat, string>
        {
            [AdFormat.Rewarded] = "Pangle | Rewarded video | Reward in 1 s | X | Reward earned - close",
            [AdFormat.Interstitial] = "Pangle | Interstitial | Ends in 1 s | X | Close",
            [AdFormat.Splash] = "Pangle | Splash advert | Ends in 1 s | X | Close",
        };
        foreach (int enType in new[] { 0, 1, 0 })
        {
            f.Lib.setVal("enType", enType);
            foreach (var format in Enum.GetValues<AdFormat>())
            {
                var lines = Lines(format, f.Host.World.Input);
                if (enType == 1) Assert.Equal(english[format], string.Join(" | ", lines));
                else
                {
                    Assert.Equal(5, lines.Count);
                    Assert.Equal(("Pangle", "X"), (lines[0], lines[3]));
                    foreach (var line in lines.Where(l => l is not ("Pangle" or "X")))
                        Assert.True(HasChinese(line), $"the {format} advert shows \"{line}\" in Chinese");
                }
            }
        }
    }
}
