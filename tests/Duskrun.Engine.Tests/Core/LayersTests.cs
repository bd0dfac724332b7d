/*
 * Checks the layer table that Layers keeps for the whole process: names to numbers and back,
 * masks, and the errors for unknown names and bad declarations. The table is static, so these
 * tests share it, and they get it filled by reading a TestLayers field, whose static constructor
 * declares three names. No test may rely on running before another.
 */
using Duskrun.Engine;

namespace Duskrun.Engine.Tests.Core;

public class LayersTests
{
    [Fact]
    public void DeclaredNamesFollowDefaultInOrderAndMapBack()
    {
        var names = TestLayers.All;
        Assert.Equal((0, "Default"), (Layers.NameToLayer("Default"), Layers.LayerToName(0)));
        for (int i = 0; i < names.Length; i++)
            Assert.Equal((i + 1, names[i]), (Layers.NameToLayer(names[i]), Layers.LayerToName(i + 1)));
        // Default holds layer 0, so names[0] and names[2] sit on layers 1 and 3 and the mask is 2
        // | 8 = 10.
        Assert.Equal((1 << 1) | (1 << 3), Layers.GetMask(names[0], names[2]));
        Assert.Equal(("", ""), (Layers.LayerToName(names.Length + 1), Layers.LayerToName(-1)));
    }

    [Fact]
    public void AnUndeclaredNameIsAnErrorNamingItAndTheDeclaredOnes()
    {
        // Reading All runs the declaration first, so the error below has declared names to list
        // even if this test runs before the others.
        _ = TestLayers.All;
        var e = Assert.Throws<ArgumentException>(() => Layers.NameToLayer("atackable"));
        Assert.Contains("\"atackable\"", e.Message);
        Assert.Contains(TestLayers.Attackable, e.Message);
        Assert.Throws<ArgumentException>(() => Layers.GetMask(TestLayers.Bound, "typo"));
    }

    [Fact]
    public void TheTableIsFixedOnceDeclared()
    {
        Layers.Declare(TestLayers.All);
        // Repeating the same names in the same order was accepted above; a new order or an extra
        // name throws and leaves the numbers as they were.
        Assert.Throws<InvalidOperationException>(() => Layers.Declare(TestLayers.Grenade, TestLayers.Attackable, TestLayers.Bound));
        Assert.Throws<InvalidOperationException>(() => Layers.Declare([.. TestLayers.All, "extra"]));
        Assert.Equal(1, Layers.NameToLayer(TestLayers.Attackable));
        Assert.Throws<ArgumentException>(() => Layers.NameToLayer("extra"));
    }

    public static TheoryData<string[], string> BadTables() => new()
    {
        { new[] { "a", "" }, "empty" },
        { new[] { "a", "b", "a" }, "\"a\" is declared twice" },
        { new[] { "Default" }, "\"Default\" is declared twice" },
        { Enumerable.Range(0, 32).Select(i => "layer" + i).ToArray(), "room for 31" },
    };

    [Theory]
    [MemberData(nameof(BadTables))]
    public void ABadTableIsRefusedWithTheReason(string[] names, string reason)
    {
        // The table may or may not be declared by now, so the names must be checked before the
        // already-declared rule, and a refused table must not be stored.
        var e = Assert.Throws<ArgumentException>(() => Layers.Declare(names));
        Assert.Contains(reason, e.Message);
    }
}
