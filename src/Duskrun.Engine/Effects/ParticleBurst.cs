using System.Numerics;

namespace Duskrun.Engine;

/// <summary>
/// A self-running emitter of world-space particles (sparks, smoke, dust, debris): a burst of
/// <see cref="count"/> when enabled (with <see cref="emitOnEnable"/>) or on <see cref="Emit()"/>, and
/// optionally a steady <see cref="rate"/> while enabled. Each particle leaves the object's position (within
/// <see cref="radius"/>) in a random direction inside a cone of half-angle <see cref="coneAngle"/> around
/// the local <see cref="direction"/>, with a random speed and lifetime from their ranges. Particles outlive
/// the emitter: hiding or destroying it stops emission, not the particles already out. Random draws come
/// from the world's random source, so a seeded game repeats its effects.
/// </summary>
public sealed class ParticleBurst : Component
{
    public int count = 20;
    public float minLifetime = 0.5f, maxLifetime = 1f;
    public float minSpeed = 2f, maxSpeed = 5f;
    /// <summary>Centre of the emission cone, in the object's local space.</summary>
    public Vector3 direction = Vec.Up;
    /// <summary>Half-angle of the cone in degrees: 0 a jet, 90 a hemisphere, 180 every direction.</summary>
    public float coneAngle = 30f;
    public float radius;
    /// <summary>Downward acceleration in units per second squared (0 floats, 9.8 falls like debris).</summary>
    public float gravity;
    public Color startColor = Color.white, endColor = Color.white.WithAlpha(0f);
    public float startSize = 0.3f, endSize = 0.1f;
    /// <summary>Drawn by adding light (fire, sparks) rather than by blending (smoke, dust).</summary>
    public bool additive;
    public bool emitOnEnable = true;
    /// <summary>Particles per second while enabled; 0 for bursts only.</summary>
    public float rate;
    /// <summary>Emission and the particles' lives run on unscaled time (effects on paused pages).</summary>
    public bool updateUnscaled;

    bool _burstPending; // enabled since the last emission step
    float _rateCarry;

    protected internal override void OnEnable()
    {
        world.GetSystem<ParticleSystemSet>().Add(this);
        _rateCarry = 0f;
        // The burst leaves in the system's step of this frame, after Update, so fields set right after
        // creation (emitOnEnable included) count.
        _burstPending = true;
    }

    protected internal override void OnDisable()
    {
        world.GetSystem<ParticleSystemSet>().Remove(this);
        _burstPending = false;
    }

    /// <summary>Emits <see cref="count"/> particles now.</summary>
    public void Emit() => Emit(count);

    /// <summary>Emits <paramref name="n"/> particles now from the object's current place.</summary>
    public void Emit(int n)
    {
        if (n <= 0 || IsDestroyed) return;
        var set = world.GetSystem<ParticleSystemSet>();
        var random = world.Services.Random;
        Vector3 origin = transform.position;
        Vector3 axis = transform.TransformDirection(direction).Normalized();
        if (axis == Vector3.Zero) axis = Vec.Up;
        Basis(axis, out var side, out var up);
        float cosCone = MathF.Cos(Math.Clamp(coneAngle, 0f, 180f) * Mathf.Deg2Rad);
        for (int i = 0; i < n; i++)
        {
            // Uniform over the spherical cap: cos θ uniform in [cos cone, 1].
            float cosT = 1f - random.Value01() * (1f - cosCone);
            float sinT = MathF.Sqrt(Math.Max(0f, 1f - cosT * cosT));
            float phi = random.Value01() * 2f * MathF.PI;
            Vector3 dir = axis * cosT + (side * MathF.Cos(phi) + up * MathF.Sin(phi)) * sinT;
            float life = random.Range(minLifetime, maxLifetime);
            set.Spawn(new Particle
            {
                position = radius > 0f ? origin + random.InsideUnitSphere() * radius : origin,
                velocity = dir * random.Range(minSpeed, maxSpeed),
                lifetime = life > 0f ? life : 0.0001f,
                gravity = gravity,
                startSize = startSize, endSize = endSize, size = startSize,
                startColor = startColor, endColor = endColor, color = startColor,
                additive = additive,
                unscaled = updateUnscaled,
            });
        }
    }

    static void Basis(Vector3 axis, out Vector3 side, out Vector3 up)
    {
        Vector3 helper = MathF.Abs(axis.Y) < 0.99f ? Vec.Up : Vec.Right;
        side = Vector3.Normalize(Vector3.Cross(helper, axis));
        up = Vector3.Cross(axis, side);
    }

    /// <summary>Emits the pending burst and the particles the rate owes for this frame.</summary>
    internal void EmitDue()
    {
        if (_burstPending)
        {
            _burstPending = false;
            if (emitOnEnable) Emit(count);
        }
        if (rate <= 0f) return;
        _rateCarry += rate * (updateUnscaled ? Time.unscaledDeltaTime : Time.deltaTime);
        int due = (int)_rateCarry;
        if (due <= 0) return;
        _rateCarry -= due;
        Emit(due);
    }
}
