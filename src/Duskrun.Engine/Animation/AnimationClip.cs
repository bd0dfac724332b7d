namespace Duskrun.Engine;

/// <summary>
/// A clip made in code: a length in seconds, whether it loops, keyed transform tracks on child paths of the
/// animated object and key-frame events. Build it once (tracks and events are added at set-up, not per frame)
/// and share it between any number of animators.
/// </summary>
public sealed class AnimationClip
{
    readonly List<AnimationTrack> _tracks = new();
    readonly List<AnimationEvent> _events = new();

    public string name { get; }
    public float length { get; }
    public bool loop { get; set; }

    public AnimationClip(string name, float length, bool loop = false)
    {
        if (!(length > 0f) || !float.IsFinite(length)) throw new ArgumentOutOfRangeException(nameof(length), $"clip '{name}' needs a positive length");
        this.name = name;
        this.length = length;
        this.loop = loop;
    }

    public IReadOnlyList<AnimationTrack> tracks => _tracks;
    /// <summary>Events in time order (events at the same time keep the order they were added in).</summary>
    public IReadOnlyList<AnimationEvent> events => _events;

    public AnimationClip AddTrack(AnimationTrack track) { _tracks.Add(track); return this; }

    public AnimationClip Position(string path, KeyInterpolation interpolation, params Keyframe[] keys)
        => AddTrack(new AnimationTrack(path, AnimatedProperty.LocalPosition, interpolation, keys));

    public AnimationClip Euler(string path, KeyInterpolation interpolation, params Keyframe[] keys)
        => AddTrack(new AnimationTrack(path, AnimatedProperty.LocalEulerAngles, interpolation, keys));

    public AnimationClip Rotation(string path, KeyInterpolation interpolation, params RotationKeyframe[] keys)
        => AddTrack(new AnimationTrack(path, interpolation, keys));

    public AnimationClip Scale(string path, KeyInterpolation interpolation, params Keyframe[] keys)
        => AddTrack(new AnimationTrack(path, AnimatedProperty.LocalScale, interpolation, keys));

    /// <summary>Adds an event; its time is clamped into [0, length].</summary>
    public AnimationClip AddEvent(AnimationEvent e)
    {
        float t = Mathf.Clamp(e.time, 0f, length);
        var placed = t == e.time ? e : new AnimationEvent(t, e.functionName)
        {
            intParameter = e.intParameter, floatParameter = e.floatParameter, stringParameter = e.stringParameter,
        };
        int at = _events.Count;
        while (at > 0 && _events[at - 1].time > t) at--;
        _events.Insert(at, placed);
        return this;
    }

    public AnimationClip AddEvent(float time, string functionName) => AddEvent(new AnimationEvent(time, functionName));
    public AnimationClip AddEvent(float time, string functionName, int argument) => AddEvent(new AnimationEvent(time, functionName) { intParameter = argument });
    public AnimationClip AddEvent(float time, string functionName, float argument) => AddEvent(new AnimationEvent(time, functionName) { floatParameter = argument });
    public AnimationClip AddEvent(float time, string functionName, string argument) => AddEvent(new AnimationEvent(time, functionName) { stringParameter = argument });

    public override string ToString() => $"AnimationClip '{name}'";
}
