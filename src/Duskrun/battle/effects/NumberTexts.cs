using System.Globalization;

namespace zun.duskrun.battle.effects;

/// <summary>
/// Decimal texts of whole numbers, made once each: damage numbers repeat, so after the first hits showing
/// one allocates nothing.
/// </summary>
public static class NumberTexts
{
    const int Cached = 100000;
    static readonly string?[] Texts = new string?[Cached];

    public static string of(int n)
    {
        if ((uint)n >= Cached) return n.ToString(CultureInfo.InvariantCulture);
        return Texts[n] ??= n.ToString(CultureInfo.InvariantCulture);
    }
}
