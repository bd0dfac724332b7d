using System.Collections.Concurrent;
using System.Reflection;
using Duskrun.Engine;

namespace zun.mbt;

/// <summary>
/// Finds the operations a leaf calls on its master: public instance methods of the master's class or its bases,
/// named exactly as asked, taking nothing or one text. No text from a tree can reach any other member or type.
/// </summary>
internal static class MBTMethodBinder
{
    const BindingFlags Flags = BindingFlags.Public | BindingFlags.Instance;

    public enum Outcome { Bound, Missing, WrongSignature }

    // Figures of one kind spawn again and again with the same trees, so each lookup is made once per class;
    // worlds on other threads read their trees at the same time.
    static readonly ConcurrentDictionary<(Type, string, bool, Type), (Outcome, MethodInfo?)> Found = new();

    /// <summary>The method <paramref name="name"/> returning <paramref name="returnType"/> with the wanted parameters.</summary>
    public static Outcome find(object? master, string name, bool withArg, Type returnType, out MethodInfo? method)
    {
        method = null;
        if (master == null) return Outcome.Missing;
        var key = (master.GetType(), name, withArg, returnType);
        var found = Found.GetOrAdd(key, static k => search(k.Item1, k.Item2, k.Item3, k.Item4));
        method = found.Item2;
        return found.Item1;
    }

    static (Outcome, MethodInfo?) search(Type type, string name, bool withArg, Type returnType)
    {
        bool nameSeen = false;
        foreach (var m in type.GetMethods(Flags))
        {
            if (!string.Equals(m.Name, name, StringComparison.Ordinal)) continue;
            nameSeen = true;
            if (m.IsGenericMethodDefinition || m.ReturnType != returnType) continue;
            var ps = m.GetParameters();
            bool fits = withArg ? ps.Length == 1 && ps[0].ParameterType == typeof(string) : ps.Length == 0;
            if (fits) return (Outcome.Bound, m);
        }
        return (nameSeen ? Outcome.WrongSignature : Outcome.Missing, null);
    }

    public static void reportWrongSignature(object master, string name, bool withArg, string returnTypeName)
    {
        Platform.Log.Error("mbt method " + name + " of " + master.GetType().Name + " must be public " + returnTypeName
            + " " + name + (withArg ? "(string)" : "()"));
    }
}
