using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Duskrun.Engine;

/// <summary>
/// Finds the receiver method of a key-frame event on a component type: an instance method (public or not,
/// declared on the type or a base below <see cref="Component"/>) with the event's function name, taking no
/// argument or one int, float or string. A method without arguments wins over one with an argument, and a
/// derived type's method over a base type's. Each (type, name) is looked up once and compiled into a
/// delegate, so firing an event costs a dictionary lookup and a call, with no reflection.
/// </summary>
public static class AnimationEventRegistry
{
    // Shared by the worlds of every thread; a call looked up on two at once may be compiled twice, and one is kept.
    static readonly ConcurrentDictionary<(Type, string), Action<Component, AnimationEvent>?> Cache = new();

    /// <summary>The compiled call of <paramref name="functionName"/> on components of <paramref name="type"/>, or null when it has none.</summary>
    public static Action<Component, AnimationEvent>? Resolve(Type type, string functionName)
        => Cache.GetOrAdd((type, functionName), static key => FindMethod(key.Item1, key.Item2) is { } method ? Compile(method) : null);

    static MethodInfo? FindMethod(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            MethodInfo? withArgument = null;
            foreach (var m in t.GetMethods(flags))
            {
                if (m.Name != name || m.IsGenericMethodDefinition) continue;
                var ps = m.GetParameters();
                if (ps.Length == 0) return m;
                if (ps.Length == 1 && withArgument == null && IsArgumentType(ps[0].ParameterType)) withArgument = m;
            }
            if (withArgument != null) return withArgument;
        }
        return null;
    }

    static bool IsArgumentType(Type t) => t == typeof(int) || t == typeof(float) || t == typeof(string);

    static Action<Component, AnimationEvent> Compile(MethodInfo method)
    {
        var receiver = Expression.Parameter(typeof(Component), "receiver");
        var e = Expression.Parameter(typeof(AnimationEvent), "e");
        var target = Expression.Convert(receiver, method.DeclaringType!);
        var ps = method.GetParameters();
        Expression call;
        if (ps.Length == 0) call = Expression.Call(target, method);
        else
        {
            var t = ps[0].ParameterType;
            string property = t == typeof(int) ? nameof(AnimationEvent.intParameter)
                : t == typeof(float) ? nameof(AnimationEvent.floatParameter)
                : nameof(AnimationEvent.stringParameter);
            call = Expression.Call(target, method, Expression.Property(e, property));
        }
        return Expression.Lambda<Action<Component, AnimationEvent>>(call, receiver, e).Compile();
    }
}
