using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;
using zun.content;

namespace Duskrun.Tests.Structure;

/// <summary>
/// How the game is put together: its content depends on its logic and never the other way, and its namespaces
/// use each other only as the table of allowed uses (<see cref="GameLayers"/>) says.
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
        var graph = TypeGraph.Read(GameAssembly);
        var offenders = graph.TypeUses
            .Where(kv => !InContent(NamespaceOf(kv.Key)))
            .SelectMany(kv => kv.Value.Where(used => InContent(NamespaceOf(used))).Select(used => kv.Key + " -> " + used))
            .ToList();
        Assert.Empty(offenders);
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
    public void The_namespaces_use_each_other_only_as_the_layer_table_allows()
    {
        var graph = TypeGraph.Read(GameAssembly);
        string NamespaceOfType(string type) => Shown(graph.Types[type]);
        var differences = new LayerTable("namespace", GameLayers.Namespaces, GameLayers.UpwardUses)
            .Differences(graph.Types.Values.Select(Shown), graph.UsesBetween(NamespaceOfType));
        Assert.True(differences.Count == 0, string.Join("\n", differences));
    }

    static string Shown(string ns) => ns.Length == 0 ? GameLayers.Global : ns;
}
