using System.Numerics;
using Duskrun.Engine;
using zun.assets;

namespace zun.duskrun.battle.enimies;

/// <summary>
/// A boss's thunder ball or flying dagger: straight at 10 units per second, row-9 health, gone after 6 s. Bosses
/// throw many, so a spent one goes back to the battle's pool; taken again, it is set up anew before it flies (the
/// table row first, then the thrower's attack, which the row must not overwrite).
/// </summary>
public sealed class ThunderBallScript : ShootableShotScript
{
    public const int TableRow = 9;
    public const float LifeTime = 6f;

    public float spd = 10f;
    public float lifeTime = LifeTime;
    public Rigidbody rbody = null!;
    bool _spent;

    protected override void Awake()
    {
        rbody = GetComponent<Rigidbody>() ?? throw new InvalidOperationException("a thunder ball needs a rigid body");
        if (GameManager.ins.currScene is not BattleScene) return;
        setUp();
    }

    void setUp()
    {
        die = false;
        lifeTime = LifeTime;
        joinAsTarget();
        takeTableRow(TableRow);
    }

    public void bltInit(Vector3 vPosi, Vector3 tgPosi, float vAt)
    {
        if (_spent)
        {
            _spent = false;
            setUp();
        }
        ShotLaunch.straight(transform, rbody, vPosi, tgPosi, spd);
        at = vAt;
    }

    public override void inGameUpdate()
    {
        if (_spent) return;
        lifeTime -= Time.deltaTime;
        if (lifeTime <= 0f) die = true;
        if (!die) return;
        _spent = true;
        masterScene.aimables.Remove(this);
        BattleSound.play("elecBallBoom");
        baseDestroy();
        ProjectilePool.of(this).release(gameObject);
    }
}
