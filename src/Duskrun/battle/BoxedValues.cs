using System.Runtime.CompilerServices;

namespace zun.duskrun.battle;

/// <summary>Rewrites the boxed numbers of a reused message map in place, so that messages sent every frame allocate nothing.</summary>
public static class BoxedValues
{
    public static void writeFloat(Dictionary<string, object> map, string key, float value)
    {
        if (map.TryGetValue(key, out var box) && box is float) Unsafe.Unbox<float>(box) = value;
        else map[key] = value;
    }
}
