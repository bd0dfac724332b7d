using System.Numerics;

namespace Duskrun.Engine.RaylibBackend;

/// <summary>
/// The static renderers (<see cref="GameObject.isStatic"/>) merged into one mesh per look and ground cell, so that
/// scenery costs a few draws. Each frame every static renderer is checked against the state it was baked in: when
/// one has moved, changed its look or mesh, been hidden, gone or come, the merges are rebuilt before anything is
/// drawn, and a renderer found changed is drawn on its own from then on. A renderer a batch covers is never drawn
/// from a stale copy. Each merge comes in levels of detail: the full one, and coarser ones built from the parts'
/// coarser copies, each for where the cell is so far away that none of them strays more than
/// <see cref="GpuMeshes.MaxStrayPixels"/> from its true shape. A rebuild releases the merges it replaces.
/// </summary>
internal sealed class StaticBatches
{
    /// <summary>Merges stay within ground cells of this size, so that the camera's view still culls them.</summary>
    public const float CellSize = 16f;
    const int MaxVertices = ushort.MaxValue;
    /// <summary>The most pixels a world unit may span for each coarser level: ever farther cells, in steps of √2 in distance.</summary>
    static readonly float[] LevelPixelsPerUnit = { 362f, 256f, 181f, 128f, 90f, 64f, 45f, 32f, 22f, 16f, 11f, 8f };

    /// <summary>A merge to draw wherever one world unit spans at most <see cref="MaxPixelsPerUnit"/> pixels on screen.</summary>
    public readonly record struct Level(Mesh Mesh, float MaxPixelsPerUnit)
    {
        /// <summary>How far, in world units, a part drawn here from a coarser copy strays from its true shape at most.</summary>
        public float Error => float.IsPositiveInfinity(MaxPixelsPerUnit) ? 0f : GpuMeshes.MaxStrayPixels / MaxPixelsPerUnit;
    }

    public sealed class Batch
    {
        /// <summary>Finest first: the full merge, then ever coarser ones for ever fewer pixels per unit.</summary>
        public required Level[] Levels { get; init; }
        /// <summary>A sphere around every level's vertices, in the engine's world.</summary>
        public required MeshBounds Bounds { get; init; }
        public required DrawStyle Style { get; init; }
        public required int Layer { get; init; }
        public required int Members { get; init; }
        internal int Seen;

        /// <summary>The coarsest level to draw where one world unit spans <paramref name="pixelsPerUnit"/> pixels.</summary>
        public Mesh For(float pixelsPerUnit)
        {
            int i = 0;
            while (i + 1 < Levels.Length && Levels[i + 1].MaxPixelsPerUnit >= pixelsPerUnit) i++;
            return Levels[i].Mesh;
        }
    }

    readonly record struct Source(MeshRenderer Renderer, MeshCopies.Copy[] Copies, Matrix4x4 Model, Vector4 Color, float Scale);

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
    readonly List<Mesh> _made = new();
    readonly MeshCopies _copies = new();

    public IReadOnlyList<Batch> Batches => _batches;

    /// <summary>Merged meshes made by the last <see cref="Update"/>, whose GPU copies may be built before any is drawn.</summary>
    public IReadOnlyList<Mesh> Made => _made;

    /// <summary>True when <paramref name="r"/> is drawn as part of a batch, and must not be drawn on its own.</summary>
    public bool Covers(MeshRenderer r) => _members.TryGetValue(r, out var m) && m.Batch >= 0;

