using Duskrun.Engine;
using zun.duskrun.battle.effects;
using zun.tools;

namespace zun.duskrun.battle.enimies;

/// <summary>
/// The health bar over a hit enemy, on the scene canvas. It follows the enemy for one second of battle time
/// and then goes; it goes at once when the enemy dies or is gone. However it goes (expired, removed by the
/// enemy, or destroyed with the canvas) the enemy forgets it, so the next hit shows a bar anew; removing it
/// twice is harmless. A removed bar goes back to the battle's pool.
/// </summary>
public class EnimyHpBarScript : Component
{
    public const float ShowTime = 1f;

    public BaseEnimyScript? tg;
    public TimeBasedCounter ctr = new(ShowTime, 0f, false);
    public Slider? bar;
    bool _removed;

    /// <summary>Binds the bar to its enemy and places it at once, so it never shows a frame out of place.</summary>
    public void barInit(BaseEnimyScript vTg)
    {
        tg = vTg;
        _removed = false;
        ctr.setTo(ShowTime, 0f, false);
        bar = GetComponent<Slider>();
        follow(vTg);
    }

    protected override void Update()
    {
        if (_removed) return;
        var target = tg;
        if (target == null || GameObject.IsNull(target) || target.die || ctr.countToTime(Time.deltaTime))
        {
            removeBar();
            return;
        }
        follow(target);
    }

    void follow(BaseEnimyScript target)
    {
        if (bar != null) bar.value = target.getHpPar();
        WorldBarPlacement.follow(gameObject.rectTransform!, WorldBarPlacement.sceneCamera(target.masterScene), target.getHpBarPosiInScene());
    }

    /// <summary>Takes the bar away and clears its enemy's link to it; harmless when repeated.</summary>
    public void removeBar()
    {
        if (_removed) return;
        unlink();
        EffectRecycler.remove(gameObject);
    }

    void unlink()
    {
        if (_removed) return;
        _removed = true;
        var target = tg;
        tg = null;
        if (target != null && target.currHpBar == this) target.dropHpBar();
    }

    protected override void OnDestroy() => unlink();
}
