namespace Duskrun.Engine.Synth;

/// <summary>Periodic waveforms, band-limited to the buffer's rate, added into sample buffers.</summary>
public static class Oscillator
{
    /// <summary>Adds a tone filling <paramref name="buffer"/> (its whole length is the sweep's length), scaled by <paramref name="amplitude"/>.</summary>
    public static void Add(Span<float> buffer, int sampleRate, Waveform waveform, PitchSweep pitch, float amplitude = 1f)
    {
        double phase = 0;
        float last = Math.Max(buffer.Length - 1, 1);
        for (int i = 0; i < buffer.Length; i++)
        {
            float hz = pitch.FrequencyAt(i / last);
            buffer[i] += BandLimitedWave.Sample(waveform, phase, hz, sampleRate) * amplitude;
            phase += hz / sampleRate;
        }
    }
}
