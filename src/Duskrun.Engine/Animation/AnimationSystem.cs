namespace Duskrun.Engine;

/// <summary>Advances every enabled <see cref="Animator"/> and <see cref="TimelinePlayer"/> after Update each frame.</summary>
public sealed class AnimationSystem : IWorldSystem
{
    readonly List<Animator> _animators = new();
    readonly List<TimelinePlayer> _timelines = new();
    // Event handlers may show, hide or create animated objects, so each frame runs over a copy.
    readonly List<Animator> _animatorScratch = new();
    readonly List<TimelinePlayer> _timelineScratch = new();

    public int animatorCount => _animators.Count;
    public int timelineCount => _timelines.Count;

    // The copies grow with their lists, when an object is enabled, rather than in the frame that first
    // copies a longer list: a pooled figure enabled later would otherwise allocate in a battle frame.
    internal void Add(Animator a) => AddKeepingCopyRoom(_animators, _animatorScratch, a);
    internal void Remove(Animator a) => _animators.Remove(a);
    internal void Add(TimelinePlayer t) => AddKeepingCopyRoom(_timelines, _timelineScratch, t);
    internal void Remove(TimelinePlayer t) => _timelines.Remove(t);

    static void AddKeepingCopyRoom<T>(List<T> list, List<T> copy, T item)
    {
        list.Add(item);
        if (copy.Capacity < list.Capacity) copy.Capacity = list.Capacity;
    }

    public void OnAfterUpdate()
    {
        _animatorScratch.Clear();
        _animatorScratch.AddRange(_animators);
        for (int i = 0; i < _animatorScratch.Count; i++)
        {
            var a = _animatorScratch[i];
            // Checked at its turn, because an event fired by an earlier animator may have disabled
            // this one since the copy was made.
            if (!a.isActiveAndEnabled) continue;
            try { a.Step(); }
            catch (Exception e) { a.world.Services.Log.Error($"exception in {a}: {e}"); }
        }
        _animatorScratch.Clear();

        _timelineScratch.Clear();
        // Copied only after the animators have run, so a timeline added by one of their events is
        // in this frame's pass, while an animator added then waits for the next.
        _timelineScratch.AddRange(_timelines);
        for (int i = 0; i < _timelineScratch.Count; i++)
        {
            var t = _timelineScratch[i];
            if (t.isActiveAndEnabled) t.Step();
        }
        _timelineScratch.Clear();
    }
}
