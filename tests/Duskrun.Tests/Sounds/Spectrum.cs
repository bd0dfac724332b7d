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
