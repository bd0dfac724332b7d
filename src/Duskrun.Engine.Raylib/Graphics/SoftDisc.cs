namespace Duskrun.Engine.RaylibBackend;

/// <summary>A white disc whose alpha falls smoothly from the centre to the rim (blob shadows, glows).</summary>
internal static class SoftDisc
{
    public static Texture Make(int size)
    {
        var t = new Texture("softDisc", size, size);
        float half = (size - 1) * 0.5f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = (x - half) / half, dy = (y - half) / half;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                // A solid core with a smooth rim reads as a shadow rather than a smudge.
                float a = Mathf.Clamp01((1f - d) / 0.55f);
                t.SetPixel(x, y, new Color(1, 1, 1, a * a * (3f - 2f * a)));
            }
        return t;
    }
}
