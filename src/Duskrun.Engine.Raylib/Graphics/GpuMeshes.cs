using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace Duskrun.Engine.RaylibBackend;

/// <summary>
/// The GPU copy of each engine mesh, built on first draw and rebuilt when the mesh's version changes.
/// Triangles are wound counter-clockwise for OpenGL: the engine's clockwise front faces are reversed here,
/// while positions stay in the engine's local space (the mirror into Raylib's right-handed world is part
/// of the model matrix). A part that is small on screen can be drawn from a coarser copy, whose triangles
/// stray from the true shape by less than <see cref="MaxStrayPixels"/>. A custom mesh's copy goes when the mesh is
/// released, and a released mesh is not drawn.
/// </summary>
internal sealed class GpuMeshes : IDisposable
{
    class Entry { public RlMesh Mesh; public MeshBounds Bounds; public bool Valid; }

    sealed class CustomCopy : Entry, IBackendCopy
    {
        public required GpuMeshes Owner;
        public void Release() => Owner.Drop(this);
    }

    /// <summary>What a released mesh gets: nothing to draw.</summary>
    readonly Entry _nothing = new();

    readonly ILog _log;
    /// <summary>How far, in pixels, a coarser copy's surface may lie from the true shape for it to be drawn instead.</summary>
    public const float MaxStrayPixels = 0.75f;

    readonly Dictionary<PrimitiveShape, Entry> _primitives = new();
    // Per coarser tessellation, in the order of PrimitiveGeometry.Tessellation.Coarser.
    readonly Dictionary<PrimitiveShape, Entry>[] _coarsePrimitives =
        Array.ConvertAll(PrimitiveGeometry.Tessellation.Coarser, _ => new Dictionary<PrimitiveShape, Entry>());
    readonly List<CustomCopy> _custom = new();

    /// <summary>Custom meshes with a copy on the GPU.</summary>
    public int CustomCount => _custom.Count;

    public GpuMeshes(ILog log) { _log = log; }

    /// <summary>The uploaded mesh and a sphere around its vertices, or false when it has no drawable triangles.</summary>
    public bool TryGet(Engine.Mesh mesh, out RlMesh gpu, out MeshBounds bounds)
    {
        var entry = mesh.shape != PrimitiveShape.Custom ? Primitive(_primitives, mesh.shape, PrimitiveGeometry.Tessellation.Full) : Custom(mesh);
        gpu = entry.Mesh;
        bounds = entry.Bounds;
        return entry.Valid;
    }

    /// <summary>
    /// The uploaded mesh to draw where one of the mesh's local units spans <paramref name="pixelsPerUnit"/> pixels on
    /// screen: its coarsest copy that strays no more than <see cref="MaxStrayPixels"/> from the true shape.
    /// </summary>
    public bool TryGetSized(Engine.Mesh mesh, float pixelsPerUnit, out RlMesh gpu)
    {
        var entry = mesh.shape == PrimitiveShape.Custom ? Custom(Coarsest(mesh, pixelsPerUnit)) : SizedPrimitive(mesh.shape, pixelsPerUnit);
        gpu = entry.Mesh;
        return entry.Valid;
    }

    static Engine.Mesh Coarsest(Engine.Mesh mesh, float pixelsPerUnit)
    {
        while (mesh.coarser != null && mesh.coarserError * pixelsPerUnit <= MaxStrayPixels) mesh = mesh.coarser;
        return mesh;
    }

    Entry SizedPrimitive(PrimitiveShape shape, float pixelsPerUnit)
    {
        var levels = PrimitiveGeometry.Tessellation.Coarser;
        if (PrimitiveGeometry.IsRound(shape))
            for (int i = levels.Length - 1; i >= 0; i--)
                if (levels[i].Error * pixelsPerUnit <= MaxStrayPixels) return Primitive(_coarsePrimitives[i], shape, levels[i]);
        return Primitive(_primitives, shape, PrimitiveGeometry.Tessellation.Full);
    }

    Entry Primitive(Dictionary<PrimitiveShape, Entry> cache, PrimitiveShape shape, PrimitiveGeometry.Tessellation tessellation)
    {
        if (!cache.TryGetValue(shape, out var entry))
        {
            entry = new Entry();
            Upload(entry, PrimitiveGeometry.Build(shape, tessellation), shape.ToString());
            cache[shape] = entry;
        }
        return entry;
    }

