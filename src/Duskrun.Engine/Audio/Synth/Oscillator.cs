namespace Duskrun.Engine.Synth;

/// <summary>Periodic waveforms, added into sample buffers.</summary>
public static class Oscillator
{
    /// <summary>The waveform's value in [-1, 1] at a phase measured in cycles.</summary>
    public static float Sample(Waveform waveform, double phase)
    {
        float p = (float)(phase - Math.Floor(phase));
        return waveform switch
        {
            Waveform.Sine => MathF.Sin(p * 2f * MathF.PI),
            Waveform.Square => p < 0.5f ? 1f : -1f,
            Waveform.Saw => 2f * p - 1f,
            _ => p < 0.5f ? 4f * p - 1f : 3f - 4f * p,
        };
    }

    /// <summary>Adds a tone filling <paramref name="buffer"/> (its whole length is the sweep's length), scaled by <paramref name="amplitude"/>.</summary>
    public static void Add(Span<float> buffer, int sampleRate, Waveform waveform, PitchSweep pitch, float amplitude = 1f)
    {
        double phase = 0;
        float last = Math.Max(buffer.Length - 1, 1);
        for (int i = 0; i < buffer.Length; i++)
        {
            buffer[i] += Sample(waveform, phase) * amplitude;
            phase += pitch.FrequencyAt(i / last) / sampleRate;
        }
    }
}
