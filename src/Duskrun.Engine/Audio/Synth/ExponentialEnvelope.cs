namespace Duskrun.Engine.Synth;

/// <summary>
/// A quick linear rise over <see cref="attack"/> seconds, then a fall that halves the level every
/// <see cref="halfLife"/> seconds: the natural fade of hits, shots and explosions.
/// </summary>
public readonly record struct ExponentialEnvelope(float halfLife, float attack = 0.002f)
{
    public float GainAt(float t)
    {
        if (t < 0f) return 0f;
        if (attack > 0f && t < attack) return t / attack;
        return halfLife > 0f ? MathF.Pow(0.5f, (t - attack) / halfLife) : 0f;
    }

    public void Apply(Span<float> buffer, int sampleRate)
    {
        for (int i = 0; i < buffer.Length; i++) buffer[i] *= GainAt((float)i / sampleRate);
    }
}
