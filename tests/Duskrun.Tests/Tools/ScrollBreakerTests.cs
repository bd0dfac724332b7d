/*
 * Checks how a horizontal scroll view settles on whole pages. View builds the view, its content
 * and the pages in a template, and the tests then call the paging and drag handlers directly. A
 * snap takes two calls in order: OnEndDrag marks the release, and a later scrollChanged picks the
 * nearest page if the view is slow enough. The host is stepped only where the easing itself has to
 * run.
 */
using System.Numerics;
using Duskrun.Engine;
using Duskrun.Tests.Framework;
using zun.tools;

namespace Duskrun.Tests.Tools;

public class ScrollBreakerTests : IDisposable
{
    readonly FrameworkFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>A 100-unit wide view over a row of <paramref name="pages"/> pages of 100 units each.</summary>
    ScrollBreakerScript View(int pages) => new Template("test/scroll", () =>
    {
        var root = new GameObject("scroll", ui: true);
        var rootRt = root.rectTransform!;
        rootRt.sizeDelta = new Vector2(100, 100);
        var viewport = new GameObject("Viewport", ui: true);
        var vrt = viewport.rectTransform!;
        vrt.SetParent(rootRt, false);
        (vrt.anchorMin, vrt.anchorMax, vrt.offsetMin, vrt.offsetMax) = (Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var content = new GameObject("Content", ui: true);
        var crt = content.rectTransform!;
        crt.SetParent(vrt, false);
        (crt.anchorMin, crt.anchorMax, crt.pivot) = (new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, 0.5f));
        // The content is as wide as all its pages, so with one page it equals the viewport and
        // there is nothing to scroll.
        crt.sizeDelta = new Vector2(100 * pages, 100);
        for (int i = 0; i < pages; i++) new GameObject("page" + i, ui: true).transform.SetParent(crt, false);
        var sr = root.AddComponent<ScrollRect>();
        (sr.content, sr.viewport, sr.vertical) = (crt, vrt, false);
        root.AddComponent<ScrollBreakerScript>();
        return root;
    }).Instantiate().GetComponent<ScrollBreakerScript>()!;

    [Fact]
    public void Pages_are_clamped_and_the_view_eases_onto_the_target()
    {
        var b = View(5);
        Assert.Equal((4, 0.25f, 25f), (b.maxPage, b.pagePar, b.cellSize));
        b.toPage(4);
        // Already on the last page, so this must leave currPage at 4; otherwise prevPage below
        // would not end on 3, at position 3 * 0.25 = 0.75.
        b.nextPage();
        Assert.Equal(4, b.currPage);
        b.prevPage();
        _f.Host.Step(60);
        Assert.Equal(3, b.currPage);
        Assert.Equal(0.75f, b.sr.horizontalNormalizedPosition, 3);
        b.toPage(-3);
        Assert.Equal(0, b.currPage);
    }

    /// <summary>
    /// Five pages lie 0.25 apart: 0.64 / 0.25 = 2.56 rounds to page 3 and 0.62 / 0.25 = 2.48 to
    /// page 2. Positions outside 0 to 1 are held to the first or last page.
    /// </summary>
    [Theory]
    [InlineData(0.64f, 3)]
    [InlineData(0.62f, 2)]
    [InlineData(-0.2f, 0)]
    [InlineData(1.3f, 4)]
    public void A_slow_released_view_snaps_to_its_page(float position, int page)
    {
        var b = View(5);
        b.OnEndDrag(null!);
        b.scrollChanged(new Vector2(position, 0));
        Assert.Equal(page, b.currPage);
        Assert.False(b.breakChecking);
        Assert.Equal(0.25f * page, b.tgPosiX);
    }

    [Fact]
    public void A_fast_view_coasts_and_snapping_waits_for_the_release()
    {
        var b = View(5);
        // Without a release even a slow view must not start to ease, or it would pull against the
        // finger.
        b.scrollChanged(new Vector2(0.64f, 0));
        Assert.False(b.tweening);
        b.OnEndDrag(null!);
        // Same position, but now fast: the snap stays pending in breakChecking until a new drag
        // cancels it.
        b.sr.velocity = new Vector2(-1500, 0);
        b.scrollChanged(new Vector2(0.64f, 0));
        Assert.True(b.breakChecking);
        b.OnBeginDrag(null!);
        Assert.False(b.breakChecking);
    }

    [Fact]
    public void A_single_page_view_stays_on_page_0_without_dividing_by_zero()
    {
        // With one page the last index is 0, so a page step of 1 / maxPage would be infinite; it
        // has to come out as 0, and the position must stay finite after stepping.
        var b = View(1);
        Assert.Equal((0, 0f, 0f), (b.maxPage, b.pagePar, b.cellSize));
        b.nextPage();
        b.OnEndDrag(null!);
        b.scrollChanged(new Vector2(0.5f, 0));
        _f.Host.Step(5);
        Assert.Equal(0, b.currPage);
        Assert.Equal(0f, b.tgPosiX);
        Assert.True(float.IsFinite(b.sr.horizontalNormalizedPosition));
    }
}
