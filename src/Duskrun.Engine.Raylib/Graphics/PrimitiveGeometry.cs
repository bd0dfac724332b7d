using System.Numerics;

namespace Duskrun.Engine.RaylibBackend;

/// <summary>
/// Builds the engine's unit primitives: cube and sphere of size 1, cylinder, capsule and cone of height 1
/// and diameter 1 centred on the origin, plane 1 × 1 on y = 0 facing up, quad 1 × 1 facing -z. The round ones
/// come in several tessellations: the full one, and coarser ones for parts that are small on screen.
/// </summary>
internal static class PrimitiveGeometry
{
    /// <summary>Steps around the axis (a multiple of 4, so that the shapes keep their unit size) and from pole to pole of the round shapes.</summary>
    public readonly record struct Tessellation(int Slices, int Stacks)
    {
        public static readonly Tessellation Full = new(20, 12);

        /// <summary>Ever coarser tessellations after <see cref="Full"/>, for ever smaller parts on screen.</summary>
        public static readonly Tessellation[] Coarser = { new(16, 8), new(12, 6), new(8, 4) };

        /// <summary>
        /// The farthest the triangles stray inside the true surface of the unit sphere (radius 0.5): at the middle
        /// of a cell, half a step from its edges both around and along. It bounds the cylinder's and the cone's too.
        /// </summary>
        public float Error => 0.5f * (1f - MathF.Cos(MathF.PI / Slices) * MathF.Cos(MathF.PI / (2 * Stacks)));
    }

    /// <summary>True for the shapes whose coarser tessellations have fewer triangles.</summary>
    public static bool IsRound(PrimitiveShape shape)
        => shape is PrimitiveShape.Sphere or PrimitiveShape.Capsule or PrimitiveShape.Cylinder or PrimitiveShape.Cone;

    public static MeshGeometry Build(PrimitiveShape shape) => Build(shape, Tessellation.Full);

