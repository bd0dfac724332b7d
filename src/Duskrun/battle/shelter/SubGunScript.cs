using System.Numerics;
using zun.duskrun.battle.enimies;

namespace zun.duskrun.battle;

/// <summary>
/// Minimal seam of a sub-gun drone: the members the soldier calls. Modes, stock and beams arrive with the
/// sub-gun work.
/// </summary>
public class SubGunScript : BattleObject
{
    public int _id;

    public void subGunInit(Vector3 vPosi, int gunID)
    {
        _id = gunID;
        transform.position = vPosi;
    }

    public void switchMode(int modeID) => _id = modeID;
    public void bulletRecovery() { }
    public void plrRequestShoot(BaseEnimyScript vTg) { }
}
