using System.Numerics;
using Duskrun.Engine;
using zun.assets;

namespace zun.duskrun.battle.enimies;

/// <summary>A boss's thunder ball or flying dagger: straight at 10 units per second, row-9 health, gone after 6 s.</summary>
public sealed class ThunderBallScript : ShootableShotScript
{
    public const int TableRow = 9;

    public float spd = 10f;
    public float lifeTime = 6f;
    public Rigidbody rbody = null!;

    protected override void Awake()
    {
        rbody = GetComponent<Rigidbody>() ?? throw new InvalidOperationException("a thunder ball needs a rigid body");
        if (GameManager.ins.currScene is not BattleScene) return;
        joinAsTarget();
        takeTableRow(TableRow);
    }

    public void bltInit(Vector3 vPosi, Vector3 tgPosi, float vAt)
    {
        ShotLaunch.straight(transform, rbody, vPosi, tgPosi, spd);
        at = vAt;
    }

    public override void inGameUpdate()
    {
        lifeTime -= Time.deltaTime;
        if (lifeTime <= 0f) die = true;
        if (!die) return;
        masterScene.aimables.Remove(this);
        BattleSound.play("elecBallBoom");
        baseDestroy();
        GameObject.Destroy(gameObject);
    }
}
