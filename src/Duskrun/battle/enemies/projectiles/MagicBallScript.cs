using System.Numerics;
using Duskrun.Engine;
using zun.tools;
using zun.duskrun.battle.effects;
using zun.assets;

namespace zun.duskrun.battle.enimies;

/// <summary>
/// A magic boss's ball: follows the boss while it gathers, then flies straight at the soldier at 20 units per
/// second and bursts on contact or 10 s after launch. It carries its own health and can be shot down. A burst
/// ball goes back to the battle's pool; taken again, <see cref="ballInit"/> sets it up anew.
/// </summary>
public sealed class MagicBallScript : ShootableShotScript
{
    public const int TableRow = 9;

    public int _lv;
    public bool attacking;
    public IMagicBallOwner? master;
    public float spd = 20f;
    public TimeBasedCounter lifeCtr = new(10f, 0f, false);
    Rigidbody? _rbody;

    protected override void Awake() => _rbody = GetComponent<Rigidbody>();

    public void ballInit(IMagicBallOwner vMaster, float vAt, float vHp)
    {
        // A ball from the pool may have burst before: alive, held and at rest again.
        die = false;
        attacking = false;
        if (_rbody != null) _rbody.velocity = Vector3.Zero;
        master = vMaster;
        joinAsTarget();
        takeTableRow(TableRow);
        hp = thp = vHp;
        at = vAt;
        joinBattleLists(false);
        lifeCtr.setTo(10f, 0f, false);
    }

    /// <summary>One step after the boss: closes the share dt of the gap to <paramref name="vTgPosi"/>.</summary>
    public void followPosi(Vector3 vTgPosi)
    {
        if (die) return;
        transform.position += (vTgPosi - transform.position) * Time.deltaTime;
    }

    public void startAttack()
    {
        attacking = true;
        if (_rbody == null) return;
        _rbody.position = transform.position;
        _rbody.velocity = (masterScene.plr.getAimTg() - transform.position).Normalized() * spd;
        _rbody.WakeUp();
    }

    public override void inGameUpdate()
    {
        if (die)
        {
            if (!attacking) master?.dropMagicBall(this);
            var eft = masterScene.createEffect(ResPath.SubGunAddEft, transform.position);
            if (eft != null) eft.transform.localScale = new Vector3(3f, 3f, 3f);
            BattleSound.play("elecBallBoom");
            baseDestroy();
            EffectRecycler.remove(gameObject);
            return;
        }
        if (attacking && lifeCtr.countToTime(Time.deltaTime)) die = true;
    }
}
