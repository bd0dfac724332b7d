using Duskrun.Engine;
using zun.message;

namespace zun.tools;

/// <summary>
/// Language pictures: each raw image shows a texture with the Chinese text in its upper half and the
/// English text in its lower half; the half shown follows "enType".
/// </summary>
public sealed class TextSelectorScript : Component
{
    public GameObject[] objs = Array.Empty<GameObject>();
    public SpriteSheetPlayer plr = new();

    readonly MessageSubscriptions _subs = new();

    protected override void Start()
    {
        plr.Init(1, 2, 1);
        _subs.add(GameManager.ins.libVal.msgMng, MicroMessage.LIBRARY_VALUE_CHANGED, onEnTypeChanged);
        setTexts();
    }

    protected override void OnDestroy() => _subs.removeAll();

    public void setTexts()
    {
        // Row 1 of the two-row sheet is the upper (Chinese) half, row 2 the lower (English) half.
        plr.calcFrameData(GameManager.ins.libVal.getVal("enType") == 0 ? 1 : 2);
        var rect = new Rect(plr.offsetX, plr.offsetY, plr.unitX, plr.unitY);
        for (int i = 0; i < objs.Length; i++)
        {
            var image = objs[i].GetComponent<RawImage>();
            if (image != null) image.uvRect = rect;
        }
    }

    public void onEnTypeChanged(MicroMessage msg)
    {
        if (SubUtils.GetArgFromMessageInfo<string>(msg.info, "key") == "enType") setTexts();
    }
}
