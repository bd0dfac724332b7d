namespace Duskrun.Tests.Structure;

/// <summary>The layer table finds every way in which a small code graph and its table part.</summary>
public class LayerTableTests
{
    // Bottom up: A, then B using A, then C using A and B; A's use of C points up and has its reason.
    static readonly (string, string)[] Layers = { ("A", ""), ("B", "A"), ("C", "A B") };
    static readonly (string, string, string)[] Upward = { ("A", "C", "A calls back into C") };

    /// <summary>The parts the code has, its uses as "user>used" pairs, and what the table is expected to report.</summary>
    public static TheoryData<string, string, string> Cases() => new()
    {
        { "A B C", "B>A C>A C>B A>C", "" },
        { "A B C", "B>A C>A C>B A>C B>C", "B -> C is used but not listed" },
        { "A B C", "B>A C>A A>C", "C -> B is listed but not used" },
        { "A B C D", "B>A C>A C>B A>C", "the part D is not in the table" },
        { "A B", "B>A A>C", "the table lists the part C, which the code does not have" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Reports_each_difference_between_the_code_and_the_table(string parts, string uses, string expected)
    {
        var graph = new Dictionary<string, HashSet<string>>(StringComparer.Ordinal);
        foreach (var pair in uses.Split(' '))
        {
            var ends = pair.Split('>');
            if (!graph.TryGetValue(ends[0], out var used)) graph[ends[0]] = used = new HashSet<string>(StringComparer.Ordinal);
            used.Add(ends[1]);
        }
        var found = new LayerTable("part", Layers, Upward).Differences(parts.Split(' '), graph);
        if (expected.Length == 0) Assert.Empty(found);
        else Assert.Contains(expected, found);
    }

    [Fact]
    public void A_use_listed_with_a_part_below_it_must_stand_among_the_upward_uses()
    {
        var table = new LayerTable("part", new[] { ("A", "B"), ("B", "") }, Array.Empty<(string, string, string)>());
        var found = table.Differences(new[] { "A", "B" }, new Dictionary<string, HashSet<string>> { ["A"] = new() { "B" } });
        Assert.Equal(new[] { "the table lists A -> B, but B stands above A: give the use its reason among the upward uses" }, found);
    }
}
