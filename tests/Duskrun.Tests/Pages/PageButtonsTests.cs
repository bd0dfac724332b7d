/*
 * Builds each template under "activeContents/" and checks that the button names its ActiveContent
 * declares resolve to objects that carry a Selectable, then compares the list of templates that
 * declare buttons with a fixed one.
 */
using Duskrun.Engine;
using zun.activeContent;
using zun.assets;

namespace Duskrun.Tests.Pages;

/// <summary>The buttons a page declares are the buttons its template builds.</summary>
public sealed class PageButtonsTests : IDisposable
{
    readonly PagesFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The ordinal order makes the collected list repeatable; the expected array in the test has to
    /// stand in the same order.
    /// </summary>
    static IEnumerable<string> PageTemplates()
        => Resources.TemplatePaths.Where(p => p.StartsWith("activeContents/", StringComparison.Ordinal)).Order(StringComparer.Ordinal);

    [Fact]
    public void Every_button_a_page_declares_is_a_pressable_button_of_its_built_template()
    {
        var declaring = new List<string>();
        foreach (var path in PageTemplates())
        {
            var page = Resources.Instantiate(path).GetComponent<ActiveContent>();
            Assert.True(page != null, path + " has no page");
            var declared = page.buttons;
            // A page without buttons passes the inner loop untouched, so one that loses all its
            // declarations is caught only by the list comparison at the end.
            if (declared.all.Count > 0) declaring.Add(path);
            foreach (var name in declared.all)
            {
                var button = page.transform.FindDeep(name);
                Assert.True(button != null, $"{path} declares \"{name}\" but its template has no such object");
                Assert.True(button.gameObject.GetComponent<Selectable>() != null, $"\"{name}\" of {path} is not a button");
            }
        }
        // Every page but the HUD, the loading bar and the coin fly-in has buttons of its own.
        Assert.Equal(new[]
        {
            ResPath.GochaBoxPadPrefab, ResPath.LosePadPrefab, ResPath.NoCoinPadPrefab, ResPath.RebirthPadPrefab, ResPath.SettingsPadPrefab, ResPath.ShopPadPrefab,
            ResPath.SignPadPrefab, ResPath.TreasureBoxPadPrefab, ResPath.TryPadPrefab, ResPath.WinPadPrefab,
        }, declaring);
    }
}
