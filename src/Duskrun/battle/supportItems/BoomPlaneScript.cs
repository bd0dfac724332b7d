using System.Numerics;
using Duskrun.Engine;
using zun.duskrun.battle.enimies;
using zun.assets;

namespace zun.duskrun.battle.supportItems;

/// <summary>
/// The bomber called with the bomb button. Its flight and the bomb's fall are its template's animation,
/// which calls <see cref="bombEft"/> at the blast and <see cref="bombFin"/> at the end. The blast hits every
/// target on the field once with the bomb's attack.
/// </summary>
public class BoomPlaneScript : BattleObject
{
    public GameObject? bomb;
    /// <summary>A screen image marking where the bomb falls; follows the bomb across the screen.</summary>
    public GameObject? line;
    public bool booming;
    public float at;
    /// <summary>The fireball and debris shown at the blast (set with the template).</summary>
    public GameObject? blast;

    readonly List<BaseEnimyScript> _treasures = new();
    bool _ended;

    public void planeInit()
    {
        baseInit((BattleScene)GameManager.ins.currScene!);
        var cfg = GameManager.ins.main.cfg;
        at = cfg.calcBombAt(cfg.defBombAt, GameManager.ins.libVal.getVal("bombLv"));
        BattleSound.play("call");
        BattleSound.play("drop");
    }

    protected override void Update()
    {
        base.Update();
        if (booming) followBomb();
    }

    void followBomb()
    {
        var ctn = masterScene?.sceneCtn;
        if (ctn == null || bomb == null || line == null) return;
        Vector3 screen = ctn.sceneMainCam.WorldToScreenPoint(bomb.transform.position);
        if (!(screen.Z > 0f)) return;
        var canvas = line.GetComponentInParent<Canvas>() ?? ctn.sceneCvs;
        Vector3 at = RectTransformUtility.ScreenPointToWorldPoint(canvas, new Vector2(screen.X, screen.Y));
        var p = line.transform.position;
        line.transform.position = new Vector3(at.X, p.Y, at.Z);
    }

    /// <summary>
    /// The blast: the flash board, a long shake, and one hit on every target from the last to the first.
    /// Advert treasures are opened after every other target has been hit, because opening one pauses the
    /// battle, and a paused battle takes no damage; if the battle is paused by then, the blast ends at
    /// once so that its flash does not stay over the treasure's page.
    /// </summary>
    public void bombEft()
    {
        var scene = masterScene;
        scene.sceneCtn.flashEftBoard.SetActive(true);
        booming = true;
        blast?.SetActive(true);
        GameManager.ins.msgMng.sendMessage(new DuskrunMessage(DuskrunMessage.SHAKE_CAMERA, 1f));
        var targets = scene.aimables;
        _treasures.Clear();
        for (int i = targets.Count - 1; i >= 0; i--)
        {
            if (i >= targets.Count) continue;
            var tg = targets[i];
            if (tg is SupportBagScript bag && bag.holdsTreasure) _treasures.Add(tg);
            else tg.beenShot(at, 0f, 0f);
        }
        for (int i = 0; i < _treasures.Count; i++) _treasures[i].beenShot(at, 0f, 0f);
        _treasures.Clear();
        BattleSound.play("bigBoom");
        if (!scene.running) bombFin();
    }

    /// <summary>The end of the blast: the flash goes, the screen flashes white and the plane is removed.</summary>
    public void bombFin()
    {
        if (_ended) return;
        _ended = true;
        booming = false;
        var board = masterScene?.sceneCtn?.flashEftBoard;
        if (board != null) board.SetActive(false);
        GameManager.ins.msgMng.sendMessage(new DuskrunMessage(DuskrunMessage.WHITE_SCREEN, 2f));
        GameObject.Destroy(gameObject);
    }
}
