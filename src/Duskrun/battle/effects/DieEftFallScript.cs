using System.Numerics;
using Duskrun.Engine;

namespace zun.duskrun.battle.effects;

/// <summary>
/// The dead soldier's body in a death burst: it drops to the ground if it died in the air, topples over
/// backwards, and where it lies it bursts: the waiting bricks are let go, the blood spray goes off, and
/// the body itself is gone.
/// </summary>
public class DieEftFallScript : Component
{
    /// <summary>Time the body takes to topple from standing to lying.</summary>
    public const float FallTime = 0.4f;
    public const float LyingAngle = 88f;
    const float Gravity = 20f;
    /// <summary>The body falls away from the player, to one side or the other by up to this many degrees.</summary>
    const float MaxSideways = 50f;

    /// <summary>Height of the container (the dead soldier's chest) above his feet.</summary>
    public float chestHeight = 1.3f;
    /// <summary>The material every uniform part of the body shares; it takes the body colour.</summary>
    public Material? uniform;
    /// <summary>Hidden until the burst: the bricks and the blood spray.</summary>
    public GameObject[] releaseOnBurst = Array.Empty<GameObject>();
    /// <summary>Emitters that go off at the burst and are removed at once (their particles live on).</summary>
    public GameObject[] sprays = Array.Empty<GameObject>();

    float _tipped, _dropSpeed, _heading;
    bool _burst;

    public void tint(Color c) => uniform?.SetColor("_Color", c);

    protected override void Start()
    {
        // The container stands at the chest; the body pivots at the feet.
        transform.localPosition = new Vector3(0f, -chestHeight, 0f);
        _heading = Platform.Random.Range(-MaxSideways, MaxSideways);
    }

    protected override void Update()
    {
        if (_burst) return;
        float dt = Time.deltaTime;
        _tipped = MathF.Min(_tipped + dt, FallTime);
        float k = _tipped / FallTime;
        // Slow at first, then quicker: a body giving way rather than a hinge swinging.
        transform.localRotation = Rot.Euler(LyingAngle * k * k, _heading, 0f);
        bool grounded = drop(dt);
        if (grounded && _tipped >= FallTime) burst();
    }

    /// <summary>Falls under gravity to the ground; answers whether the feet are on it.</summary>
    bool drop(float dt)
    {
        var p = transform.position;
        if (p.Y <= 0f) return true;
        _dropSpeed += Gravity * dt;
        float y = MathF.Max(p.Y - _dropSpeed * dt, 0f);
        transform.position = new Vector3(p.X, y, p.Z);
        return y <= 0f;
    }

    void burst()
    {
        _burst = true;
        var at = transform.position + transform.up * (chestHeight * 0.6f);
        foreach (var go in releaseOnBurst)
        {
            // The bricks leave from where the body lies, not from where it stood.
            go.transform.position += at - transform.parent!.position;
            go.SetActive(true);
        }
        foreach (var go in sprays)
        {
            go.transform.position = at;
            go.SetActive(true);
            GameObject.Destroy(go);
        }
        GameObject.Destroy(gameObject);
    }
}
