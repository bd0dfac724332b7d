namespace Duskrun.Engine;

/// <summary>
/// The playhead of one state: the pass number and the time within the pass. Advancing fires every event
/// whose time the playhead crosses, in time order, however long the step: an event at t fires when the
/// playhead moves over it in (previous, new]; the start of a pass also fires the events at exactly 0, so
/// in a loop both the events at the end and at 0 fire once per pass. A one-shot stops on its last frame,
/// fires its end events once and then holds.
/// </summary>
internal sealed class StatePlayback
{
    public AnimatorState? state;
    /// <summary>Bound on the first sample, so a state played while its figure is still being built binds to the finished rig.</summary>
    public PoseBinder.ClipBinding? binding;
    public float time;
    public int pass;
    public bool finished;
    /// <summary>Changes on every restart, so an advance can tell that an event handler replaced the state.</summary>
    public int generation;
    bool _atPassStart;

    public bool isPlaying => state != null;

    public float normalizedTime
    {
        get
        {
            if (state == null) return 0f;
            float f = time / state.length;
            return state.loop ? pass + f : Math.Min(f, 1f);
        }
    }

    /// <summary>Starts at a normalized time: 0 is the first frame (its events at 0 fire on the next advance), 1 a one-shot's last frame.</summary>
    public void Start(AnimatorState s, float normalizedStart)
    {
        generation++;
        state = s;
        binding = null;
        float n = float.IsFinite(normalizedStart) && normalizedStart > 0f ? normalizedStart : 0f;
        if (s.loop)
        {
            pass = (int)MathF.Floor(n);
            time = (n - pass) * s.length;
            finished = false;
        }
        else
        {
            pass = 0;
            time = Math.Min(n, 1f) * s.length;
            finished = time >= s.length;
        }
        _atPassStart = n == 0f;
    }

    public void Clear()
    {
        generation++;
        state = null;
        binding = null;
        finished = false;
    }

    public void CopyFrom(StatePlayback other)
    {
        state = other.state; binding = other.binding; time = other.time; pass = other.pass;
        finished = other.finished; _atPassStart = other._atPassStart;
        generation++;
    }

    /// <summary>Moves the playhead by <paramref name="clipSeconds"/>; false when an event handler replaced this playback or ended its owner.</summary>
    public bool Advance(float clipSeconds, Animator owner)
    {
        var s = state;
        if (s == null || finished) return true;
        int gen = generation;
        float length = s.length;
        float target = time + Math.Max(clipSeconds, 0f);
        bool includeStart = _atPassStart;
        _atPassStart = false;
        while (true)
        {
            float segmentEnd = Math.Min(target, length);
            if (!FireEvents(s.clip, time, segmentEnd, includeStart, gen, owner)) return false;
            if (target < length) { time = target; return true; }
            if (!s.loop) { time = length; finished = true; return true; }
            target -= length;
            pass++;
            time = 0f;
            includeStart = true;
        }
    }

    bool FireEvents(AnimationClip clip, float from, float to, bool includeFrom, int gen, Animator owner)
    {
        var events = clip.events;
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            float t = e.time;
            if (t > to) break;
            if (t < from || (t == from && !includeFrom)) continue;
            // The playhead stands on the event while it runs: a handler that cross-fades away (copying this
            // playback) or hides the object must not see the events before it again.
            time = t;
            owner.FireEvent(clip, e);
            if (generation != gen || !owner.isActiveAndEnabled) return false;
        }
        return true;
    }
}
