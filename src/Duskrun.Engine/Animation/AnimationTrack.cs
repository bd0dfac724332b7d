using System.Numerics;

namespace Duskrun.Engine;

/// <summary>
/// Keys of one property of one transform, addressed by a path of child names relative to the animated object
/// ("" or "." is the object itself, "Torso/ArmL" a grandchild). Before the first key and after the last the
/// track holds the nearest key.
/// </summary>
public sealed class AnimationTrack
{
    readonly Keyframe[] _keys;
    readonly RotationKeyframe[] _rotationKeys;

    public string path { get; }
    public AnimatedProperty property { get; }
    public KeyInterpolation interpolation { get; }

    public AnimationTrack(string path, AnimatedProperty property, KeyInterpolation interpolation, ReadOnlySpan<Keyframe> keys)
    {
        if (property == AnimatedProperty.LocalRotation) throw new ArgumentException("rotation tracks take rotation keys", nameof(property));
        if (keys.Length == 0) throw new ArgumentException($"track '{path}' {property} has no keys", nameof(keys));
        this.path = path;
        this.property = property;
        this.interpolation = interpolation;
        _keys = keys.ToArray();
        Array.Sort(_keys, static (a, b) => a.time.CompareTo(b.time));
        _rotationKeys = Array.Empty<RotationKeyframe>();
    }

    public AnimationTrack(string path, KeyInterpolation interpolation, ReadOnlySpan<RotationKeyframe> keys)
    {
        if (keys.Length == 0) throw new ArgumentException($"track '{path}' LocalRotation has no keys", nameof(keys));
        this.path = path;
        property = AnimatedProperty.LocalRotation;
        this.interpolation = interpolation;
        _rotationKeys = keys.ToArray();
        Array.Sort(_rotationKeys, static (a, b) => a.time.CompareTo(b.time));
        _keys = Array.Empty<Keyframe>();
    }

    public ReadOnlySpan<Keyframe> keys => _keys;
    public ReadOnlySpan<RotationKeyframe> rotationKeys => _rotationKeys;

    /// <summary>The vector value at a time (position, Euler degrees or scale).</summary>
    public Vector3 SampleVector(float time)
    {
        int i = Segment(time, out float t);
        if (t <= 0f) return _keys[i].value;
        return Vector3.Lerp(_keys[i].value, _keys[i + 1].value, t);
    }

    /// <summary>The rotation at a time; Euler tracks are converted.</summary>
    public Quaternion SampleRotation(float time)
    {
        if (property == AnimatedProperty.LocalEulerAngles) return Rot.Euler(SampleVector(time));
        int i = Segment(time, out float t);
        if (t <= 0f) return _rotationKeys[i].value;
        return Quaternion.Slerp(_rotationKeys[i].value, _rotationKeys[i + 1].value, t);
    }

    /// <summary>Index of the key at or before <paramref name="time"/> and the eased fraction towards the next one.</summary>
    int Segment(float time, out float t)
    {
        int count = property == AnimatedProperty.LocalRotation ? _rotationKeys.Length : _keys.Length;
        t = 0f;
        if (count == 1 || time <= KeyTime(0)) return 0;
        if (time >= KeyTime(count - 1)) return count - 1;
        int lo = 0, hi = count - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (KeyTime(mid) <= time) lo = mid; else hi = mid;
        }
        float t0 = KeyTime(lo), span = KeyTime(lo + 1) - t0;
        t = span > 0f ? (time - t0) / span : 1f;
        if (interpolation == KeyInterpolation.Smooth) t = t * t * (3f - 2f * t);
        return lo;
    }

    float KeyTime(int i) => property == AnimatedProperty.LocalRotation ? _rotationKeys[i].time : _keys[i].time;
}
