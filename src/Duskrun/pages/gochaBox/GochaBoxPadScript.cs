using System.Globalization;
using Duskrun.Engine;
using zun.activeContent;

namespace zun.duskrun.uiPages.gochaBox;

/// <summary>
/// The key box ("activeContents/GochaBoxPadPrefab"), offered after a win while three keys are held: nine
/// face-down boxes over the shuffled rewards. Each key opens one box; once the keys are gone every box still
/// closed asks for a rewarded video. "noBtn" closes the page and forfeits the boxes left.
/// </summary>
public class GochaBoxPadScript : ResultPage
{
    /// <summary>Closes the page, forfeiting the boxes left: Backspace presses it.</summary>
    public const string CloseButton = "noBtn";
    static readonly PageButtons Buttons = new(back: CloseButton);
    public override PageButtons buttons => Buttons;

    public Transform boxCtn = null!;
    public Template boxPrefab = null!;
    public List<GochaBoxObjScript> boxes = new();

    /// <summary>True while the page is open and its boxes may still be opened.</summary>
    public bool showing => isOpen;

    public override void baseInit(object? info)
    {
        var rewards = GameManager.ins.main.cfg.GetRandOpenBox();
        for (int i = 0; i < rewards.Count; i++)
        {
            var go = boxPrefab.Instantiate(boxCtn, false);
            go.name = boxName(i);
            var box = go.GetComponent<GochaBoxObjScript>()
                ?? throw new InvalidOperationException($"the key box's box template has no {nameof(GochaBoxObjScript)}");
            box.infoInit(this, rewards[i].type, rewards[i].value);
            boxes.Add(box);
        }
        boxCtn.gameObject.GetComponent<GridPlacementScript>()?.place();
    }

    static readonly string[] BoxNames = Enumerable.Range(0, 9).Select(i => "box" + i.ToString(CultureInfo.InvariantCulture)).ToArray();

    /// <summary>The object name of box <paramref name="i"/>: "box0" … "box8".</summary>
    public static string boxName(int i) => i < BoxNames.Length ? BoxNames[i] : "box" + i.ToString(CultureInfo.InvariantCulture);

    public override void btnClicked(string e)
    {
        if (isOpen && e == CloseButton) close();
    }

    /// <summary>
    /// A box asks to be opened: with keys left one key pays for it (and the last key turns every box to video
    /// mode); without keys the box has been paid by a video.
    /// </summary>
    public void requestOpen(GochaBoxObjScript vCaller)
    {
        if (!isOpen || vCaller.opened) return;
        var lib = GameManager.ins.libVal;
        if (lib.getVal("keyNum") <= 0)
        {
            vCaller.OpenEnable();
            return;
        }
        int left = lib.valAdd("keyNum", -1);
        vCaller.OpenEnable();
        if (left > 0) return;
        for (int i = 0; i < boxes.Count; i++) boxes[i].AdEnable();
    }
}
