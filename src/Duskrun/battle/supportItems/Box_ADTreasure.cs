using Duskrun.Engine;
using zun.message;
using zun.assets;

namespace zun.duskrun.battle.supportItems;

/// <summary>
/// The advert treasure: pauses the battle and opens the trial-gun page (always the first time in a game,
/// later with even chance) or the treasure-box page; those pages resume the battle when they close.
/// </summary>
public class Box_ADTreasure : BaseSupportItem
{
    public override void beenShot()
    {
        var gm = GameManager.ins;
        bool first = gm.libVal.getVal("firstADTreasure") == 1;
        string path = first || Platform.Random.Value01() < 0.5f ? ResPath.TryPadPrefab : ResPath.TreasureBoxPadPrefab;
        // Only a page that can open may pause the battle: it is the page that resumes it when it closes.
        var template = Resources.TryLoad(path);
        if (template == null) return;
        gm.msgMng.sendMessage(new MicroMessage(MicroMessage.LEVEL_PAUSE, null));
        gm.acMng.createContent(template, null);
        // The guaranteed first trial offer is used up only by a trial page that actually opened.
        if (first) gm.libVal.setVal("firstADTreasure", 0);
    }
}
