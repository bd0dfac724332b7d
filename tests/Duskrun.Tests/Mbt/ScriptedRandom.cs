using System.Numerics;
using Duskrun.Engine;

namespace Duskrun.Tests.Mbt;

/// <summary>A random source that hands out the draws a test queues, then repeats the last one.</summary>
public sealed class ScriptedRandom : IRandomSource
{
    readonly Queue<float> _unit = new();
    readonly Queue<float> _rangeT = new();
    readonly Queue<int> _ints = new();
    float _lastUnit, _lastRangeT;
    int _lastInt;

    public ScriptedRandom QueueValue01(params float[] draws) { foreach (var d in draws) _unit.Enqueue(d); return this; }
    /// <summary>Queues positions t in [0, 1] for float ranges: Range(min, max) gives min + (max - min) * t.</summary>
    public ScriptedRandom QueueRangeT(params float[] ts) { foreach (var t in ts) _rangeT.Enqueue(t); return this; }
    public ScriptedRandom QueueInts(params int[] draws) { foreach (var d in draws) _ints.Enqueue(d); return this; }

    public float Value01() => _lastUnit = _unit.Count > 0 ? _unit.Dequeue() : _lastUnit;

    public float Range(float min, float max)
    {
        _lastRangeT = _rangeT.Count > 0 ? _rangeT.Dequeue() : _lastRangeT;
        return min + (max - min) * _lastRangeT;
    }

    public int Range(int min, int maxExclusive)
    {
        _lastInt = _ints.Count > 0 ? _ints.Dequeue() : _lastInt;
        return Math.Clamp(_lastInt, min, Math.Max(min, maxExclusive - 1));
    }

    public Vector3 InsideUnitSphere() => Vector3.Zero;
    public Vector3 OnUnitSphere() => Vector3.UnitY;
    public Quaternion RotationUniform() => Quaternion.Identity;
}
