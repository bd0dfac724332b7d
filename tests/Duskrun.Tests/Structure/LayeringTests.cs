/*
 * Guards the game's layering from two sides: compiled assemblies read as metadata, and source
 * text. NamespaceGraph supplies the type and namespace uses of the game assembly, while the host
 * programs are checked through their own type references. The tests gather offenders or cycles and
 * expect none, so a failure names what broke the rule. The two graph tests also assert a use that
 * must exist, so an empty graph cannot pass.
 */
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;
using zun.content;

namespace Duskrun.Tests.Structure;

/// <summary>
/// How the game is put together: its content depends on its logic and never the other way, and its
/// namespaces form no cycles but those between a namespace and its direct child.
/// </summary>
public class LayeringTests
{
    const string ContentRoot = "zun.content";
    static readonly string GameAssembly = typeof(GameContent).Assembly.Location;

    /// <summary>
    /// The added dot keeps a sibling such as zun.contents out, while zun.content.x is in.
    /// </summary>
    static bool InContent(string ns) => ns == ContentRoot || ns.StartsWith(ContentRoot + ".", StringComparison.Ordinal);
    static string NamespaceOf(string fullName) { int dot = fullName.LastIndexOf('.'); return dot < 0 ? "" : fullName[..dot]; }

    [Fact]
    public void No_type_outside_the_content_refers_to_a_type_inside_it()
    {
        var graph = NamespaceGraph.Read(GameAssembly);
        var offenders = graph.TypeUses
            .Where(kv => !InContent(NamespaceOf(kv.Key)))
            .SelectMany(kv => kv.Value.Where(used => InContent(NamespaceOf(used))).Select(used => kv.Key + " -> " + used))
            .ToList();
        Assert.Empty(offenders);
        // Content using logic is the permitted direction. Finding at least one such use shows that
        // the graph was really read.
        Assert.Contains(graph.TypeUses, kv => InContent(NamespaceOf(kv.Key)) && kv.Value.Any(u => !InContent(NamespaceOf(u))));
    }

    /// <summary>Constants are copied into the code that reads them, so the sources are read too.</summary>
    [Fact]
    public void No_logic_source_names_a_content_namespace()
    {
        var offenders = RepoFiles.Sources("src/Duskrun")
            .Where(f => !f.StartsWith("src/Duskrun/content/", StringComparison.Ordinal))
            .Where(f => File.ReadLines(Path.Combine(RepoFiles.Root, f)).Any(l => RepoFiles.CodeOf(l).Contains(ContentRoot, StringComparison.Ordinal)))
            .ToList();
        Assert.Empty(offenders);
    }

    public static TheoryData<string> Hosts() => new()
    {
        typeof(Duskrun.App.GameComposition).Assembly.Location,
        typeof(Duskrun.Bench.BattleRun).Assembly.Location,
    };

    /// <summary>The app and the bench reach the content only through its boot.</summary>
    [Theory]
    [MemberData(nameof(Hosts))]
    public void Programs_reach_the_content_only_through_its_boot(string assemblyPath)
    {
        using var pe = new PEReader(File.OpenRead(assemblyPath));
        var md = pe.GetMetadataReader();
        var allowed = typeof(GameContent).FullName!;
        var offenders = new List<string>();
        // These rows name types that live in other assemblies. A nested type's row has an empty
        // namespace, but its declaring type has a row of its own, which is the one caught here.
        foreach (var h in md.TypeReferences)
        {
            var r = md.GetTypeReference(h);
            string ns = md.GetString(r.Namespace);
            string name = ns + "." + md.GetString(r.Name);
            if (InContent(ns) && name != allowed) offenders.Add(name);
        }
        Assert.Empty(offenders);
    }

    [Fact]
    public void The_only_namespace_cycles_are_between_a_namespace_and_its_direct_child()
    {
        var graph = NamespaceGraph.Read(GameAssembly);
        static string Parent(string ns) { int dot = ns.LastIndexOf('.'); return dot < 0 ? "" : ns[..dot]; }
        // Both directions between parent and child are dropped, so zun.duskrun.battle and
        // zun.duskrun.battle.enimies may use each other. A grandchild is not exempt: zun.duskrun
        // and zun.duskrun.battle.enimies in a mutual use would be reported.
        var cycles = graph.Cycles(ignore: (user, used) => Parent(used) == user || Parent(user) == used);
        Assert.True(cycles.Count == 0, "cycles: " + string.Join(" | ", cycles.Select(c => string.Join(" <-> ", c))));
        // Cycles leaves Uses untouched, so this ignored edge must still be there.
        Assert.Contains("zun.duskrun.battle.enimies", graph.Uses["zun.duskrun.battle"]);
    }
}
