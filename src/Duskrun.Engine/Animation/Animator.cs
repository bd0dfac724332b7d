namespace Duskrun.Engine;

/// <summary>
/// Plays named states (a clip each) on this object's transform tree, cross-fades between them, keeps
/// bool/float/int parameters for transitions and calls key-frame events on the components of its object.
/// The world's <see cref="AnimationSystem"/> advances it after Update each frame, on scaled time unless
/// <see cref="updateUnscaled"/>; a disabled animator holds its pose and time. The first state added is
/// played when nothing else was asked for.
/// </summary>
public sealed class Animator : Component
{
    readonly Dictionary<string, AnimatorState> _states = new();
    readonly Dictionary<string, bool> _bools = new();
    readonly Dictionary<string, float> _floats = new();
    readonly Dictionary<string, int> _ints = new();
    readonly StatePlayback _current = new();
    readonly StatePlayback _outgoing = new();
    readonly AnimationEventDispatcher _events = new();
    readonly HashSet<string> _reportedUnknownStates = new();
    PoseBinder? _pose;
    float _fadeSeconds, _fadeElapsed;
    bool _fading;

    /// <summary>Multiplies every state's rate; 0 pauses the playhead (events included).</summary>
    public float speed { get; set; } = 1f;
    /// <summary>Advance on unscaled time, so the animation runs while the game is paused (pages).</summary>
    public bool updateUnscaled { get; set; }
    /// <summary>State played when the animator runs with no state; the first state added unless set.</summary>
    public string? defaultState { get; set; }

    PoseBinder Pose => _pose ??= CreatePose();

    /// <summary>
    /// Made on the first pose, when the figure is built: every state's clip is bound, and the receivers of its
    /// events looked up, then, not when it is first played.
    /// </summary>
    PoseBinder CreatePose()
    {
        var pose = new PoseBinder(transform, world.Services.Log);
        foreach (var state in _states.Values)
        {
            pose.Prepare(state.clip);
            AnimationEventDispatcher.Prepare(gameObject, state.clip);
        }
        return pose;
    }

    protected internal override void OnEnable() => world.GetSystem<AnimationSystem>().Add(this);
    protected internal override void OnDisable() => world.GetSystem<AnimationSystem>().Remove(this);

    // ---- states ----

    public AnimatorState AddState(string stateName, AnimationClip clip, float stateSpeed = 1f, string stateTag = "", bool? loop = null)
        => AddState(new AnimatorState(stateName, clip, stateSpeed, stateTag, loop));

    public AnimatorState AddState(AnimatorState state)
    {
        if (!_states.TryAdd(state.name, state)) throw new ArgumentException($"animator on '{gameObject.name}' already has a state '{state.name}'");
        defaultState ??= state.name;
        return state;
    }

    public bool HasState(string stateName) => _states.ContainsKey(stateName);
    public AnimatorState? GetState(string stateName) => _states.GetValueOrDefault(stateName);

    /// <summary>Switches to a state from its start; does nothing when that state is already the current one.</summary>
    public void Play(string stateName)
    {
        if (_current.state?.name == stateName) return;
        if (Find(stateName) is { } s) Switch(s, 0f, 0f);
    }

    /// <summary>
    /// Plays a state at a normalized time even when it is current: 0 restarts it, 1 shows a one-shot's last
    /// frame (without firing the events before it). Only layer 0 exists; any other layer value is treated as 0.
    /// </summary>
    public void Play(string stateName, int layer, float normalizedTime)
    {
        if (Find(stateName) is { } s) Switch(s, normalizedTime, 0f);
    }

    /// <summary>
    /// Blends from the current pose into a state started from its beginning over <paramref name="seconds"/>;
    /// the outgoing state keeps playing (and firing events) until the blend ends. Cross-fading into the
    /// current state does nothing. During the blend the incoming state is the current one.
    /// </summary>
    public void CrossFade(string stateName, float seconds)
    {
        if (_current.state?.name == stateName) return;
        if (Find(stateName) is { } s) Switch(s, 0f, seconds);
    }

    /// <summary>Cross-fades into a state starting at a normalized time, restarting it when it is current.</summary>
    public void CrossFade(string stateName, float seconds, int layer, float normalizedTime)
    {
        if (Find(stateName) is { } s) Switch(s, normalizedTime, seconds);
    }

    AnimatorState? Find(string stateName)
    {
        if (_states.TryGetValue(stateName, out var s)) return s;
        if (_reportedUnknownStates.Add(stateName))
            world.Services.Log.Error($"animator on '{gameObject.name}' has no state '{stateName}'");
        return null;
    }

