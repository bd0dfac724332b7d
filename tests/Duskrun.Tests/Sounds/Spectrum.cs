using System.Numerics;

namespace Duskrun.Tests.Sounds;

/// <summary>Power spectra of sample stretches, for checking where a sound's energy lies.</summary>
internal static class Spectrum
{
    /// <summary>The power of each frequency bin (bin k at k × rate / size) of one Blackman-Harris windowed stretch.</summary>
    public static double[] Power(ReadOnlySpan<float> samples, int size)
    {
        var data = new Complex[size];
        for (int i = 0; i < size && i < samples.Length; i++)
        {
            double x = 2 * Math.PI * i / (size - 1);
            double w = 0.35875 - 0.48829 * Math.Cos(x) + 0.14128 * Math.Cos(2 * x) - 0.01168 * Math.Cos(3 * x);
            data[i] = samples[i] * w;
        }
        Fft(data);
        var power = new double[size / 2];
        for (int k = 0; k < power.Length; k++) power[k] = data[k].Magnitude * data[k].Magnitude;
        return power;
    }

    /// <summary>The share of a sound's energy between two frequencies, averaged over windows across the whole sound.</summary>
    public static double BandShare(ReadOnlySpan<float> samples, int rate, float lowHz, float highHz, int size = 4096)
    {
        double band = 0, all = 0;
        for (int from = 0; from < samples.Length; from += size / 2)
        {
            var p = Power(samples[from..], size);
            for (int k = 1; k < p.Length; k++)
            {
                float hz = (float)k * rate / size;
                all += p[k];
                if (hz >= lowHz && hz < highHz) band += p[k];
            }
        }
        return all > 0 ? band / all : 0;
    }

    /// <summary>Centres of the third-octave bands from 50 Hz to 16 kHz.</summary>
    public static readonly double[] ThirdOctaves = MakeThirdOctaves();

    static double[] MakeThirdOctaves()
    {
        var centres = new double[26];
        for (int i = 0; i < centres.Length; i++) centres[i] = 1000 * Math.Pow(2, (i - 13) / 3.0);
        return centres;
    }

    /// <summary>The level (dB) of each third-octave band of <see cref="ThirdOctaves"/>, over the whole sound.</summary>
    public static double[] ThirdOctaveLevels(ReadOnlySpan<float> samples, int rate, int size = 8192)
    {
        var bands = new double[ThirdOctaves.Length];
        for (int from = 0; from < samples.Length; from += size / 2)
        {
            var p = Power(samples[from..], size);
            for (int k = 1; k < p.Length; k++)
            {
                double hz = (double)k * rate / size;
                for (int b = 0; b < bands.Length; b++)
                    if (hz >= ThirdOctaves[b] * Math.Pow(2, -1 / 6.0) && hz < ThirdOctaves[b] * Math.Pow(2, 1 / 6.0)) bands[b] += p[k];
            }
        }
        // A band more than 60 dB under the strongest counts as at that floor: silence has no shape to compare.
        double floor = 0;
        for (int b = 0; b < bands.Length; b++) floor = Math.Max(floor, bands[b]);
        floor *= 1e-6;
        for (int b = 0; b < bands.Length; b++) bands[b] = 10 * Math.Log10(Math.Max(bands[b], floor) + 1e-30);
        return bands;
    }

    /// <summary>
    /// How far apart two sounds' colours are: the RMS difference (dB) of their third-octave band levels once
    /// their overall levels are matched (the mean difference taken out), so only the shape counts.
    /// </summary>
    public static double BandDistanceDb(double[] a, double[] b)
    {
        double mean = 0;
        for (int i = 0; i < a.Length; i++) mean += a[i] - b[i];
        mean /= a.Length;
        double sum = 0;
        for (int i = 0; i < a.Length; i++) sum += (a[i] - b[i] - mean) * (a[i] - b[i] - mean);
        return Math.Sqrt(sum / a.Length);
    }

    static void Fft(Complex[] a)
    {
        int n = a.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i < j) (a[i], a[j]) = (a[j], a[i]);
        }
        for (int len = 2; len <= n; len <<= 1)
        {
            var w = Complex.FromPolarCoordinates(1, -2 * Math.PI / len);
            for (int i = 0; i < n; i += len)
            {
                var wk = Complex.One;
                for (int k = 0; k < len / 2; k++)
                {
                    var u = a[i + k];
                    var v = a[i + k + len / 2] * wk;
                    a[i + k] = u + v;
                    a[i + k + len / 2] = u - v;
                    wk *= w;
                }
            }
        }
    }
}
