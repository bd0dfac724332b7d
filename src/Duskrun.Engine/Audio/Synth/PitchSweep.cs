namespace Duskrun.Engine.Synth;

public enum SweepCurve
{
    /// <summary>Hertz change evenly (a siren).</summary>
    Linear,
    /// <summary>Equal musical steps per second (a falling shot or a rising coin chirp).</summary>
    Exponential,
}

/// <summary>A frequency moving from <see cref="startHz"/> to <see cref="endHz"/> over the length of a tone.</summary>
public readonly record struct PitchSweep(float startHz, float endHz, SweepCurve curve = SweepCurve.Exponential)
{
    public static PitchSweep Constant(float hz) => new(hz, hz);

    /// <summary>The frequency at a fraction in [0, 1] of the tone.</summary>
    public float FrequencyAt(float fraction)
    {
        fraction = Math.Clamp(fraction, 0f, 1f);
        if (startHz == endHz) return startHz;
        if (curve == SweepCurve.Linear || startHz <= 0f || endHz <= 0f) return startHz + (endHz - startHz) * fraction;
        return startHz * MathF.Pow(endHz / startHz, fraction);
    }

    /// <summary>The frequency of a MIDI note number (69 is A4 at 440 Hz, 60 middle C).</summary>
    public static float NoteHz(int midiNote) => 440f * MathF.Pow(2f, (midiNote - 69) / 12f);
}
