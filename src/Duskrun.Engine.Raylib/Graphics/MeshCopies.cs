namespace Duskrun.Engine.RaylibBackend;

/// <summary>
/// The geometry of an engine mesh in every tessellation there is of it, finest first: the full one (no error),
/// then ever coarser copies, each with how far its surface strays from the true shape at most, in local units.
/// </summary>
internal sealed class MeshCopies
{
    public readonly record struct Copy(MeshGeometry Geometry, float Error);

    readonly Dictionary<PrimitiveShape, Copy[]> _primitives = new();

    /// <summary>The copies of <paramref name="mesh"/>, or false when a custom mesh's triangles cannot be read.</summary>
    public bool TryGet(Mesh mesh, out Copy[] copies)
    {
        if (mesh.shape != PrimitiveShape.Custom)
        {
            if (!_primitives.TryGetValue(mesh.shape, out copies!)) _primitives[mesh.shape] = copies = Primitive(mesh.shape);
            return true;
        }
        try { copies = Custom(mesh); return true; }
        catch (InvalidOperationException) { copies = null!; return false; }
    }

    static Copy[] Primitive(PrimitiveShape shape)
    {
        var full = new Copy(PrimitiveGeometry.Build(shape), 0f);
        if (!PrimitiveGeometry.IsRound(shape)) return new[] { full };
        var levels = PrimitiveGeometry.Tessellation.Coarser;
        var copies = new Copy[levels.Length + 1];
        copies[0] = full;
        for (int i = 0; i < levels.Length; i++) copies[i + 1] = new Copy(PrimitiveGeometry.Build(shape, levels[i]), levels[i].Error);
        return copies;
    }

    static Copy[] Custom(Mesh mesh)
    {
        var copies = new List<Copy> { new(CustomGeometry.From(mesh), 0f) };
        for (var m = mesh; m.coarser != null; m = m.coarser) copies.Add(new Copy(CustomGeometry.From(m.coarser), m.coarserError));
        return copies.ToArray();
    }
}
