using System.Numerics;
using Duskrun.Engine;

namespace zun.tools;

/// <summary>Small helpers shared by components.</summary>
public static class SubUtils
{
    /// <summary>
    /// The value under <paramref name="key"/> of a message's info map, as <typeparamref name="T"/>.
    /// An info that is not a string-keyed map, a missing key or a value of another type throws;
    /// a stored null reads as null for reference types.
    /// </summary>
    public static T GetArgFromMessageInfo<T>(object? msgInfo, string key)
    {
        if (msgInfo is not Dictionary<string, object> info)
            throw new ArgumentException("message info is " + (msgInfo?.GetType().Name ?? "null") + ", not a string-keyed map", nameof(msgInfo));
        if (!info.TryGetValue(key, out var value))
            throw new KeyNotFoundException("message info has no \"" + key + "\"");
        if (value is T typed) return typed;
        if (value == null && default(T) == null) return default!;
        throw new InvalidCastException("message info \"" + key + "\" holds " + (value?.GetType().Name ?? "null") + ", not " + typeof(T).Name);
    }

    /// <summary>True for none and for scene objects or components the engine has destroyed.</summary>
    public static bool IsObjectNull(object? vObj) => vObj switch
    {
        null => true,
        GameObject go => go.IsDestroyed,
        Component c => c.IsDestroyed,
        _ => false,
    };

    /// <summary>
    /// An instance of the template at <paramref name="path"/> under <paramref name="parentTransform"/> (or at the top
    /// of the scene), keeping its world placement when <paramref name="inWorldSpace"/>, else its local placement.
    /// </summary>
    public static GameObject instantiateResource(string path, Transform? parentTransform, bool inWorldSpace)
        => Resources.Load(path).Instantiate(parentTransform, inWorldSpace);

    public static Vector3 copyNewVector3(Vector3 resVec3) => new(resVec3.X, resVec3.Y, resVec3.Z);
    public static Quaternion copyNewQuaternion(Quaternion resQua) => new(resQua.X, resQua.Y, resQua.Z, resQua.W);
}
