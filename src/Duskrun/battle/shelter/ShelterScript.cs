using System.Numerics;
using Duskrun.Engine;

namespace zun.duskrun.battle;

/// <summary>
/// Minimal seam of the shelter: the members the battle scene and the soldier call. Health, hits and the
/// health bar arrive with the shelter work.
/// </summary>
public class ShelterScript : Component
{
    public GameObject aimPosi = null!;
    public bool die;

    public void shelterInit() { }
    public void beenShot(float at) { }
    public Vector3 getAimPosi() => aimPosi.transform.position;
    public bool isDead() => die;
}
