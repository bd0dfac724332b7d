using System.Numerics;
using Duskrun.Engine;

namespace zun.duskrun.battle.enimies;

/// <summary>
/// Minimal seam of the enemy base: the members the soldier's aim and the guns call. The damage rule, the
/// table set-up and the health bar arrive with the enemy work.
/// </summary>
public class BaseEnimyScript : BattleObject
{
    public int enmId;
    public bool die;
    public float hp = 100f;
    public float thp = 100f;
    public float at = 10f;
    public float df = 1f;
    public float attackRate = 1f;
    public float reward;

    /// <summary>The world position projected by the scene camera into the local space of <paramref name="ctnTransform"/>.</summary>
    public virtual Vector3 getScreenPosi(Transform ctnTransform)
    {
        var cam = masterScene.sceneCtn.sceneMainCam;
        var screen = cam.WorldToScreenPoint(getWorldPosi());
        var rect = ctnTransform as RectTransform;
        if (rect == null || !RectTransformUtility.ScreenPointToLocalPointInRectangle(rect, new Vector2(screen.X, screen.Y), out var local))
            return new Vector3(screen.X, screen.Y, 0f);
        return new Vector3(local.X, local.Y, 0f);
    }

    public virtual void enimyInit(int vId) => enmId = vId;
    public virtual Vector3 getWorldPosi() => transform.position;
    public virtual bool isAimable() => true;
    public virtual bool beenShot(float at, float burstRate, float burstDmg) => false;
    public virtual void beenAimed() { }
    public bool getDieState() => die;
}
