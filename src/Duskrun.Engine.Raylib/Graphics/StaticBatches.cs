using System.Numerics;

namespace Duskrun.Engine.RaylibBackend;

/// <summary>
/// The static renderers (<see cref="GameObject.isStatic"/>) merged into one mesh per look and ground cell, so that
/// scenery costs a few draws. Each frame every static renderer is checked against the state it was baked in: when
/// one has moved, changed its look or mesh, been hidden, gone or come, the merges are rebuilt before anything is
/// drawn, and a renderer found changed is drawn on its own from then on. A renderer a batch covers is never drawn
/// from a stale copy.
/// </summary>
internal sealed class StaticBatches
{
    /// <summary>Merges stay within ground cells of this size, so that the camera's view still culls them.</summary>
    public const float CellSize = 16f;
    const int MaxVertices = ushort.MaxValue;

    public sealed class Batch
    {
        public required Mesh Mesh { get; init; }
        public required DrawStyle Style { get; init; }
        public required int Layer { get; init; }
        public required int Members { get; init; }
        internal int Seen;
    }

    struct Member
    {
        public int Batch;
        public Matrix4x4 Model;
        public DrawStyle Style;
        public Mesh Mesh;
        public int MeshVersion;
        public int Layer;
    }

    readonly record struct GroupKey(Vector4 Tint, float Invert, bool Unlit, Texture? Texture, int Layer, int CellX, int CellZ);

    readonly Dictionary<MeshRenderer, Member> _members = new();
    readonly HashSet<MeshRenderer> _unmergeable = new();
    readonly List<Batch> _batches = new();
    readonly List<MeshRenderer> _seen = new();
    readonly List<Mesh> _dropped = new();
    readonly Dictionary<PrimitiveShape, MeshGeometry> _primitives = new();

    public IReadOnlyList<Batch> Batches => _batches;

    /// <summary>Merged meshes replaced by the last <see cref="Update"/>, whose GPU copies may be released.</summary>
    public IReadOnlyList<Mesh> Dropped => _dropped;

    /// <summary>True when <paramref name="r"/> is drawn as part of a batch, and must not be drawn on its own.</summary>
    public bool Covers(MeshRenderer r) => _members.TryGetValue(r, out var m) && m.Batch >= 0;

    /// <summary>Checks the static renderers among <paramref name="renderers"/> (the frame's active ones) and rebuilds the merges when any differs.</summary>
    public void Update(List<MeshRenderer> renderers)
    {
        _dropped.Clear();
        _seen.Clear();
        for (int i = 0; i < _batches.Count; i++) _batches[i].Seen = 0;
        bool rebuild = false;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.gameObject.isStatic) continue;
            _seen.Add(r);
            if (!_members.TryGetValue(r, out var m)) { rebuild = true; continue; }
            if (m.Batch < 0) continue;
            if (Unchanged(m, r)) _batches[m.Batch].Seen++;
            else { _unmergeable.Add(r); rebuild = true; }
        }
        for (int i = 0; i < _batches.Count && !rebuild; i++) rebuild = _batches[i].Seen != _batches[i].Members;
        if (rebuild) Rebuild();
    }

    static bool Unchanged(in Member m, MeshRenderer r)
    {
        if (!r.visible || r.mesh != m.Mesh || r.mesh.Version != m.MeshVersion || r.gameObject.layer != m.Layer) return false;
        if (r.transform.localToWorldMatrix != m.Model) return false;
        return SameLook(DrawStyle.From(r.material), m.Style);
    }

    static bool SameLook(in DrawStyle a, in DrawStyle b)
        => a.Color == b.Color && a.Tint == b.Tint && a.Invert == b.Invert && a.Unlit == b.Unlit && a.Blend == b.Blend && a.Texture == b.Texture;

    void Rebuild()
    {
        for (int i = 0; i < _batches.Count; i++) _dropped.Add(_batches[i].Mesh);
        _batches.Clear();
        _members.Clear();
        _unmergeable.IntersectWith(_seen);
        var groups = new Dictionary<GroupKey, List<(MeshRenderer Renderer, StaticMerge.Part Part)>>();
        foreach (var r in _seen)
        {
            var model = r.transform.localToWorldMatrix;
            var style = DrawStyle.From(r.material);
            _members[r] = new Member { Batch = -1, Model = model, Style = style, Mesh = r.mesh, MeshVersion = r.mesh.Version, Layer = r.gameObject.layer };
            if (_unmergeable.Contains(r) || !r.visible || style.Blend != BlendKind.Opaque) continue;
            if (r.material.shaderName == SceneRenderer.BlurBoardShader || !TryGeometry(r.mesh, out var geometry)) continue;
            var at = model.Translation;
            var key = new GroupKey(style.Tint, style.Invert, style.Unlit, style.Texture, r.gameObject.layer,
                (int)MathF.Floor(at.X / CellSize), (int)MathF.Floor(at.Z / CellSize));
            if (!groups.TryGetValue(key, out var list)) groups[key] = list = new();
            list.Add((r, new StaticMerge.Part(geometry, model, style.Color)));
        }
        foreach (var (key, list) in groups)
        {
            if (list.Count < 2) continue;
            int start = 0, vertices = 0;
            for (int i = 0; i <= list.Count; i++)
            {
                int next = i < list.Count ? list[i].Part.Geometry.Positions.Length : 0;
                if (i < list.Count && vertices + next <= MaxVertices) { vertices += next; continue; }
                AddBatch(key, list, start, i);
                start = i;
                vertices = next;
            }
        }
    }

    void AddBatch(GroupKey key, List<(MeshRenderer Renderer, StaticMerge.Part Part)> list, int start, int end)
    {
        if (end - start < 2) return;
        var parts = new StaticMerge.Part[end - start];
        for (int i = start; i < end; i++) parts[i - start] = list[i].Part;
        var style = new DrawStyle { Color = Vector4.One, Tint = key.Tint, Invert = key.Invert, Unlit = key.Unlit, Blend = BlendKind.Opaque, Texture = key.Texture };
        int index = _batches.Count;
        _batches.Add(new Batch { Mesh = StaticMerge.Merge(parts), Style = style, Layer = key.Layer, Members = parts.Length, Seen = parts.Length });
        for (int i = start; i < end; i++)
        {
            var m = _members[list[i].Renderer];
            m.Batch = index;
            _members[list[i].Renderer] = m;
        }
    }

    bool TryGeometry(Mesh mesh, out MeshGeometry geometry)
    {
        if (mesh.shape != PrimitiveShape.Custom)
        {
            if (!_primitives.TryGetValue(mesh.shape, out geometry!)) _primitives[mesh.shape] = geometry = PrimitiveGeometry.Build(mesh.shape);
            return true;
        }
        try { geometry = CustomGeometry.From(mesh); return true; }
        catch (InvalidOperationException) { geometry = null!; return false; }
    }
}
