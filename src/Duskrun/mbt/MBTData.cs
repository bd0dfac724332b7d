using System.Numerics;
using System.Runtime.CompilerServices;
using Duskrun.Engine;

namespace zun.mbt;

/// <summary>
/// The blackboard of one tree: values under case-sensitive keys, and the component the tree drives.
/// Floats and vectors are kept unboxed so that leaves writing them every tick allocate nothing.
/// </summary>
public sealed class MBTData
{
    public readonly Dictionary<string, MBTValue> info = new(StringComparer.Ordinal);
    /// <summary>The component that owns the tree and whose operations its leaves call.</summary>
    public object? master;

    public MBTData(object? vMaster) { master = vMaster; }

    /// <summary>Stores <paramref name="val"/> under <paramref name="key"/>, replacing an entry of any type.</summary>
    public void setVal<T>(string key, T val)
    {
        if (typeof(T) == typeof(float)) info[key] = MBTValue.of(Unsafe.As<T, float>(ref val));
        else if (typeof(T) == typeof(Vector3)) info[key] = MBTValue.of(Unsafe.As<T, Vector3>(ref val));
        else info[key] = MBTValue.ofObject(val);
    }

    /// <summary>
    /// The value under <paramref name="key"/> as <typeparamref name="T"/>. A missing key logs
    /// "mbtData has no " + key and gives the empty value; reading an entry as a type it does not hold throws.
    /// </summary>
    public T getVal<T>(string key)
    {
        if (!info.TryGetValue(key, out var entry))
        {
            Platform.Log.Info("mbtData has no " + key);
            return default!;
        }
        if (typeof(T) == typeof(float))
        {
            float f = entry.asFloat(key);
            return Unsafe.As<float, T>(ref f);
        }
        if (typeof(T) == typeof(Vector3))
        {
            Vector3 v = entry.asVector(key);
            return Unsafe.As<Vector3, T>(ref v);
        }
        object? boxed = entry.boxed;
        if (boxed is T t) return t;
        if (boxed == null && default(T) == null) return default!;
        throw new InvalidCastException("mbtData " + key + " holds " + (boxed?.GetType().Name ?? "null") + ", not " + typeof(T).Name);
    }
}
