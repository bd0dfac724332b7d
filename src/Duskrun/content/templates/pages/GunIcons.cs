using System.Numerics;
using Duskrun.Engine;
using zun.content.models;
using zun.assets;

namespace zun.content.templates.pages;

/// <summary>
/// The gun pictures "gunIcons/gun1" to "gunIcons/gun13" (gun id + 1): a side view of each gun model,
/// painted once by casting a ray through every pixel at the model's parts, with a dark outline.
/// </summary>
public static class GunIcons
{
    const int Width = 192;
    const int Height = 96;
    const float Margin = 0.08f;

    /// <summary>Registers every gun's picture, painted the first time it is asked for.</summary>
    public static void Register()
    {
        for (int id = 0; id < GunModels.Count; id++)
        {
            int gunId = id;
            Resources.RegisterAsset(ResPath.gunIcon(gunId), () => Paint(gunId));
        }
    }

    struct Part
    {
        public Matrix4x4 toLocal;
        /// <summary>The view ray's direction (+z) in the part's own space.</summary>
        public Vector3 localRay;
        public PrimitiveShape shape;
        public Color color;
        /// <summary>The part's box in the side view, in world x and y.</summary>
        public Vector2 min, max;
    }

    static Texture Paint(int gunId)
    {
        var model = GunModels.Build(gunId);
        var parts = new List<Part>();
        var renderers = new List<MeshRenderer>();
        model.GetComponentsInChildren(renderers);
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var r in renderers)
        {
            var m = r.transform.localToWorldMatrix;
            if (!Matrix4x4.Invert(m, out var inv)) continue;
            Vector3 partMin = new(float.MaxValue), partMax = new(float.MinValue);
            for (int c = 0; c < 8; c++)
            {
                var corner = Vector3.Transform(new Vector3((c & 1) - 0.5f, ((c >> 1) & 1) - 0.5f, ((c >> 2) & 1) - 0.5f), m);
                partMin = Vector3.Min(partMin, corner);
                partMax = Vector3.Max(partMax, corner);
            }
            min = Vector3.Min(min, partMin);
            max = Vector3.Max(max, partMax);
            parts.Add(new Part
            {
                toLocal = inv, localRay = Vector3.TransformNormal(Vector3.UnitZ, inv), shape = r.mesh.shape, color = r.material.color,
                min = new Vector2(partMin.X, partMin.Y), max = new Vector2(partMax.X, partMax.Y),
            });
        }
        GameObject.Destroy(model);

        // Fit the side view (x along the barrel, y up) into the picture, keeping proportions.
        float spanX = max.X - min.X, spanY = max.Y - min.Y;
        float scale = MathF.Min(Width * (1f - 2f * Margin) / spanX, Height * (1f - 2f * Margin) / spanY);
        var centre = new Vector2((min.X + max.X) * 0.5f, (min.Y + max.Y) * 0.5f);
        var colors = Cast(parts, centre, scale, min.Z - 1f);

