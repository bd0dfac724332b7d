using System.Numerics;

namespace Duskrun.Engine;

public enum PrimitiveShape { Cube, Sphere, Cylinder, Capsule, Plane, Quad, Cone, Custom }

/// <summary>
/// Geometry in local space: a built-in primitive of unit size, or custom triangles (left-handed, clockwise
/// front faces as seen from outside). The backend builds and caches its own copy; a custom mesh's copy goes when
/// the mesh is released, while the shared primitives last as long as the process.
/// </summary>
public sealed class Mesh : GpuResource
{
    public PrimitiveShape shape { get; }
    public Vector3[] vertices { get; set; } = Array.Empty<Vector3>();
    public Vector3[] normals { get; set; } = Array.Empty<Vector3>();
    public Vector2[] uv { get; set; } = Array.Empty<Vector2>();
    public Color[]? colors { get; set; }
    public int[] triangles { get; set; } = Array.Empty<int>();
    public int Version { get; private set; }
    /// <summary>The same shape in fewer triangles, for where this mesh is small on screen; null when there is none.</summary>
    public Mesh? coarser { get; private set; }
    /// <summary>How far <see cref="coarser"/>'s surface strays from the true shape at most, in local units.</summary>
    public float coarserError { get; private set; }
    /// <summary>The <see cref="Version"/> the backend's copy holds.</summary>
    public int BackendVersion { get; set; } = -1;

    Mesh(PrimitiveShape s) : base(GpuResourceKind.Mesh, counted: s == PrimitiveShape.Custom) { shape = s; }

    static readonly Dictionary<PrimitiveShape, Mesh> Primitives = new();

    /// <summary>Shared unit primitive: cube and sphere of size 1, cylinder/capsule/cone of height 1 and diameter 1, plane 1 × 1 on y = 0, quad 1 × 1 facing -z.</summary>
    public static Mesh Primitive(PrimitiveShape s)
    {
        lock (Primitives)
        {
            if (!Primitives.TryGetValue(s, out var m)) Primitives[s] = m = new Mesh(s);
            return m;
        }
    }

    public static Mesh Custom() => new(PrimitiveShape.Custom);

    static readonly Dictionary<(Vector3 size, float radius), Mesh> RoundedBoxes = new();

    /// <summary>
    /// Shared box of <paramref name="size"/> with edges rounded by <paramref name="radius"/> (see
    /// <see cref="RoundedBoxMesh"/>): every part of that size uses one mesh, so the backend keeps one copy. Its
    /// <see cref="coarser"/> copies round each edge in fewer steps, down to one.
    /// </summary>
    public static Mesh RoundedBox(Vector3 size, float radius)
    {
        lock (RoundedBoxes)
        {
            if (!RoundedBoxes.TryGetValue((size, radius), out var m))
            {
                RoundedBoxes[(size, radius)] = m = RoundedBoxMesh.Build(size, radius);
                var finer = m;
                for (int steps = RoundedBoxMesh.DefaultSegments - 1; steps >= 1; steps--)
                {
                    finer.coarser = RoundedBoxMesh.Build(size, radius, steps);
                    finer.coarserError = RoundedBoxMesh.Error(size, radius, steps);
                    finer = finer.coarser;
                }
            }
            return m;
        }
    }

    public void MarkChanged() => Version++;
}
