using Duskrun.Engine;

namespace zun.duskrun.battle.effects;

/// <summary>
/// A short effect that goes back to the battle's pool after <see cref="lifeTime"/> seconds of game time
/// (it waits while the battle is paused), ready for the next hit.
/// </summary>
public sealed class PooledEftScript : Component
{
    public float lifeTime = 0.5f;
    float _left;

    protected override void OnEnable() => _left = lifeTime;

    protected override void Update()
    {
        _left -= Time.deltaTime;
        if (_left <= 0f) EffectRecycler.remove(gameObject);
    }
}
