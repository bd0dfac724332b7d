using System.Numerics;
using Duskrun.Engine;
using zun.tools;
using zun.duskrun.battle.enimies;

namespace zun.duskrun.battle.guns;

/// <summary>
/// A rocket's blast: every target that enters its volume before <see cref="attackFin"/> is hit once per entry;
/// <see cref="lifeFin"/> removes it. The two come at fixed times of the blast's short life.
/// </summary>
public class BoomShockEftScript : Component
{
    public bool attackable = true;
    public float at;
    public float burstRate;
    public float burstDmg;

    /// <summary>Seconds after which the blast stops dealing damage.</summary>
    public float attackTime = 0.15f;
    /// <summary>Seconds after which the blast is gone.</summary>
    public float lifeTime = 0.6f;
    float _age;
    // A blast counts as one hit of the soldier's rocket however many enemies it reaches.
    bool _counted;

    public void infoInit(Vector3 vPosi, float vAt, float vBurstRate, float vBurstDmg)
    {
        at = vAt;
        burstRate = vBurstRate;
        burstDmg = vBurstDmg;
        transform.position = vPosi;
        var body = GetComponent<Rigidbody>();
        if (body != null) body.position = vPosi;
        attackable = true;
        _age = 0f;
        _counted = false;
    }

    protected override void Update()
    {
        float before = _age;
        _age += Time.deltaTime;
        if (before < attackTime && _age >= attackTime) attackFin();
        if (_age >= lifeTime) lifeFin();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!attackable) return;
        if (other.gameObject.GetComponent<SubColliderScript>()?.masterScript is BaseEnimyScript target)
        {
            target.beenShot(at, burstRate, burstDmg);
            if (!_counted) BattleTally.countHit();
            _counted = true;
        }
    }

    public void attackFin() => attackable = false;

    public void lifeFin() => ProjectilePool.of(this).release(gameObject);
}