    /// <summary>Checks the static renderers among <paramref name="renderers"/> (the frame's active ones) and rebuilds the merges when any differs.</summary>
    public void Update(List<MeshRenderer> renderers)
    {
        _made.Clear();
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
        for (int i = 0; i < _batches.Count; i++)
            foreach (var level in _batches[i].Levels) level.Mesh.Release();
        _batches.Clear();
        _members.Clear();
        _unmergeable.IntersectWith(_seen);
        var groups = new Dictionary<GroupKey, List<Source>>();
        foreach (var r in _seen)
        {
            var model = r.transform.localToWorldMatrix;
            var style = DrawStyle.From(r.material);
            _members[r] = new Member { Batch = -1, Model = model, Style = style, Mesh = r.mesh, MeshVersion = r.mesh.Version, Layer = r.gameObject.layer };
            if (_unmergeable.Contains(r) || !r.visible || style.Blend != BlendKind.Opaque) continue;
            if (r.material.shaderName == SceneRenderer.BlurBoardShader || !_copies.TryGet(r.mesh, out var copies)) continue;
            var at = model.Translation;
            var key = new GroupKey(style.Tint, style.Invert, style.Unlit, style.Texture, r.gameObject.layer,
                (int)MathF.Floor(at.X / CellSize), (int)MathF.Floor(at.Z / CellSize));
            if (!groups.TryGetValue(key, out var list)) groups[key] = list = new();
            list.Add(new Source(r, copies, model, style.Color, LargestScale(model)));
        }
        var plans = new List<Plan>();
        foreach (var (key, list) in groups)
        {
            if (list.Count < 2) continue;
            int start = 0, vertices = 0;
            for (int i = 0; i <= list.Count; i++)
            {
                int next = i < list.Count ? list[i].Copies[0].Geometry.Positions.Length : 0;
                if (i < list.Count && vertices + next <= MaxVertices) { vertices += next; continue; }
                if (i - start >= 2) plans.Add(PlanBatch(key, list, start, i));
                start = i;
                vertices = next;
            }
        }
        // The merges are independent and the arena's first frame waits for all of them: they are baked side by side.
        var merges = new List<(Plan Plan, int Level)>();
        foreach (var plan in plans)
            for (int level = 0; level < plan.Levels.Length; level++) merges.Add((plan, level));
        Parallel.For(0, merges.Count, i =>
        {
            var (plan, level) = merges[i];
            plan.Meshes[level] = Merge(plan.List, plan.Start, plan.Levels[level].Chosen);
        });
        foreach (var plan in plans) AddBatch(plan);
    }

    /// <summary>A batch to bake: members <see cref="Start"/> to <see cref="End"/> of a group, with the copy each level takes of each member.</summary>
    sealed record Plan(GroupKey Key, List<Source> List, int Start, int End, (int[] Chosen, float Limit)[] Levels)
    {
        public readonly Mesh[] Meshes = new Mesh[Levels.Length];
    }

    static Plan PlanBatch(GroupKey key, List<Source> list, int start, int end)
    {
        var levels = new List<(int[] Chosen, float Limit)> { (new int[end - start], float.PositiveInfinity) };
        foreach (float limit in LevelPixelsPerUnit)
        {
            var previous = levels[^1].Chosen;
            var chosen = new int[end - start];
            bool coarser = false;
            for (int i = start; i < end; i++)
            {
                chosen[i - start] = Coarsest(list[i], limit);
                coarser |= chosen[i - start] != previous[i - start];
            }
            if (coarser) levels.Add((chosen, limit));
        }
        return new Plan(key, list, start, end, levels.ToArray());
    }

    void AddBatch(Plan plan)
    {
        var levels = new Level[plan.Levels.Length];
        var vertices = new Vector3[levels.Length][];
        for (int i = 0; i < levels.Length; i++)
        {
            levels[i] = new Level(plan.Meshes[i], plan.Levels[i].Limit);
            vertices[i] = plan.Meshes[i].vertices;
            _made.Add(plan.Meshes[i]);
        }
        var key = plan.Key;
        var style = new DrawStyle { Color = Vector4.One, Tint = key.Tint, Invert = key.Invert, Unlit = key.Unlit, Blend = BlendKind.Opaque, Texture = key.Texture };
        int index = _batches.Count;
        _batches.Add(new Batch { Levels = levels, Bounds = MeshBounds.Around(vertices), Style = style, Layer = key.Layer, Members = plan.End - plan.Start, Seen = plan.End - plan.Start });
        for (int i = plan.Start; i < plan.End; i++)
        {
            var m = _members[plan.List[i].Renderer];
            m.Batch = index;
            _members[plan.List[i].Renderer] = m;
        }
    }

    static Mesh Merge(List<Source> list, int start, int[] chosen)
    {
        var parts = new StaticMerge.Part[chosen.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            var s = list[start + i];
            parts[i] = new StaticMerge.Part(s.Copies[chosen[i]].Geometry, s.Model, s.Color);
        }
        return StaticMerge.Merge(parts);
    }

    /// <summary>The coarsest copy of the part that strays no more than the allowed pixels where a world unit spans <paramref name="pixelsPerUnit"/>.</summary>
    static int Coarsest(in Source s, float pixelsPerUnit)
    {
        int c = 0;
        while (c + 1 < s.Copies.Length && s.Copies[c + 1].Error * s.Scale * pixelsPerUnit <= GpuMeshes.MaxStrayPixels) c++;
        return c;
    }

    static float LargestScale(in Matrix4x4 model)
        => MathF.Max(new Vector3(model.M11, model.M12, model.M13).Length(),
            MathF.Max(new Vector3(model.M21, model.M22, model.M23).Length(), new Vector3(model.M31, model.M32, model.M33).Length()));
}
