using System.Numerics;
using Duskrun.Engine;
using zun.duskrun.battle.guns;

namespace zun.duskrun.battle.enimies;

/// <summary>
/// A plain projectile that cannot be shot down: flies straight on its physics body, hurts the soldier or
/// the shelter it touches, and ends on any contact or when its life is over. Kept in the battle's pool
/// between shots.
/// </summary>
public abstract class StraightShotScript : Component, IEnimyShot
{
    public const float DefaultLifeTime = 6f;

    public Rigidbody rbody = null!;
    public float spd;
    public float lifeTime = DefaultLifeTime;
    public bool die;
    public float at = 10f;

    protected StraightShotScript(float speed) { spd = speed; }

    protected override void Awake()
    {
        rbody = GetComponent<Rigidbody>() ?? throw new InvalidOperationException("a shot needs a rigid body");
    }

    /// <summary>Starts at <paramref name="vPosi"/> towards <paramref name="tgPosi"/> with attack <paramref name="vAt"/>.</summary>
    public void bltInit(Vector3 vPosi, Vector3 tgPosi, float vAt)
    {
        lifeTime = DefaultLifeTime;
        die = false;
        ShotLaunch.straight(transform, rbody, vPosi, tgPosi, spd);
        at = vAt;
    }

    protected override void Update()
    {
        lifeTime -= Time.deltaTime;
        if (lifeTime <= 0f) die = true;
        if (die) ProjectilePool.of(this).release(gameObject);
    }

    public void shotTouched(Collider other)
    {
        if (die) return;
        EnimyShotHit.route(other, at);
        die = true;
        ProjectilePool.sceneOf(this)?.createEffect(hitEffectPath, transform.position);
        playHitSound();
    }

    protected abstract string hitEffectPath { get; }
    protected abstract void playHitSound();
}
