using System.Numerics;
using Duskrun.Engine;
using zun.tools;

namespace zun.duskrun.battle.effects;

/// <summary>
/// A laser or sub-gun beam from a muzzle to its target for half a second of battle time (it freezes while
/// paused). Its forward axis points at the target and <see cref="lineCtn"/> is stretched to the distance.
/// Pooled.
/// </summary>
public class LazerLineScript : Component
{
    public const float LifeTime = 0.5f;

    public Transform? lineCtn;
    public TimeBasedCounter ctr = new(LifeTime, 0f, false);

    public void baseInit(Vector3 vPosi, Vector3 vTargetPosi)
    {
        transform.position = vPosi;
        Vector3 d = vTargetPosi - vPosi;
        float distance = d.Length();
        if (distance > 0f) transform.rotation = Rot.LookRotation(d / distance);
        if (lineCtn != null) lineCtn.localScale = new Vector3(1f, 1f, distance);
        ctr.setTo(LifeTime, 0f, false);
    }

    protected override void Update()
    {
        if (ctr.countToTime(Time.deltaTime)) EffectRecycler.remove(gameObject);
    }
}
