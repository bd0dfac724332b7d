using System.CodeDom.Compiler;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text;
using System.Text.Json;
using Duskrun.Engine;
using Duskrun.Engine.RaylibBackend;
using zun.content;
using zun.content.models;

namespace Duskrun.Tests.Structure;

/// <summary>
/// Worlds run side by side on their own threads, so state belongs in a world: a static field that can change is
/// shared by every world of the process. This lists those fields of the engine, the backend and the game
/// against a short allowed list, each with the reason it is safe to share.
///
/// The rule, read from the compiled assemblies: a static field is mutable state when it is not readonly, or when
/// it is readonly but its type can change. A type cannot change when it is a primitive, an enum, a string, a
/// delegate or a reflection object; a struct whose fields are of such types; a class whose fields (its bases'
/// too) are all readonly and of such types; a read-only collection interface, an array, a
/// <see cref="Lazy{T}"/> (made once, safely across threads) or a <see cref="ConcurrentDictionary{TKey,TValue}"/>
/// of such types; or one of the few framework and content types named in <see cref="SafeToShare"/>. A static
/// array counts as a table its initialiser fills, since reflection cannot see writes into it. Left out:
/// constants, fields made by the compiler (cached lambdas) or a source generator, and [ThreadStatic] fields,
/// which each thread, and so each world's host, has apart.
/// </summary>
public class MutableStaticsTests
{
    static readonly Assembly[] Checked =
    {
        typeof(World).Assembly, typeof(RaylibWindow).Assembly, typeof(GameContent).Assembly,
    };

    /// <summary>Types whose objects every world may share although they have writable fields.</summary>
    static readonly Dictionary<Type, string> SafeToShare = new()
    {
        [typeof(Encoding)] = "an encoding is safe to use from any thread",
        [typeof(HttpClient)] = "an HTTP client is meant to be shared by concurrent requests",
        [typeof(JsonSerializerOptions)] = "serializer options become read-only at their first use",
        [typeof(Texture)] = "content: a picture is painted once by its maker and only read after",
        [typeof(AnimationClip)] = "content: a clip is keyed once by its maker and only read after",
        [typeof(AudioClip)] = "content: a clip's samples never change once ready (its own summary says so)",
        [typeof(KeyPoses)] = "content: a rig's poses are set once and only read by the clips made from them",
        [typeof(SoldierPose)] = "content: the soldier's poses are set once and only read by the clips made from them",
    };

    const string SharedMeshes = "shared meshes made once under a lock; of their fields only the window's backend, one per process, writes its copy";

    /// <summary>Mutable static fields that may stay ("Type.*": every such field of the type), each with why every world may share it.</summary>
    static readonly Dictionary<string, string> Allowed = new()
    {
        ["Duskrun.Engine.Mesh.Primitives"] = SharedMeshes,
        ["Duskrun.Engine.Mesh.RoundedBoxes"] = SharedMeshes,
        ["Duskrun.Engine.Resources.s_table"] = "the registered content: set once, under a lock, to the table the content boot made, which never changes after and every world reads",
        ["Duskrun.Engine.Layers._names"] = "written once under a lock and refused any other table, so a layer means the same in every world",
        ["Duskrun.Engine.AudioClip._lastId"] = "an interlocked counter: clip ids stay distinct across threads",
        ["Duskrun.Engine.SystemIndex._count"] = "an interlocked counter numbering system types, the same numbers for every world",
        ["Duskrun.Engine.RaylibBackend.RaylibAudioStream.s_playing"] = "the sound device is one per process; a second stream is refused",
    };

    const BindingFlags AllStatic = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    const BindingFlags AllInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    static IEnumerable<string> MutableStatics() =>
        from assembly in Checked
        from type in assembly.GetTypes()
        where !IsGenerated(type)
        from field in type.GetFields(AllStatic)
        where !field.IsLiteral && !IsGenerated(field) && field.GetCustomAttribute<ThreadStaticAttribute>() == null
        where !field.IsInitOnly || !CannotChange(field.FieldType)
        let typeName = NameOf(type)
        select Allowed.ContainsKey(typeName + ".*") ? typeName + ".*" : typeName + "." + field.Name;

