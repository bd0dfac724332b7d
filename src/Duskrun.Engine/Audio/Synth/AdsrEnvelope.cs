namespace Duskrun.Engine.Synth;

/// <summary>
/// Attack, decay, sustain, release over a sound of fixed length: the level rises to 1 over
/// <see cref="attack"/> seconds, falls to <see cref="sustainLevel"/> over <see cref="decay"/>, holds, and
/// fades to 0 over the last <see cref="release"/> seconds of the sound.
/// </summary>
public readonly record struct AdsrEnvelope(float attack, float decay, float sustainLevel, float release)
{
    public float GainAt(float t, float duration)
    {
        if (t < 0f || t > duration) return 0f;
        float releaseStart = Math.Max(duration - release, 0f);
        float level;
        if (attack > 0f && t < attack) level = t / attack;
        else if (decay > 0f && t < attack + decay) level = 1f + (sustainLevel - 1f) * ((t - attack) / decay);
        else level = sustainLevel;
        if (t > releaseStart && release > 0f) level *= Math.Max(duration - t, 0f) / Math.Min(release, duration);
        return level;
    }

    /// <summary>Multiplies the buffer (whose length is the sound's length) by the envelope.</summary>
    public void Apply(Span<float> buffer, int sampleRate)
    {
        float duration = (float)buffer.Length / sampleRate;
        for (int i = 0; i < buffer.Length; i++) buffer[i] *= GainAt((float)i / sampleRate, duration);
    }
}
