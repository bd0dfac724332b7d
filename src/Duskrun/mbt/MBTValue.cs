using System.Numerics;

namespace zun.mbt;

/// <summary>One blackboard entry: an object reference, a float or a 3-vector.</summary>
public readonly struct MBTValue
{
    enum Kind : byte { Object, Float, Vector }

    readonly Kind _kind;
    readonly object? _object;
    readonly float _float;
    readonly Vector3 _vector;

    MBTValue(Kind kind, object? obj, float f, Vector3 v) { _kind = kind; _object = obj; _float = f; _vector = v; }

    public static MBTValue of(float f) => new(Kind.Float, null, f, default);
    public static MBTValue of(Vector3 v) => new(Kind.Vector, null, 0f, v);

    /// <summary>Boxed floats and vectors are unpacked, so a value reads the same whichever way it was stored.</summary>
    public static MBTValue ofObject(object? obj) => obj switch
    {
        float f => of(f),
        Vector3 v => of(v),
        _ => new(Kind.Object, obj, 0f, default),
    };

    /// <summary>The value as an object (floats and vectors boxed).</summary>
    public object? boxed => _kind switch
    {
        Kind.Float => _float,
        Kind.Vector => _vector,
        _ => _object,
    };

    public float asFloat(string key) => _kind == Kind.Float ? _float : throw wrongType(key, "a float");

    public Vector3 asVector(string key) => _kind == Kind.Vector ? _vector : throw wrongType(key, "a vector");

    InvalidCastException wrongType(string key, string wanted)
        => new("mbtData " + key + " holds " + (boxed?.GetType().Name ?? "null") + ", not " + wanted);
}
