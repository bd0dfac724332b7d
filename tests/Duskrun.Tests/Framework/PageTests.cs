/*
 * Opens and closes pages through the game manager's page manager and checks their order, their
 * hooks and the moment they leave its list. Pages are built from templates whose root component
 * writes its hooks into the test's own list, so one sequence of strings shows both what ran and in
 * which order. The fixture starts the manager without the entry component's frame loop, and
 * destroyed objects are checked after a host step.
 */
using Duskrun.Engine;
using zun;
using zun.activeContent;

namespace Duskrun.Tests.Framework;

public class PageTests : IDisposable
{
    readonly FrameworkFixture _f = new();
    readonly GameManager _gm;
    readonly List<string> Events = new();

    /// <summary>
    /// Writes its hooks with the object's name and whether the page manager already lists the page
    /// at that moment; a null argument prints as nothing, as in "B.init()".
    /// </summary>
    sealed class TestPage : ActiveContent
    {
        public List<string> Events = new();
        public override void baseInit(object? info) => Events.Add($"{name}.init({info}) listed={GameManager.ins.acMng.acs.Contains(this)}");
        public override void baseDestroy() => Events.Add(name + ".baseDestroy");
    }

    /// <summary>A page template whose pages record their hooks in this test's <see cref="Events"/>.</summary>
    Template Page(string name) => new("activeContents/" + name, () =>
    {
        var go = new GameObject(name);
        go.transform.localPosition = new System.Numerics.Vector3(1, 2, 3);
        // The shared list replaces the component's own here, before the template returns the
        // object. A hook that ran earlier would write to the private list and be missing from the
        // test's record.
        go.AddComponent<TestPage>().Events = Events;
        return go;
    });

    public PageTests()
    {
        _gm = _f.StartManager();
    }

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Pages_open_under_the_container_in_order_keeping_their_local_placement()
    {
        var a = _gm.acMng.createContent(Page("A"), "arg");
        var b = _gm.acMng.createContent(Page("B"), null);
        Assert.Equal(new[] { a, b }, _gm.acMng.acs);
        var ctn = _f.Main.transform;
        // The newest page is the container's last child, after the page opened before it.
        Assert.Same(b.transform, ctn.GetChild(ctn.childCount - 1));
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), b.transform.localPosition);
        Assert.Equal(new[] { "A.init(arg) listed=False", "B.init() listed=False" }, Events);
    }

    [Fact]
    public void A_closed_callback_runs_once_after_the_page_is_gone_and_may_open_the_next_page()
    {
        var a = _gm.acMng.createContent(Page("A"), null);
        ActiveContent? next = null;
        a.SetClosedCallback(() =>
        {
            Events.Add($"A.closed listed={_gm.acMng.acs.Contains(a)}");
            next = _gm.acMng.createContent(Page("B"), null);
        });
        _gm.acMng.destroyContent(a);
        // The second close comes before the host steps, while the first is still being carried
        // out; the record below holds one baseDestroy and one closed entry, so it added nothing.
        _gm.acMng.destroyContent(a);
        _f.Host.Step();
        Assert.Equal(new[] { "A.init() listed=False", "A.baseDestroy", "A.closed listed=False", "B.init() listed=False" }, Events);
        Assert.True(a.gameObject.IsDestroyed);
        Assert.Equal(new[] { next }, _gm.acMng.acs);

        // Closing it again after the object is gone still does nothing.
        _gm.acMng.destroyContent(a);
        Assert.Equal(4, Events.Count);
    }

    [Fact]
    public void A_page_without_callback_or_outside_the_list_still_closes_fully()
    {
        var a = _gm.acMng.createContent(Page("A"), null);
        // Emptying the list by hand leaves a page the manager no longer lists; closing it must
        // still run its hook and callback.
        _gm.acMng.acs.Clear();
        int calls = 0;
        a.SetClosedCallback(() => calls++);
        _gm.acMng.destroyContent(a);
        Assert.Equal(1, calls);
        Assert.Contains("A.baseDestroy", Events);

        var b = _gm.acMng.createContent(Page("B"), null);
        _gm.acMng.destroyContent(b);
        _f.Host.Step();
        Assert.True(b.gameObject.IsDestroyed);
    }

    [Fact]
    public void The_managers_destroy_removes_every_page_without_their_hooks()
    {
        var pages = new[] { "A", "B", "C" }.Select(n => _gm.acMng.createContent(Page(n), null)).ToArray();
        int calls = 0;
        foreach (var p in pages) p.SetClosedCallback(() => calls++);
        // Drops the three init entries, so that an empty list at the end proves no baseDestroy
        // ran.
        Events.Clear();
        _gm.acMng.destroy();
        // Closing a page the manager has already removed must not bring its hook or callback back.
        _gm.acMng.destroyContent(pages[0]);
        _f.Host.Step();
        Assert.All(pages, p => Assert.True(p.gameObject.IsDestroyed));
        Assert.Empty(Events);
        Assert.Equal(0, calls);
        Assert.Empty(_gm.acMng.acs);
    }
}
