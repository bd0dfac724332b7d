namespace Duskrun.App;

/// <summary>A rate over battles with its Wilson score interval at 95 %, which stays inside 0..1 and is honest about few battles.</summary>
public readonly record struct Wilson(int Wins, int Battles)
{
    const double Z = 1.959963984540054;

    public double Rate => Battles > 0 ? (double)Wins / Battles : double.NaN;

    public double Low => Bound(-1);
    public double High => Bound(1);

    double Bound(int side)
    {
        if (Battles == 0) return double.NaN;
        double n = Battles, p = Rate, z2 = Z * Z;
        double centre = p + z2 / (2 * n);
        double spread = Z * Math.Sqrt(p * (1 - p) / n + z2 / (4 * n * n));
        return Math.Clamp((centre + side * spread) / (1 + z2 / n), 0, 1);
    }

    /// <summary>"5 of 8, 63 % [31-86 %]".</summary>
    public override string ToString()
    {
        var c = System.Globalization.CultureInfo.InvariantCulture;
        if (Battles == 0) return "no battle";
        return $"{Wins.ToString(c)} of {Battles.ToString(c)}, {Pct(Rate)} % [{Pct(Low)}-{Pct(High)} %]";
    }

    static string Pct(double v) => ((int)Math.Round(v * 100)).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
