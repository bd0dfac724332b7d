using System.Numerics;
using Duskrun.Engine;
using zun.tools;
using zun.assets;

namespace zun.duskrun.battle.effects;

/// <summary>
/// The electric ring of a new sub-gun (and of several boss and magic-ball effects): placed, rolled to a
/// random angle about its forward axis; it shrinks away over one second of real time (from the size it was
/// given when placed) and is gone.
/// </summary>
public class SubGunAddEftScript : Component
{
    public const float LifeTime = 1f;

    public TimeBasedCounter ctr = new(LifeTime, 0f, false);

    /// <summary>Placed by a factory at its position: rolled at once, as <see cref="posiInit"/> would.</summary>
    protected override void Awake() => roll();

    public void posiInit(Vector3 posi)
    {
        transform.position = posi;
        roll();
    }

    void roll() => transform.rotation = Rot.Euler(0f, 0f, Platform.Random.Range(0, 360));

    Vector3 _size;
    bool _sized;

    protected override void Update()
    {
        if (!_sized)
        {
            _sized = true;
            _size = transform.localScale;
        }
        if (ctr.countToTime(Time.unscaledDeltaTime))
        {
            GameObject.Destroy(gameObject);
            return;
        }
        float t = ctr.getPar();
        transform.localScale = _size * (1f - t * t);
    }
}
