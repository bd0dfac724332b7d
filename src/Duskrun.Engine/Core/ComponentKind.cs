using System.Collections.Concurrent;

namespace Duskrun.Engine;

/// <summary>Which per-frame callbacks a component type overrides, found once per type so idle components cost nothing.</summary>
[Flags]
internal enum ComponentKind
{
    None = 0,
    Update = 1,
    FixedUpdate = 2,
    LateUpdate = 4,
    Start = 8,
}

internal static class ComponentKinds
{
    // Shared by the worlds of every thread; a type looked up on two at once is worked out twice, to the same answer.
    static readonly ConcurrentDictionary<Type, ComponentKind> Cache = new();

    public static ComponentKind Of(Type t) => Cache.GetOrAdd(t, static t => Find(t));

    static ComponentKind Find(Type t)
    {
        var k = ComponentKind.None;
        if (Overrides(t, "Update")) k |= ComponentKind.Update;
        if (Overrides(t, "FixedUpdate")) k |= ComponentKind.FixedUpdate;
        if (Overrides(t, "LateUpdate")) k |= ComponentKind.LateUpdate;
        if (Overrides(t, "Start")) k |= ComponentKind.Start;
        return k;
    }

    static bool Overrides(Type t, string method)
    {
        var m = t.GetMethod(method, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public, Type.EmptyTypes);
        // An inherited override counts, but a method that hides the callback with new does not,
        // since its base definition is not Component's.
        return m != null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
    }
}
