using System.Numerics;
using Duskrun.Engine;

namespace zun.content.models;

/// <summary>
/// Clips made of whole key poses over a rig: each pose names the Euler angles of the joints it moves (the others at
/// their rest) and, optionally, the hips' position; every joint any pose names is keyed in every pose.
/// </summary>
public sealed class KeyPoses
{
    /// <summary>The key under which a pose holds the hips' position.</summary>
    public const string HipsPosition = "hipsPosition";

    readonly string[] _joints;
    readonly string _hips;
    readonly Dictionary<string, Vector3> _rest;

    /// <param name="joints">Paths of the rotating joints, from the animated object.</param>
    /// <param name="hips">Path of the joint whose position <see cref="Pose.Lower"/> moves.</param>
    /// <param name="rest">Rest Euler angles of joints that are not straight, and the hips' rest position under <see cref="HipsPosition"/>.</param>
    public KeyPoses(string[] joints, string hips, Dictionary<string, Vector3> rest)
    {
        _joints = joints;
        _hips = hips;
        _rest = rest;
    }

    /// <summary>A pose: Euler angles of the joints it names and the hips' position.</summary>
    public sealed class Pose : Dictionary<string, Vector3>
    {
        readonly KeyPoses _of;
        internal Pose(KeyPoses of) { _of = of; }
        public Pose With(string joint, float x, float y = 0f, float z = 0f) { this[joint] = new Vector3(x, y, z); return this; }
        /// <summary>The hips moved from their rest by <paramref name="dy"/> up and <paramref name="dz"/> forward.</summary>
        public Pose Lower(float dy, float dz = 0f) { this[HipsPosition] = _of._rest[HipsPosition] + new Vector3(0f, dy, dz); return this; }
        public Pose Copy() { var p = new Pose(_of); foreach (var kv in this) p[kv.Key] = kv.Value; return p; }
        public Vector3 Of(string joint) => TryGetValue(joint, out var v) ? v : _of._rest.GetValueOrDefault(joint);
    }

    public Pose P() => new(this);

    /// <summary>A clip through the given poses at the given times.</summary>
    public AnimationClip Clip(string name, float length, bool loop, KeyInterpolation interp, params (float t, Pose pose)[] keys)
    {
        var c = new AnimationClip(name, length, loop);
        foreach (var joint in _joints)
        {
            bool used = false;
            foreach (var k in keys) used |= k.pose.ContainsKey(joint);
            if (!used) continue;
            var frames = new Keyframe[keys.Length];
            for (int i = 0; i < keys.Length; i++) frames[i] = new Keyframe(keys[i].t, keys[i].pose.Of(joint));
            c.Euler(joint, interp, frames);
        }
        bool moves = false;
        foreach (var k in keys) moves |= k.pose.ContainsKey(HipsPosition);
        if (moves)
        {
            var frames = new Keyframe[keys.Length];
            for (int i = 0; i < keys.Length; i++) frames[i] = new Keyframe(keys[i].t, keys[i].pose.Of(HipsPosition));
            c.Position(_hips, interp, frames);
        }
        return c;
    }
}