    Entry Custom(Engine.Mesh mesh)
    {
        if (mesh.IsReleased) return _nothing;
        var entry = mesh.BackendCopy as CustomCopy;
        if (entry == null || mesh.BackendVersion != mesh.Version)
        {
            if (entry == null) { entry = new CustomCopy { Owner = this }; _custom.Add(entry); mesh.BackendCopy = entry; }
            else Release(entry);
            mesh.BackendVersion = mesh.Version;
            try { Upload(entry, CustomGeometry.From(mesh), "custom"); }
            catch (InvalidOperationException e) { _log.Error($"custom mesh not drawn: {e.Message}"); }
        }
        return entry;
    }

    unsafe void Upload(Entry entry, MeshGeometry g, string what)
    {
        int vertexCount = g.Positions.Length;
        if (g.TriangleCount == 0 || vertexCount == 0) return;
        if (vertexCount > ushort.MaxValue)
        {
            _log.Error($"{what} mesh has {vertexCount} vertices; at most {ushort.MaxValue} can be drawn");
            return;
        }
        var m = new RlMesh { VertexCount = vertexCount, TriangleCount = g.TriangleCount };
        m.Vertices = (float*)Raylib.MemAlloc((uint)(vertexCount * 3 * sizeof(float)));
        m.Normals = (float*)Raylib.MemAlloc((uint)(vertexCount * 3 * sizeof(float)));
        m.TexCoords = (float*)Raylib.MemAlloc((uint)(vertexCount * 2 * sizeof(float)));
        m.Indices = (ushort*)Raylib.MemAlloc((uint)(g.Indices.Length * sizeof(ushort)));
        for (int i = 0; i < vertexCount; i++)
        {
            var p = g.Positions[i]; var n = g.Normals[i]; var t = g.Uvs[i];
            m.Vertices[i * 3] = p.X; m.Vertices[i * 3 + 1] = p.Y; m.Vertices[i * 3 + 2] = p.Z;
            m.Normals[i * 3] = n.X; m.Normals[i * 3 + 1] = n.Y; m.Normals[i * 3 + 2] = n.Z;
            m.TexCoords[i * 2] = t.X; m.TexCoords[i * 2 + 1] = t.Y;
        }
        if (g.Colors != null)
        {
            m.Colors = (byte*)Raylib.MemAlloc((uint)(vertexCount * 4));
            for (int i = 0; i < vertexCount; i++)
            {
                var c = Convert.ToRaylib(g.Colors[i]);
                m.Colors[i * 4] = c.R; m.Colors[i * 4 + 1] = c.G; m.Colors[i * 4 + 2] = c.B; m.Colors[i * 4 + 3] = c.A;
            }
        }
        var gpuOrder = WindingForGpu(g.Indices);
        for (int i = 0; i < gpuOrder.Length; i++) m.Indices[i] = (ushort)gpuOrder[i];
        Raylib.UploadMesh(ref m, false);
        FreeUploadedVertices(ref m);
        entry.Mesh = m;
        entry.Bounds = MeshBounds.Around(g.Positions);
        entry.Valid = true;
    }

    /// <summary>
    /// Lets go of the vertex arrays the GPU now holds a copy of: drawing reads only the uploaded buffers. The
    /// indices stay, since a mesh with none is drawn as a plain vertex list.
    /// </summary>
    static unsafe void FreeUploadedVertices(ref RlMesh m)
    {
        Raylib.MemFree(m.Vertices);
        Raylib.MemFree(m.Normals);
        Raylib.MemFree(m.TexCoords);
        Raylib.MemFree(m.Colors);
        m.Vertices = null;
        m.Normals = null;
        m.TexCoords = null;
        m.Colors = null;
    }

    void Drop(CustomCopy entry)
    {
        if (_custom.Remove(entry)) Release(entry);
    }

    /// <summary>The engine's triangles with each one's winding reversed (clockwise to counter-clockwise).</summary>
    internal static int[] WindingForGpu(int[] engineIndices)
    {
        var result = new int[engineIndices.Length];
        for (int i = 0; i + 2 < engineIndices.Length; i += 3)
        {
            result[i] = engineIndices[i];
            result[i + 1] = engineIndices[i + 2];
            result[i + 2] = engineIndices[i + 1];
        }
        return result;
    }

    static void Release(Entry e)
    {
        if (e.Valid) Raylib.UnloadMesh(e.Mesh);
        e.Valid = false;
        e.Mesh = default;
    }

    public void Dispose()
    {
        foreach (var e in _primitives.Values) Release(e);
        foreach (var level in _coarsePrimitives)
        {
            foreach (var e in level.Values) Release(e);
            level.Clear();
        }
        foreach (var e in _custom) Release(e);
        _primitives.Clear();
        _custom.Clear();
    }
}