    public static MeshGeometry Build(PrimitiveShape shape, Tessellation t) => shape switch
    {
        PrimitiveShape.Cube => Cube(),
        // A capsule of height 1 and diameter 1 has no straight middle: it is the sphere.
        PrimitiveShape.Sphere or PrimitiveShape.Capsule => Sphere(t.Slices, t.Stacks),
        PrimitiveShape.Cylinder => Cylinder(0.5f, t.Slices),
        PrimitiveShape.Cone => Cylinder(0f, t.Slices),
        PrimitiveShape.Plane => Plane(),
        PrimitiveShape.Quad => Quad(),
        _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, "custom meshes carry their own triangles"),
    };

    sealed class Builder
    {
        public readonly List<Vector3> P = new();
        public readonly List<Vector3> N = new();
        public readonly List<Vector2> T = new();
        public readonly List<int> I = new();

        public int Add(Vector3 p, Vector3 n, Vector2 uv) { P.Add(p); N.Add(n); T.Add(uv); return P.Count - 1; }

        /// <summary>Adds a triangle, ordering it so that its front faces <paramref name="outward"/>.</summary>
        public void Triangle(int a, int b, int c, Vector3 outward)
        {
            Vector3 face = Vector3.Cross(P[b] - P[a], P[c] - P[a]);
            if (Vector3.Dot(face, outward) < 0f) (b, c) = (c, b);
            I.Add(a); I.Add(b); I.Add(c);
        }

        public void QuadFace(int a, int b, int c, int d, Vector3 outward)
        {
            Triangle(a, b, c, outward);
            Triangle(a, c, d, outward);
        }

        public MeshGeometry ToGeometry() => new(P.ToArray(), N.ToArray(), T.ToArray(), null, I.ToArray());
    }

    static MeshGeometry Cube()
    {
        var b = new Builder();
        Span<Vector3> axes = stackalloc Vector3[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };
        foreach (var n in axes)
        {
            Vector3 u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            Vector3 v = Vector3.Cross(n, u);
            Vector3 c = n * 0.5f;
            int i0 = b.Add(c - u * 0.5f - v * 0.5f, n, new Vector2(0, 1));
            int i1 = b.Add(c + u * 0.5f - v * 0.5f, n, new Vector2(1, 1));
            int i2 = b.Add(c + u * 0.5f + v * 0.5f, n, new Vector2(1, 0));
            int i3 = b.Add(c - u * 0.5f + v * 0.5f, n, new Vector2(0, 0));
            b.QuadFace(i0, i1, i2, i3, n);
        }
        return b.ToGeometry();
    }

    static MeshGeometry Sphere(int slices, int stacks)
    {
        var b = new Builder();
        const float r = 0.5f;
        for (int st = 0; st <= stacks; st++)
        {
            float phi = MathF.PI * st / stacks;
            float y = MathF.Cos(phi);
            float ring = MathF.Sin(phi);
            for (int sl = 0; sl <= slices; sl++)
            {
                float theta = 2f * MathF.PI * sl / slices;
                var n = new Vector3(ring * MathF.Sin(theta), y, ring * MathF.Cos(theta));
                b.Add(n * r, n, new Vector2(sl / (float)slices, st / (float)stacks));
            }
        }
        int row = slices + 1;
        for (int st = 0; st < stacks; st++)
            for (int sl = 0; sl < slices; sl++)
            {
                int a = st * row + sl, c = a + row;
                Vector3 outward = b.N[a] + b.N[a + 1] + b.N[c] + b.N[c + 1];
                if (st != 0) b.Triangle(a, a + 1, c, outward);
                if (st != stacks - 1) b.Triangle(a + 1, c + 1, c, outward);
            }
        return b.ToGeometry();
    }

    /// <summary>A cylinder of height 1 and base diameter 1; <paramref name="topRadius"/> 0 makes a cone.</summary>
    static MeshGeometry Cylinder(float topRadius, int slices)
    {
        var b = new Builder();
        const float bottom = 0.5f;
        float slope = (bottom - topRadius);
        for (int sl = 0; sl <= slices; sl++)
        {
            float theta = 2f * MathF.PI * sl / slices;
            var dir = new Vector3(MathF.Sin(theta), 0, MathF.Cos(theta));
            var n = Vector3.Normalize(dir + new Vector3(0, slope, 0));
            b.Add(dir * bottom + new Vector3(0, -0.5f, 0), n, new Vector2(sl / (float)slices, 1));
            b.Add(dir * topRadius + new Vector3(0, 0.5f, 0), n, new Vector2(sl / (float)slices, 0));
        }
        for (int sl = 0; sl < slices; sl++)
        {
            int a = sl * 2;
            Vector3 outward = b.N[a] + b.N[a + 2];
            b.Triangle(a, a + 2, a + 1, outward);
            if (topRadius > 0f) b.Triangle(a + 1, a + 2, a + 3, outward);
        }
        Cap(b, -0.5f, bottom, -Vector3.UnitY, slices);
        if (topRadius > 0f) Cap(b, 0.5f, topRadius, Vector3.UnitY, slices);
        return b.ToGeometry();
    }

    static void Cap(Builder b, float y, float radius, Vector3 n, int slices)
    {
        int centre = b.Add(new Vector3(0, y, 0), n, new Vector2(0.5f, 0.5f));
        int first = b.P.Count;
        for (int sl = 0; sl <= slices; sl++)
        {
            float theta = 2f * MathF.PI * sl / slices;
            float s = MathF.Sin(theta), c = MathF.Cos(theta);
            b.Add(new Vector3(s * radius, y, c * radius), n, new Vector2(0.5f + 0.5f * s, 0.5f + 0.5f * c));
        }
        for (int sl = 0; sl < slices; sl++) b.Triangle(centre, first + sl, first + sl + 1, n);
    }

    static MeshGeometry Plane()
    {
        var b = new Builder();
        var n = Vector3.UnitY;
        int i0 = b.Add(new Vector3(-0.5f, 0, -0.5f), n, new Vector2(0, 1));
        int i1 = b.Add(new Vector3(0.5f, 0, -0.5f), n, new Vector2(1, 1));
        int i2 = b.Add(new Vector3(0.5f, 0, 0.5f), n, new Vector2(1, 0));
        int i3 = b.Add(new Vector3(-0.5f, 0, 0.5f), n, new Vector2(0, 0));
        b.QuadFace(i0, i1, i2, i3, n);
        return b.ToGeometry();
    }

    static MeshGeometry Quad()
    {
        var b = new Builder();
        var n = -Vector3.UnitZ;
        int i0 = b.Add(new Vector3(-0.5f, -0.5f, 0), n, new Vector2(0, 1));
        int i1 = b.Add(new Vector3(0.5f, -0.5f, 0), n, new Vector2(1, 1));
        int i2 = b.Add(new Vector3(0.5f, 0.5f, 0), n, new Vector2(1, 0));
        int i3 = b.Add(new Vector3(-0.5f, 0.5f, 0), n, new Vector2(0, 0));
        b.QuadFace(i0, i1, i2, i3, n);
        return b.ToGeometry();
    }
}
