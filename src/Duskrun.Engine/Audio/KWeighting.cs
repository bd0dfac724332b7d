namespace Duskrun.Engine;

/// <summary>
/// The frequency weighting that loudness in LUFS is measured through: a shelf lifting what lies above about
/// 1.7 kHz by 4 dB, as the head does, and a high-pass under about 40 Hz, which the ear hardly counts.
/// Coefficients are worked out for any sample rate.
/// </summary>
public struct KWeighting
{
    double _b0, _b1, _b2, _a1, _a2;
    double _ha1, _ha2;
    double _x1, _x2, _y1, _y2, _z1, _z2;

    public KWeighting(int sampleRate)
    {
        // The shelf.
        double k = Math.Tan(Math.PI * 1681.974450955533 / sampleRate), q = 0.7071752369554196;
        double vh = Math.Pow(10, 3.999843853973347 / 20), vb = Math.Pow(vh, 0.4996667741545416);
        double a0 = 1 + k / q + k * k;
        _b0 = (vh + vb * k / q + k * k) / a0;
        _b1 = 2 * (k * k - vh) / a0;
        _b2 = (vh - vb * k / q + k * k) / a0;
        _a1 = 2 * (k * k - 1) / a0;
        _a2 = (1 - k / q + k * k) / a0;
        // The high-pass (numerator 1, -2, 1).
        k = Math.Tan(Math.PI * 38.13547087602444 / sampleRate);
        q = 0.5003270373238773;
        a0 = 1 + k / q + k * k;
        _ha1 = 2 * (k * k - 1) / a0;
        _ha2 = (1 - k / q + k * k) / a0;
        _x1 = _x2 = _y1 = _y2 = _z1 = _z2 = 0;
    }

    /// <summary>The weighted value of the next sample.</summary>
    public double Process(double x)
    {
        double y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        double z = y - 2 * _y1 + _y2 - _ha1 * _z1 - _ha2 * _z2;
        _x2 = _x1; _x1 = x;
        _y2 = _y1; _y1 = y;
        _z2 = _z1; _z1 = z;
        return z;
    }
}