    static string NameOf(Type t) => t.DeclaringType == null ? t.FullName ?? t.Name : NameOf(t.DeclaringType) + "." + t.Name;

    static bool IsGenerated(MemberInfo m)
    {
        for (var t = m as Type ?? m.DeclaringType; t != null; t = t.DeclaringType)
            if (t.IsDefined(typeof(CompilerGeneratedAttribute)) || t.IsDefined(typeof(GeneratedCodeAttribute))) return true;
        return m.IsDefined(typeof(CompilerGeneratedAttribute)) || m.Name.StartsWith('<');
    }

    static readonly Type[] Wrappers =
    {
        typeof(IReadOnlyList<>), typeof(IReadOnlyCollection<>), typeof(IEnumerable<>), typeof(Lazy<>), typeof(ConcurrentDictionary<,>),
    };

    static bool CannotChange(Type t) => CannotChange(t, new HashSet<Type>());

    static bool CannotChange(Type t, HashSet<Type> seen)
    {
        if (t.IsPrimitive || t.IsEnum || t == typeof(string) || t == typeof(decimal) || typeof(Delegate).IsAssignableFrom(t)
            || typeof(MemberInfo).IsAssignableFrom(t) || SafeToShare.Keys.Any(s => s.IsAssignableFrom(t))) return true;
        if (!seen.Add(t)) return true;
        if (t.IsArray) return CannotChange(t.GetElementType()!, seen);
        if (t.IsGenericType && Wrappers.Contains(t.GetGenericTypeDefinition()))
            return t.GetGenericArguments().All(a => CannotChange(a, seen));
        if (t.IsInterface || t.IsAbstract) return false;
        for (var level = t; level != null && level != typeof(object) && level != typeof(ValueType); level = level.BaseType)
            foreach (var f in level.GetFields(AllInstance))
                if ((!t.IsValueType && !f.IsInitOnly) || !CannotChange(f.FieldType, seen)) return false;
        return true;
    }

    [Fact]
    public void Every_mutable_static_field_is_on_the_allowed_list_with_its_reason()
    {
        Assert.All(Allowed.Values, reason => Assert.False(string.IsNullOrWhiteSpace(reason)));
        var found = MutableStatics().ToHashSet();
        var unlisted = found.Where(f => !Allowed.ContainsKey(f)).Order(StringComparer.Ordinal).ToList();
        var gone = Allowed.Keys.Where(a => !found.Contains(a)).Order(StringComparer.Ordinal).ToList();
        Assert.True(unlisted.Count + gone.Count == 0,
            "mutable static fields not on the allowed list:\n  " + string.Join("\n  ", unlisted)
            + "\nallowed entries that match no mutable static field any more:\n  " + string.Join("\n  ", gone));
    }

    sealed class Frozen { readonly int _n; readonly string[] _names = { }; public Frozen(int n) { _n = n; } public int Sum => _n + _names.Length; }
    sealed class Settable { public int Value { get; set; } }
    sealed class HoldsSettable { readonly Settable _inner = new(); public int Value => _inner.Value; }
    struct Point { public float X, Y; public Point(float x, float y) { X = x; Y = y; } }
    struct HoldsList { public List<int> Items; public HoldsList(List<int> items) { Items = items; } }

    public static TheoryData<Type, bool> RuleCases => new()
    {
        { typeof(int), true }, { typeof(string), true }, { typeof(Action<int>), true }, { typeof(Point), true },
        { typeof(Frozen), true }, { typeof(float[]), true }, { typeof(IReadOnlyList<string>), true }, { typeof(Lazy<Texture>), true },
        { typeof(ConcurrentDictionary<Type, MethodInfo>), true }, { typeof(UTF8Encoding), true },
        { typeof(Settable), false }, { typeof(HoldsSettable), false }, { typeof(HoldsList), false }, { typeof(List<int>), false },
        { typeof(Dictionary<string, int>), false }, { typeof(Lazy<Settable>), false }, { typeof(Settable[]), false },
        { typeof(IList<int>), false }, { typeof(object), true }, { typeof(StringBuilder), false },
    };

    [Theory]
    [MemberData(nameof(RuleCases))]
    public void The_rule_tells_types_that_can_change_from_those_that_cannot(Type type, bool cannotChange)
        => Assert.Equal(cannotChange, CannotChange(type));
}