        var tex = new Texture("gunIcon" + gunId, Width, Height);
        var outline = new Color(0.06f, 0.06f, 0.08f, 1f);
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                var c = colors[y * Width + x];
                if (c.a == 0f && NextToShape(colors, x, y)) c = outline;
                tex.SetPixel(x, y, c);
            }
        tex.MarkChanged();
        return tex;
    }

    /// <summary>
    /// Casts a ray along +z through every pixel at the parts, part by part over only the pixels its box covers,
    /// and keeps the nearest hit per pixel (the earlier part at equal depth), lit from above; clear where none.
    /// </summary>
    static Color[] Cast(List<Part> parts, Vector2 centre, float scale, float startZ)
    {
        var colors = new Color[Width * Height];
        var nearest = new float[Width * Height];
        Array.Fill(nearest, float.MaxValue);
        foreach (var part in parts)
        {
            // The pixel centres x + 0.5 that fall inside the box, one pixel wider each way for rounding.
            int x0 = Math.Max(0, (int)MathF.Floor((part.min.X - centre.X) * scale + Width * 0.5f) - 1);
            int x1 = Math.Min(Width - 1, (int)MathF.Ceiling((part.max.X - centre.X) * scale + Width * 0.5f) + 1);
            int y0 = Math.Max(0, (int)MathF.Floor(Height * 0.5f - (part.max.Y - centre.Y) * scale) - 1);
            int y1 = Math.Min(Height - 1, (int)MathF.Ceiling(Height * 0.5f - (part.min.Y - centre.Y) * scale) + 1);
            for (int y = y0; y <= y1; y++)
                for (int x = x0; x <= x1; x++)
                {
                    var from = new Vector3(centre.X + (x + 0.5f - Width * 0.5f) / scale, centre.Y + (Height * 0.5f - y - 0.5f) / scale, startZ);
                    Vector3 o = Vector3.Transform(from, part.toLocal);
                    int i = y * Width + x;
                    if (!Enter(part.shape, o, part.localRay, out float t) || t >= nearest[i]) continue;
                    nearest[i] = t;
                    colors[i] = part.color;
                }
        }
        for (int y = 0; y < Height; y++)
        {
            float light = 1.15f - 0.35f * ((float)y / Height);
            for (int x = 0; x < Width; x++)
            {
                ref var c = ref colors[y * Width + x];
                if (c.a == 0f) continue;
                c = new Color(MathF.Min(1f, c.r * light), MathF.Min(1f, c.g * light), MathF.Min(1f, c.b * light), 1f);
            }
        }
        return colors;
    }

    /// <summary>Where the ray o + t·d first enters a unit primitive (round ones as upright cylinders of diameter 1).</summary>
    static bool Enter(PrimitiveShape shape, Vector3 o, Vector3 d, out float t)
    {
        switch (shape)
        {
            case PrimitiveShape.Sphere:
                return Sphere(o, d, out t);
            case PrimitiveShape.Cylinder:
            case PrimitiveShape.Capsule:
            case PrimitiveShape.Cone:
                return Cylinder(o, d, out t);
            default:
                return Box(o, d, out t);
        }
    }

    static bool Box(Vector3 o, Vector3 d, out float t)
    {
        float t0 = float.MinValue, t1 = float.MaxValue;
        t = 0f;
        for (int axis = 0; axis < 3; axis++)
        {
            float oa = axis == 0 ? o.X : axis == 1 ? o.Y : o.Z;
            float da = axis == 0 ? d.X : axis == 1 ? d.Y : d.Z;
            if (MathF.Abs(da) < 1e-8f)
            {
                if (oa < -0.5f || oa > 0.5f) return false;
                continue;
            }
            float a = (-0.5f - oa) / da, b = (0.5f - oa) / da;
            if (a > b) (a, b) = (b, a);
            t0 = MathF.Max(t0, a);
            t1 = MathF.Min(t1, b);
            if (t0 > t1) return false;
        }
        t = t0;
        return t1 >= 0f;
    }

    static bool Sphere(Vector3 o, Vector3 d, out float t)
    {
        float a = Vector3.Dot(d, d), b = 2f * Vector3.Dot(o, d), c = Vector3.Dot(o, o) - 0.25f;
        float disc = b * b - 4f * a * c;
        t = 0f;
        if (disc < 0f || a <= 0f) return false;
        t = (-b - MathF.Sqrt(disc)) / (2f * a);
        return true;
    }

    static bool Cylinder(Vector3 o, Vector3 d, out float t)
    {
        t = 0f;
        // The side: x² + z² = 0.25 between y = -0.5 and 0.5; the ends as the slab in y.
        float a = d.X * d.X + d.Z * d.Z, b = 2f * (o.X * d.X + o.Z * d.Z), c = o.X * o.X + o.Z * o.Z - 0.25f;
        float tIn, tOut;
        if (a < 1e-10f)
        {
            if (c > 0f) return false;
            tIn = float.MinValue; tOut = float.MaxValue;
        }
        else
        {
            float disc = b * b - 4f * a * c;
            if (disc < 0f) return false;
            float s = MathF.Sqrt(disc);
            tIn = (-b - s) / (2f * a);
            tOut = (-b + s) / (2f * a);
        }
        if (MathF.Abs(d.Y) < 1e-8f)
        {
            if (o.Y < -0.5f || o.Y > 0.5f) return false;
        }
        else
        {
            float y0 = (-0.5f - o.Y) / d.Y, y1 = (0.5f - o.Y) / d.Y;
            if (y0 > y1) (y0, y1) = (y1, y0);
            tIn = MathF.Max(tIn, y0);
            tOut = MathF.Min(tOut, y1);
        }
        t = tIn;
        return tIn <= tOut;
    }

    static bool NextToShape(Color[] colors, int x, int y)
    {
        for (int dy = -1; dy <= 1; dy++)
            for (int dx = -1; dx <= 1; dx++)
            {
                int nx = x + dx, ny = y + dy;
                if ((uint)nx < Width && (uint)ny < Height && colors[ny * Width + nx].a > 0f) return true;
            }
        return false;
    }
}
