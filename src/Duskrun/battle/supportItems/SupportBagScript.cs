using System.Numerics;
using Duskrun.Engine;
using zun.duskrun.battle.enimies;
using zun.assets;

namespace zun.duskrun.battle.supportItems;

/// <summary>
/// A crate floating down on a parachute from 15 units up at 0.4 units a second. It is a target: any hit
/// opens it and gives its content at once; one that reaches the ground vanishes unopened. While it
/// falls it keeps the level from being won. An opened or landed crate goes back to the battle's pool;
/// taken again, <see cref="bagInit"/> sets it up anew.
/// </summary>
public class SupportBagScript : BaseEnimyScript
{
    public const float StartHeight = 15f;
    public const int ADTreasure = 0, Key = 4;

    public GameObject? san;
    public BaseSupportItem[] items = Array.Empty<BaseSupportItem>();
    public int _type;
    public BaseSupportItem? currItem;
    public Vector3 posi;
    public bool landed;
    public float grav = 0.4f;

    /// <summary>The hit box round the crate, for bullets and the aim ray.</summary>
    static readonly Vector3 CrateCenter = new(0f, 0.5f, 0f);
    static readonly Vector3 CrateSize = new(1.3f, 1.3f, 1.3f);

    public void bagInit(int vType, object? vInfo, Vector3 vPosi)
    {
        // A crate from the pool may have been opened or have landed before: closed, on its parachute, its last content put away.
        die = false;
        landed = false;
        san?.SetActive(true);
        for (int i = 0; i < items.Length; i++) items[i].gameObject.SetActive(false);
        _type = vType;
        currItem = (uint)vType < (uint)items.Length ? items[vType] : null;
        if (currItem != null)
        {
            currItem.gameObject.SetActive(true);
            currItem.itemInit(vInfo);
        }
        posi = new Vector3(vPosi.X, StartHeight, vPosi.Z);
        transform.position = posi;
        linkAttackableColliders(CrateCenter, CrateSize);
        joinBattleLists(true);
    }

    /// <summary>An advert treasure: opening it pauses the battle.</summary>
    public bool holdsTreasure => _type == ADTreasure && currItem != null;

    public override void inGameUpdate()
    {
        if (die)
        {
            leaveBattleLists();
            baseDestroy();
            ProjectilePool.of(this).release(gameObject);
            return;
        }
        if (posi.Y < 0f)
        {
            posi.Y = 0f;
            if (!landed)
            {
                landed = true;
                san?.SetActive(false);
            }
            die = true;
        }
        else posi.Y -= grav * Time.deltaTime;
        transform.position = posi;
    }

    /// <summary>Any hit opens the bag: it has no health and ignores the attack values.</summary>
    public override bool beenShot(float at, float burstRate, float burstDmg)
    {
        if (die) return true;
        die = true;
        currItem?.beenShot();
        showGot();
        BattleSound.play("combine");
        return true;
    }

    void showGot()
    {
        var ctn = masterScene?.sceneCtn;
        if (ctn == null || currItem == null) return;
        Vector3 screen = ctn.sceneMainCam.WorldToScreenPoint(currItem.transform.position);
        if (!(screen.Z > 0f)) return;
        masterScene!.createEft2d_Got(RectTransformUtility.ScreenPointToWorldPoint(ctn.sceneCvs, new Vector2(screen.X, screen.Y)));
    }
}
