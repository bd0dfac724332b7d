using System.Numerics;
using Duskrun.Engine;
using zun.duskrun.uiPages;
using zun.duskrun.uiPages.sign;

namespace zun.content.templates.pages;

/// <summary>
/// The daily sign-in page: title, a framed panel holding the scrolling list of days (three to a line, the
/// rows placed by the page), the free and the video claim buttons in their container, and the close button.
/// </summary>
internal static class SignPadTemplate
{
    public static readonly Vector2 RowSize = new(310f, 270f);
    const float ListWidth = 1020f;

    public static GameObject Build()
    {
        var root = PageKit.Root<SignPadScript>("SignPad", out var page);
        // Its title sits where the HUD shows the level and the settings gear, which a lighter shade lets through.
        PageKit.Backdrop(root.transform, 0.92f);
        PageKit.DualLabel("title", root.transform, "DAILY SIGN-IN", "每日签到", new Vector2(0f, 950f), new Vector2(1100f, 170f), 130f, PageKit.TitleColor);
        var panel = PageKit.FramedPanel("panel", root.transform, new Vector2(0f, 70f), new Vector2(1120f, 1520f), PageKit.PanelColor);
        PageKit.DualLabel("hint", panel, "Sign in every day for rewards", "每天签到领取奖励", new Vector2(0f, 680f), new Vector2(1000f, 80f), 50f, Color.white);
        List(page, panel);

        var buttons = UiKit.Node("noBtnCtn", root.transform, new Vector2(0f, -800f), new Vector2(900f, 170f));
        page.noBtnCtn = buttons.gameObject;
        page.signBtn = PageKit.Button(SignPadScript.ClaimButton, buttons, Vector2.Zero, new Vector2(640f, 170f), PageKit.ContinueColor, "Claim", "领取",
            () => page.btnClicked(SignPadScript.ClaimButton), 72f).gameObject;
        var next = UiKit.Node("nextBtn", buttons, Vector2.Zero, new Vector2(760f, 170f));
        var video = PageKit.VideoButton(SignPadScript.VideoButton, next, Vector2.Zero, new Vector2(760f, 170f), () => page.btnClicked(SignPadScript.VideoButton));
        PageKit.DualLabel("label", video.transform, "Claim one more", "再领一次", new Vector2(60f, 0f), new Vector2(560f, 140f), 64f, Color.white);
        page.nextBtn = next.gameObject;
        PageKit.Button(SignPadScript.BackButton, root.transform, new Vector2(0f, -990f), new Vector2(420f, 120f), PageKit.NeutralColor, "Close", "关闭",
            () => page.btnClicked(SignPadScript.BackButton), 60f);
        return root;
    }

    /// <summary>The vertical scroll view of the days: a clipping viewport that takes the drags and the top-anchored list inside it.</summary>
    static void List(SignPadScript page, Transform panel)
    {
        var scroll = UiKit.Node("scroll", panel, new Vector2(0f, -40f), new Vector2(ListWidth + 20f, 1300f));
        var viewport = UiKit.Stretch("Viewport", scroll);
        UiKit.Panel(viewport, new Color(0f, 0f, 0f, 0.18f), 30f).raycastTarget = true;
        viewport.gameObject.AddComponent<Mask>();
        var content = UiKit.Node("Content", viewport, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(ListWidth, RowSize.Y), new Vector2(0.5f, 1f));
        var grid = content.gameObject.AddComponent<GridPlacementScript>();
        grid.cell = RowSize + new Vector2(20f, 20f);
        grid.columns = 3;
        var sr = scroll.gameObject.AddComponent<ScrollRect>();
        sr.viewport = viewport;
        sr.content = content;
        sr.horizontal = false;
        // A notch of the wheel moves the list by one line of days.
        sr.scrollSensitivity = grid.cell.Y;
        page.scrollRect = sr;
        page.ctnTsf = content;
    }

