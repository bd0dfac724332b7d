using System.Numerics;

namespace Duskrun.Engine;

/// <summary>
/// Connects clips to the transforms under one animated object and writes blended poses. Every transform
/// property a bound clip animates is a channel with a rest value taken when it was first bound. Each frame
/// the player samples up to two clips (slot 0 outgoing, slot 1 incoming) and <see cref="Apply"/> writes
/// the blend; a channel animated last frame but by neither clip now returns to its rest value.
/// </summary>
internal sealed class PoseBinder
{
    sealed class Channel
    {
        public required Transform target;
        public required AnimatedProperty kind; // LocalPosition, LocalRotation or LocalScale
        public Vector3 restVector;
        public Quaternion restRotation;
        public Vector3 vector0, vector1;
        public Quaternion rotation0, rotation1;
        public bool has0, has1, written;
    }

    /// <summary>A clip's tracks mapped to channel indices (−1 for a track whose path is missing).</summary>
    internal sealed class ClipBinding
    {
        public required AnimationClip clip;
        public required int[] channelOfTrack;
    }

    readonly Transform _root;
    readonly ILog _log;
    readonly List<Channel> _channels = new();
    readonly Dictionary<AnimationClip, ClipBinding> _bindings = new();

    public PoseBinder(Transform root, ILog log) { _root = root; _log = log; }

    /// <summary>
    /// Binds a clip ahead of its first use when every part it animates is there, so that a state played for
    /// the first time late in a fight costs nothing then. A clip that names a part not (yet) built is left to
    /// <see cref="Bind"/>, which retries and reports it when the clip is played.
    /// </summary>
    public void Prepare(AnimationClip clip)
    {
        if (_bindings.ContainsKey(clip)) return;
        var tracks = clip.tracks;
        for (int i = 0; i < tracks.Count; i++)
            if (Target(tracks[i].path) == null) return;
        Bind(clip);
    }

    /// <summary>The binding of a clip, made on its first use unless prepared (missing child paths are logged once then).</summary>
    public ClipBinding Bind(AnimationClip clip)
    {
        if (_bindings.TryGetValue(clip, out var b)) return b;
        var tracks = clip.tracks;
        var map = new int[tracks.Count];
        for (int i = 0; i < tracks.Count; i++)
        {
            var track = tracks[i];
            var target = Target(track.path);
            if (target == null)
            {
                _log.Error($"animation clip '{clip.name}': no child '{track.path}' under '{_root.gameObject.name}'");
                map[i] = -1;
                continue;
            }
            map[i] = ChannelFor(target, track.property == AnimatedProperty.LocalEulerAngles ? AnimatedProperty.LocalRotation : track.property);
        }
        b = new ClipBinding { clip = clip, channelOfTrack = map };
        _bindings[clip] = b;
        return b;
    }

    Transform? Target(string path) => path.Length == 0 || path == "." ? _root : _root.Find(path);

    int ChannelFor(Transform target, AnimatedProperty kind)
    {
        for (int i = 0; i < _channels.Count; i++)
            if (_channels[i].target == target && _channels[i].kind == kind) return i;
        _channels.Add(new Channel
        {
            target = target, kind = kind,
            restVector = kind == AnimatedProperty.LocalScale ? target.localScale : target.localPosition,
            restRotation = target.localRotation,
        });
        return _channels.Count - 1;
    }

    public void BeginPose()
    {
        for (int i = 0; i < _channels.Count; i++) { var c = _channels[i]; c.has0 = c.has1 = false; }
    }

    /// <summary>Samples a clip at <paramref name="time"/> seconds into slot 0 or 1.</summary>
    public void Sample(ClipBinding binding, float time, int slot)
    {
        var tracks = binding.clip.tracks;
        var map = binding.channelOfTrack;
        for (int i = 0; i < map.Length; i++)
        {
            if (map[i] < 0) continue;
            var c = _channels[map[i]];
            var track = tracks[i];
            if (c.kind == AnimatedProperty.LocalRotation)
            {
                var q = track.SampleRotation(time);
                if (slot == 0) { c.rotation0 = q; c.has0 = true; } else { c.rotation1 = q; c.has1 = true; }
            }
            else
            {
                var v = track.SampleVector(time);
                if (slot == 0) { c.vector0 = v; c.has0 = true; } else { c.vector1 = v; c.has1 = true; }
            }
        }
    }

    /// <summary>Writes the pose: slot 1 weighted by <paramref name="weight1"/> over slot 0; an unsampled slot counts as the rest pose.</summary>
    public void Apply(float weight1)
    {
        for (int i = 0; i < _channels.Count; i++)
        {
            var c = _channels[i];
            if (!c.has0 && !c.has1)
            {
                if (c.written) { Write(c, c.restVector, c.restRotation); c.written = false; }
                continue;
            }
            var v0 = c.has0 ? c.vector0 : c.restVector;
            var v1 = c.has1 ? c.vector1 : c.restVector;
            var q0 = c.has0 ? c.rotation0 : c.restRotation;
            var q1 = c.has1 ? c.rotation1 : c.restRotation;
            if (weight1 >= 1f) Write(c, v1, q1);
            else if (weight1 <= 0f) Write(c, v0, q0);
            else Write(c, Vector3.Lerp(v0, v1, weight1), Quaternion.Slerp(q0, q1, weight1));
            c.written = true;
        }
    }

    static void Write(Channel c, Vector3 v, Quaternion q)
    {
        switch (c.kind)
        {
            case AnimatedProperty.LocalPosition: c.target.localPosition = v; break;
            case AnimatedProperty.LocalScale: c.target.localScale = v; break;
            default: c.target.localRotation = q; break;
        }
    }
}
