using System.Numerics;
using Duskrun.Engine;
using zun.tools;

namespace zun.duskrun.battle.effects;

/// <summary>
/// The electric ring of a new sub-gun (and of several boss and magic-ball effects): placed, rolled to a
/// random angle about its forward axis; it shrinks away over one second of real time (from the size it was
/// given when placed) and goes back to the battle's pool. Each time it is shown again it starts over at its
/// template's size, so a placer that enlarges it sets the size after taking it.
/// </summary>
public class SubGunAddEftScript : Component
{
    public const float LifeTime = 1f;

    public TimeBasedCounter ctr = new(LifeTime, 0f, false);

    Vector3 _templateSize;
    Vector3 _size;
    bool _sized;

    protected override void Awake() => _templateSize = transform.localScale;

    /// <summary>Placed by a factory at its position: rolled at once, as <see cref="posiInit"/> would.</summary>
    protected override void OnEnable()
    {
        ctr.setTo(LifeTime, 0f, false);
        _sized = false;
        transform.localScale = _templateSize;
        roll();
    }

    public void posiInit(Vector3 posi)
    {
        transform.position = posi;
        roll();
    }

    void roll() => transform.rotation = Rot.Euler(0f, 0f, Platform.Random.Range(0, 360));

    protected override void Update()
    {
        if (!_sized)
        {
            _sized = true;
            _size = transform.localScale;
        }
        if (ctr.countToTime(Time.unscaledDeltaTime))
        {
            EffectRecycler.remove(gameObject);
            return;
        }
        float t = ctr.getPar();
        transform.localScale = _size * (1f - t * t);
    }
}