    /// <summary>
    /// One day, pressable: today's mark (a bright frame and a bright strip under the label), its label, the reward
    /// picture with its amount or the gun on its well, and the claimed shade with the tick.
    /// </summary>
    public static GameObject BuildRow()
    {
        var go = new GameObject("SignRewardBar", ui: true);
        go.rectTransform!.sizeDelta = RowSize;
        var bg = UiKit.Panel(go.rectTransform!, Color.FromHex(0x2E3448), 28f);
        bg.raycastTarget = true;
        var row = go.AddComponent<SignRewardBarScript>();
        var button = go.AddComponent<Button>();
        button.targetGraphic = bg;
        button.onClick.AddListener(row.OnClicked);
        var t = go.transform;
        row.todayMark = TodayMark(t, out row.todayTf);
        row.idxTf = UiKit.Label(UiKit.Node("idxTf", t, new Vector2(0f, 100f), new Vector2(280f, 60f)), "", 46f, row.labelColor, LabelStyle.Fitted);
        row.gunBg = UiKit.Panel(UiKit.Node("gunBg", t, new Vector2(0f, -20f), new Vector2(284f, 170f)), Color.FromHex(0x8C97B2), 22f).gameObject;
        row.coinImg = UiKit.Picture(UiKit.Node("coinImg", t, new Vector2(0f, 5f), new Vector2(120f, 120f)), PageIcons.coin).gameObject;
        row.mateImg = UiKit.Picture(UiKit.Node("mateImg", t, new Vector2(0f, 5f), new Vector2(120f, 120f)), PageIcons.mate).gameObject;
        row.gunImg = UiKit.Picture(UiKit.Node("gunImg", t, new Vector2(0f, -20f), new Vector2(270f, 150f)), PageIcons.coin).gameObject;
        row.valueTf = UiKit.Label(UiKit.Node("valueTf", t, new Vector2(0f, -95f), new Vector2(280f, 64f)), "", 54f, PageKit.TitleColor, LabelStyle.Fitted).gameObject;
        var done = UiKit.Stretch("doneBg", t);
        UiKit.Panel(done, new Color(0.02f, 0.03f, 0.06f, 0.6f), 28f);
        row.doneBg = done.gameObject;
        row.gouIcon = UiKit.Picture(UiKit.Node("gouIcon", t, new Vector2(0f, -10f), new Vector2(130f, 130f)), PageIcons.tick).gameObject;
        foreach (var part in new[] { row.gunBg, row.coinImg, row.mateImg, row.gunImg, row.valueTf, row.doneBg, row.gouIcon, row.todayMark }) part.SetActive(false);
        return go;
    }

    /// <summary>
    /// Today's mark: a frame in the title's colour just inside the day's edge and a strip of it under the day's
    /// label, with the word for today at its right.
    /// </summary>
    static GameObject TodayMark(Transform row, out Text word)
    {
        const float Width = 12f;
        var mark = UiKit.Stretch("todayMark", row);
        foreach (var (name, min, max, offMin, offMax) in new[]
        {
            ("top", new Vector2(0f, 1f), Vector2.One, new Vector2(0f, -Width), Vector2.Zero),
            ("bottom", Vector2.Zero, new Vector2(1f, 0f), Vector2.Zero, new Vector2(0f, Width)),
            ("left", Vector2.Zero, new Vector2(0f, 1f), Vector2.Zero, new Vector2(Width, 0f)),
            ("right", new Vector2(1f, 0f), Vector2.One, new Vector2(-Width, 0f), Vector2.Zero),
        })
        {
            var bar = UiKit.Stretch(name, mark);
            bar.anchorMin = min;
            bar.anchorMax = max;
            bar.offsetMin = offMin;
            bar.offsetMax = offMax;
            UiKit.Panel(bar, PageKit.TitleColor);
        }
        var strip = UiKit.Panel(UiKit.Node("strip", mark, new Vector2(0f, 100f), new Vector2(RowSize.X - 2f * Width, 64f)), PageKit.TitleColor, 16f);
        word = UiKit.Label(UiKit.Node("todayTf", strip.transform, new Vector2(78f, 0f), new Vector2(112f, 56f)), "", 38f, Color.FromHex(0xC0392B), LabelStyle.Fitted);
        return mark.gameObject;
    }
}
