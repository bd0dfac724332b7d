namespace Duskrun.Engine;

/// <summary>
/// A rewindable timeline: a playhead over <see cref="duration"/> seconds that code plays, pauses, stops and
/// rewinds and whose <see cref="time"/> it reads every frame. With a <see cref="clip"/> it also poses this
/// object's transform tree at the playhead (the clip's events are not fired; timelines are read, not listened
/// to). It starts playing by itself on its first frame when <see cref="playOnAwake"/> is set and no code
/// controlled it before.
/// </summary>
public sealed class TimelinePlayer : Component
{
    PoseBinder? _pose;
    PoseBinder.ClipBinding? _binding;
    AnimationClip? _clip;
    float _duration;
    float _time;
    float _direction = 1f;
    bool _controlled;

    public AnimationClip? clip
    {
        get => _clip;
        set { _clip = value; _binding = null; }
    }

    /// <summary>Length of the timeline; the clip's length while no duration was set.</summary>
    public float duration
    {
        get => _duration > 0f ? _duration : _clip?.length ?? 0f;
        set => _duration = Math.Max(value, 0f);
    }

    public TimelineWrapMode wrapMode { get; set; } = TimelineWrapMode.Once;
    public bool updateUnscaled { get; set; }
    public bool playOnAwake { get; set; } = true;
    public float speed { get; set; } = 1f;
    public bool isPlaying { get; private set; }

    /// <summary>The playhead in seconds; setting it moves the playhead (clamped into the duration) and poses at once.</summary>
    public float time
    {
        get => _time;
        set { _controlled = true; _time = Math.Clamp(value, 0f, duration); Evaluate(); }
    }

    /// <summary>The playhead as a fraction of the duration (0 when the duration is 0).</summary>
    public float normalizedTime => duration > 0f ? _time / duration : 0f;

    protected internal override void OnEnable() => world.GetSystem<AnimationSystem>().Add(this);
    protected internal override void OnDisable() => world.GetSystem<AnimationSystem>().Remove(this);

    /// <summary>Plays on from the playhead; a finished once-timeline starts again from 0.</summary>
    public void Play()
    {
        _controlled = true;
        if (wrapMode == TimelineWrapMode.Once && _time >= duration) _time = 0f;
        isPlaying = true;
        Evaluate();
    }

    public void Pause() { _controlled = true; isPlaying = false; }

    /// <summary>Stops playing and returns to 0.</summary>
    public void Stop()
    {
        _controlled = true;
        isPlaying = false;
        _time = 0f;
        _direction = 1f;
        Evaluate();
    }

    /// <summary>Returns to 0 and keeps playing or paused as it was.</summary>
    public void Rewind()
    {
        _controlled = true;
        _time = 0f;
        _direction = 1f;
        Evaluate();
    }

    /// <summary>Poses the object at the playhead.</summary>
    public void Evaluate()
    {
        if (_clip == null || gameObject == null) return;
        _pose ??= new PoseBinder(transform, world.Services.Log);
        _binding ??= _pose.Bind(_clip);
        _pose.BeginPose();
        _pose.Sample(_binding, _time, 1);
        _pose.Apply(1f);
    }

    internal void Step()
    {
        if (!_controlled)
        {
            _controlled = true;
            if (playOnAwake) Play();
        }
        if (!isPlaying) return;
        float length = duration;
        float dt = (updateUnscaled ? Time.unscaledDeltaTime : Time.deltaTime) * Math.Max(speed, 0f);
        if (length <= 0f) { _time = 0f; if (wrapMode == TimelineWrapMode.Once) isPlaying = false; return; }
        switch (wrapMode)
        {
            case TimelineWrapMode.Once:
                _time += dt;
                if (_time >= length) { _time = length; isPlaying = false; }
                break;
            case TimelineWrapMode.Loop:
                _time = Mathf.Repeat(_time + dt, length);
                break;
            default:
                float t = _time + dt * _direction;
                // Fold back and forth until inside; a long step may bounce more than once.
                while (t > length || t < 0f)
                {
                    if (t > length) { t = 2f * length - t; _direction = -1f; }
                    else { t = -t; _direction = 1f; }
                }
                _time = t;
                break;
        }
        Evaluate();
    }
}
