namespace Duskrun.Engine;

/// <summary>
/// Every particle of the world in one fixed-capacity array, simulated after Update each frame: bursts emit,
/// particles fall with their gravity, move, fade from start to end colour and size, and die at the end of
/// their life. Live particles are the first <see cref="count"/> entries of <see cref="live"/>, in no
/// particular order. When the array is full, new particles are dropped (and counted) rather than growing
/// it, so a frame never allocates.
/// </summary>
public sealed class ParticleSystemSet : IWorldSystem
{
    public const int DefaultCapacity = 4096;

    Particle[] _particles = new Particle[DefaultCapacity];
    int _count;
    readonly List<ParticleBurst> _bursts = new();
    readonly List<ParticleBurst> _burstScratch = new();

    public int capacity => _particles.Length;
    public int count => _count;
    /// <summary>Particles not emitted because the array was full.</summary>
    public int droppedCount { get; private set; }
    public ReadOnlySpan<Particle> live => new(_particles, 0, _count);

    /// <summary>Resizes the array (at loading time, not per frame); live particles beyond the new capacity are dropped.</summary>
    public void SetCapacity(int newCapacity)
    {
        if (newCapacity < 1) throw new ArgumentOutOfRangeException(nameof(newCapacity));
        var next = new Particle[newCapacity];
        _count = Math.Min(_count, newCapacity);
        Array.Copy(_particles, next, _count);
        _particles = next;
    }

    public void Clear() => _count = 0;

    internal void Add(ParticleBurst b) => _bursts.Add(b);
    internal void Remove(ParticleBurst b) => _bursts.Remove(b);

    internal void Spawn(in Particle p)
    {
        if (_count == _particles.Length) { droppedCount++; return; }
        _particles[_count++] = p;
    }

    public void OnAfterUpdate()
    {
        // Move the particles already out, then emit, so those born this frame are drawn where they were born.
        Simulate(Time.deltaTime, Time.unscaledDeltaTime);
        _burstScratch.Clear();
        _burstScratch.AddRange(_bursts);
        for (int i = 0; i < _burstScratch.Count; i++)
        {
            var b = _burstScratch[i];
            if (b.isActiveAndEnabled) b.EmitDue();
        }
        _burstScratch.Clear();
    }

    void Simulate(float scaledDt, float unscaledDt)
    {
        int i = 0;
        while (i < _count)
        {
            ref var p = ref _particles[i];
            float dt = p.unscaled ? unscaledDt : scaledDt;
            if (dt > 0f)
            {
                p.age += dt;
                if (p.age >= p.lifetime)
                {
                    // Swap the last live particle into this slot and look at it next.
                    _particles[i] = _particles[--_count];
                    continue;
                }
                p.velocity.Y -= p.gravity * dt;
                p.position += p.velocity * dt;
            }
            float t = p.normalizedAge;
            p.size = p.startSize + (p.endSize - p.startSize) * t;
            p.color = Color.Lerp(p.startColor, p.endColor, t);
            i++;
        }
    }

    public void OnWorldDisposed() => _count = 0;
}
