using System.Numerics;
using Duskrun.Engine;

namespace zun.content.templates.hud;

/// <summary>
/// Paints smooth-edged shapes into a square picture, in cell units 0..1 (x right, y down) of one cell of a
/// sheet; later shapes cover earlier ones. Edges are softened over one pixel so icons stay clean when scaled.
/// </summary>
public sealed class IconPainter
{
    readonly Texture _tex;
    readonly int _cell;
    int _cellX;

    public IconPainter(string name, int cellSize, int cells = 1)
    {
        _cell = cellSize;
        _tex = new Texture(name, cellSize * cells, cellSize);
        _tex.Fill(Color.clear);
    }

    public Texture texture => _tex;

    /// <summary>Later shapes go into cell <paramref name="index"/> of the sheet.</summary>
    public IconPainter cell(int index) { _cellX = index * _cell; return this; }

    public IconPainter disc(Vector2 c, float r, Color color) => shape(color, c - new Vector2(r), c + new Vector2(r), p => Vector2.Distance(p, c) - r);

    public IconPainter ring(Vector2 c, float r, float width, Color color)
    {
        var reach = new Vector2(r + width * 0.5f);
        return shape(color, c - reach, c + reach, p => MathF.Abs(Vector2.Distance(p, c) - r) - width * 0.5f);
    }

    /// <summary>A stroke from <paramref name="a"/> to <paramref name="b"/> with round ends.</summary>
    public IconPainter line(Vector2 a, Vector2 b, float width, Color color)
    {
        var half = new Vector2(width * 0.5f);
        return shape(color, Vector2.Min(a, b) - half, Vector2.Max(a, b) + half, p => segmentDistance(p, a, b) - width * 0.5f);
    }

    public IconPainter box(Vector2 min, Vector2 max, Color color) => shape(color, min, max, p =>
    {
        Vector2 c = (min + max) * 0.5f, h = (max - min) * 0.5f;
        Vector2 d = Vector2.Abs(p - c) - h;
        return Vector2.Max(d, Vector2.Zero).Length() + MathF.Min(MathF.Max(d.X, d.Y), 0f);
    });

    /// <summary>A filled convex or concave polygon (even-odd rule), points in order.</summary>
    public IconPainter polygon(Color color, params Vector2[] pts)
    {
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var pt in pts) { min = Vector2.Min(min, pt); max = Vector2.Max(max, pt); }
        return shape(color, min, max, p => polygonDistance(p, pts));
    }

    static float polygonDistance(Vector2 p, Vector2[] pts)
    {
        float d = float.MaxValue;
        bool inside = false;
        for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
        {
            d = MathF.Min(d, segmentDistance(p, pts[j], pts[i]));
            if ((pts[i].Y > p.Y) != (pts[j].Y > p.Y) && p.X < (pts[j].X - pts[i].X) * (p.Y - pts[i].Y) / (pts[j].Y - pts[i].Y) + pts[i].X) inside = !inside;
        }
        return inside ? -d : d;
    }

    /// <summary>
    /// Covers the pixels where <paramref name="distance"/> (in cell units, negative inside) is below zero. Only the
    /// pixels near the shape's bounds (<paramref name="min"/> to <paramref name="max"/>) are visited: the edge
    /// softening reaches half a pixel beyond them, and every distance grows at least as fast as the distance to them.
    /// </summary>
    IconPainter shape(Color color, Vector2 min, Vector2 max, Func<Vector2, float> distance)
    {
        float pixel = 1f / _cell;
        int x0 = Math.Max(0, (int)MathF.Floor(min.X * _cell) - 1), x1 = Math.Min(_cell - 1, (int)MathF.Ceiling(max.X * _cell) + 1);
        int y0 = Math.Max(0, (int)MathF.Floor(min.Y * _cell) - 1), y1 = Math.Min(_cell - 1, (int)MathF.Ceiling(max.Y * _cell) + 1);
        for (int y = y0; y <= y1; y++)
        for (int x = x0; x <= x1; x++)
        {
            var p = new Vector2((x + 0.5f) * pixel, (y + 0.5f) * pixel);
            float coverage = Mathf.Clamp01(0.5f - distance(p) / pixel);
            if (coverage <= 0f) continue;
            int px = _cellX + x;
            Color under = _tex.GetPixel(px, y);
            float a = color.a * coverage;
            float outA = a + under.a * (1f - a);
            Color mixed = outA <= 0f ? Color.clear : new Color(
                (color.r * a + under.r * under.a * (1f - a)) / outA,
                (color.g * a + under.g * under.a * (1f - a)) / outA,
                (color.b * a + under.b * under.a * (1f - a)) / outA, outA);
            _tex.SetPixel(px, y, mixed);
        }
        return this;
    }

    static float segmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        Vector2 ab = b - a;
        float len2 = ab.LengthSquared();
        float t = len2 > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f) : 0f;
        return Vector2.Distance(p, a + ab * t);
    }
}
