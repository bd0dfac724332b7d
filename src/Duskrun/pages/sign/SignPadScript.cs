using System.Globalization;
using System.Numerics;
using Duskrun.Engine;
using zun.activeContent;
using zun.assets;

namespace zun.duskrun.uiPages.sign;

/// <summary>
/// The daily sign-in page ("activeContents/SignPadPrefab"): the list of daily rewards with the claimed days
/// ticked, scrolled so that the next day to claim is in view. Claims take the days in order: one free claim
/// a day ("signBtn"), then one more for a rewarded video ("adBtn"); once both are used, or the whole list is
/// claimed, no claim button is shown. The day a claim offered now would take is marked as today's; pressing
/// it makes the free claim when that is offered. The list scrolls with a drag or the mouse's wheel, one line of
/// days a notch, and the keyboard's focus brings a day into view. The page exists once, so no two pages can
/// pay the same claim.
/// </summary>
public class SignPadScript : ResultPage
{
    /// <summary>The day's free claim: Enter presses it.</summary>
    public const string ClaimButton = "signBtn";
    /// <summary>The claim for a rewarded video, offered once the free one is used.</summary>
    public const string VideoButton = "adBtn";
    /// <summary>Closes the page: Backspace presses it.</summary>
    public const string BackButton = "backBtn";
    static readonly PageButtons Buttons = new(main: ClaimButton, back: BackButton, video: VideoButton);
    public override PageButtons buttons => Buttons;

    const int videoReason = 5;

    public RectTransform ctnTsf = null!;
    public ScrollRect scrollRect = null!;
    public GameObject signBtn = null!;
    public GameObject nextBtn = null!;
    public GameObject noBtnCtn = null!;
    public List<SignRewardBarScript> bars = new();

    public override bool single => true;

    static int listLength => GameManager.ins.main.cfg.signObjInfo.Count;

    public override void baseInit(object? info)
    {
        var lib = GameManager.ins.libVal;
        var list = GameManager.ins.main.cfg.signObjInfo;
        var rowTemplate = Resources.Load(ResPath.SignRewardBar);
        for (int i = 0; i < list.Count; i++)
        {
            var bar = rowTemplate.Instantiate(ctnTsf, false).GetComponent<SignRewardBarScript>()
                ?? throw new InvalidOperationException($"template \"{ResPath.SignRewardBar}\" has no sign-in row");
            bar.InfoInit(i, list[i].type, list[i].value);
            bar.setDone(lib.getVal("sign" + i.ToString(CultureInfo.InvariantCulture)) == 1);
            bars.Add(bar);
        }
        layOutRows();
        showButtons();
        scrollToNextDay();
    }

    /// <summary>Places the rows on the list's grid and makes the list as tall as its rows.</summary>
    void layOutRows()
    {
        var grid = ctnTsf.gameObject.GetComponent<GridPlacementScript>();
        if (grid == null) return;
        grid.place();
        int rows = (bars.Count + grid.columns - 1) / grid.columns;
        ctnTsf.sizeDelta = new Vector2(ctnTsf.sizeDelta.X, rows * grid.cell.Y);
    }

    /// <summary>Scrolls the list so that the row of the next day to claim (the last day once all are claimed) stands near the top.</summary>
    void scrollToNextDay()
    {
        if (bars.Count == 0 || scrollRect.viewport == null) return;
        int next = Math.Clamp(GameManager.ins.libVal.getVal("totalSigned"), 0, bars.Count - 1);
        if (bars[next].transform is not RectTransform row) return;
        float hidden = ctnTsf.rect.height - scrollRect.viewport.rect.height;
        if (hidden <= 0f) return;
        // The row's top, measured down from the list's top, less a small margin so the row above peeks in.
        float fromTop = ctnTsf.rect.height * 0.5f - (row.anchoredPosition.Y + row.rect.height * 0.5f) - row.rect.height * 0.25f;
        scrollRect.verticalNormalizedPosition = 1f - Math.Clamp(fromTop / hidden, 0f, 1f);
    }

    /// <summary>
    /// The free claim while today's is unused, else the video claim while that is unused; nothing once both are
    /// used or no day is left. The day such a claim takes is marked as today's.
    /// </summary>
    void showButtons()
    {
        var lib = GameManager.ins.libVal;
        int next = lib.getVal("totalSigned");
        bool dayLeft = next < listLength;
        bool freeLeft = lib.getVal("signed") == 0;
        bool videoLeft = lib.getVal("nextSigned") == 0;
        bool offered = dayLeft && (freeLeft || videoLeft);
        noBtnCtn.SetActive(offered);
        signBtn.SetActive(freeLeft);
        nextBtn.SetActive(!freeLeft && videoLeft);
        for (int i = 0; i < bars.Count; i++) bars[i].setToday(offered && i == next);
    }

    /// <summary>A day of the list was pressed: today's day makes the free claim when it is offered; any other press does nothing.</summary>
    public void dayPressed(int idx)
    {
        if (!isOpen || idx != GameManager.ins.libVal.getVal("totalSigned") || !signBtn.activeInHierarchy) return;
        btnClicked(ClaimButton);
    }

    public override void btnClicked(string e)
    {
        if (!isOpen) return;
        var lib = GameManager.ins.libVal;
        if (e == BackButton) close();
        else if (e == ClaimButton)
        {
            if (!signBtn.activeInHierarchy) return;
            lib.setVal("signed", 1);
            signNewOne();
            showButtons();
        }
        else if (e == VideoButton && nextBtn.activeInHierarchy)
            GameManager.ins.adMng.requestVideo(null, videoFin, videoCancel, videoReason);
    }

    /// <summary>
    /// Records one claim: the next day's flag, one more "totalSigned" (whose rows pay the day's reward) and
    /// a save. A claim past the end of the list is refused and changes nothing.
    /// </summary>
    public bool signNewOne()
    {
        var lib = GameManager.ins.libVal;
        int t = lib.getVal("totalSigned");
        if (t < 0 || t >= listLength)
        {
            Platform.Log.Error("sign-in refused: no day " + (t + 1).ToString(CultureInfo.InvariantCulture) + " in the list");
            return false;
        }
        lib.setVal("sign" + t.ToString(CultureInfo.InvariantCulture), 1);
        lib.valAdd("totalSigned", 1);
        GameManager.ins.dataMng.currData.saveData();
        return true;
    }

    /// <summary>The video was watched: today's extra claim, unless the page has closed or the claim is already used.</summary>
    public void videoFin()
    {
        if (!isOpen || !nextBtn.activeInHierarchy) return;
        GameManager.ins.libVal.setVal("nextSigned", 1);
        signNewOne();
        showButtons();
    }

    public void videoCancel() { }
}