    void Switch(AnimatorState s, float normalizedTime, float fadeSeconds)
    {
        if (fadeSeconds > 0f && _current.isPlaying)
        {
            _outgoing.CopyFrom(_current);
            _fading = true;
            _fadeSeconds = fadeSeconds;
            _fadeElapsed = 0f;
        }
        else
        {
            _outgoing.Clear();
            _fading = false;
        }
        _current.Start(s, normalizedTime);
    }

    public bool isInTransition => _fading;

    /// <summary>The current state (the incoming one during a cross-fade); only layer 0 exists.</summary>
    public AnimatorStateInfo GetCurrentStateInfo(int layer = 0)
    {
        var s = _current.state;
        return s == null
            ? new AnimatorStateInfo("", "", 0f, 0f, false)
            : new AnimatorStateInfo(s.name, s.tag, _current.normalizedTime, s.length, s.loop);
    }

    // ---- parameters (unset ones read as false / 0) ----

    public void SetBool(string parameter, bool value) => _bools[parameter] = value;
    public bool GetBool(string parameter) => _bools.GetValueOrDefault(parameter);
    public void SetFloat(string parameter, float value) => _floats[parameter] = value;
    public float GetFloat(string parameter) => _floats.GetValueOrDefault(parameter);
    public void SetInteger(string parameter, int value) => _ints[parameter] = value;
    public int GetInteger(string parameter) => _ints.GetValueOrDefault(parameter);

    // ---- the frame ----

    internal void Step()
    {
        if (!_current.isPlaying && defaultState != null && _states.TryGetValue(defaultState, out var initial))
            _current.Start(initial, 0f);
        if (!_current.isPlaying) return;

        float dt = (updateUnscaled ? Time.unscaledDeltaTime : Time.deltaTime) * Math.Max(speed, 0f);
        if (_fading && _outgoing.state != null)
        {
            _outgoing.Advance(dt * Math.Max(_outgoing.state.speed, 0f), this);
            _fadeElapsed += dt;
        }
        if (_current.state != null) _current.Advance(dt * Math.Max(_current.state.speed, 0f), this);
        if (!isActiveAndEnabled) return;
        TakeTransition();
        WritePose();
    }

    void WritePose()
    {
        var pose = Pose;
        pose.BeginPose();
        float weight = 1f;
        if (_fading && _outgoing.state != null)
        {
            weight = _fadeSeconds > 0f ? Math.Clamp(_fadeElapsed / _fadeSeconds, 0f, 1f) : 1f;
            Sample(pose, _outgoing, 0);
        }
        if (_current.state != null) Sample(pose, _current, 1);
        pose.Apply(weight);
        if (_fading && weight >= 1f)
        {
            _fading = false;
            _outgoing.Clear();
        }
    }

    static void Sample(PoseBinder pose, StatePlayback p, int slot)
    {
        p.binding ??= pose.Bind(p.state!.clip);
        pose.Sample(p.binding, p.time, slot);
    }

    void TakeTransition()
    {
        var s = _current.state;
        if (s == null) return;
        var list = s.transitions;
        for (int i = 0; i < list.Count; i++)
        {
            var t = list[i];
            if (t.exitTime is { } exit && _current.normalizedTime < exit) continue;
            if (!ConditionsHold(t)) continue;
            if (Find(t.destination) is { } next) Switch(next, 0f, t.fadeSeconds);
            return;
        }
    }

    bool ConditionsHold(AnimatorTransition t)
    {
        var conditions = t.conditions;
        for (int i = 0; i < conditions.Count; i++)
        {
            var c = conditions[i];
            bool holds = c.mode switch
            {
                AnimatorConditionMode.IsTrue => GetBool(c.parameter),
                AnimatorConditionMode.IsFalse => !GetBool(c.parameter),
                AnimatorConditionMode.Greater => Number(c.parameter) > c.threshold,
                AnimatorConditionMode.Less => Number(c.parameter) < c.threshold,
                AnimatorConditionMode.Equals => Number(c.parameter) == c.threshold,
                _ => Number(c.parameter) != c.threshold,
            };
            if (!holds) return false;
        }
        return true;
    }

    float Number(string parameter) => _floats.TryGetValue(parameter, out var f) ? f : _ints.GetValueOrDefault(parameter);

    internal void FireEvent(AnimationClip clip, AnimationEvent e) => _events.Dispatch(gameObject, clip, e, world.Services.Log);
}
