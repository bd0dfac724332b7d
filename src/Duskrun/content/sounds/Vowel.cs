namespace zun.content.sounds;

/// <summary>The three lowest resonances of a voice saying a vowel, in hertz; a bigger body scales them down.</summary>
readonly record struct Vowel(float f1, float f2, float f3)
{
    public static readonly Vowel A = new(800f, 1250f, 2600f);
    public static readonly Vowel O = new(520f, 900f, 2450f);
    public static readonly Vowel U = new(350f, 700f, 2300f);
    public static readonly Vowel E = new(550f, 1750f, 2500f);

    /// <summary>The vowel from a throat <paramref name="factor"/> times as long (below 1 for a bigger one).</summary>
    public Vowel Scaled(float factor) => new(f1 * factor, f2 * factor, f3 * factor);

    public static Vowel Lerp(Vowel a, Vowel b, float t)
        => new(a.f1 + (b.f1 - a.f1) * t, a.f2 + (b.f2 - a.f2) * t, a.f3 + (b.f3 - a.f3) * t);
}
