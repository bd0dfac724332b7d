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
}
