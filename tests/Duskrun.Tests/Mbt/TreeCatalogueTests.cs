/*
 * Checks the behavior trees that GameConfig loads from text resources. Building a GameConfig
 * parses each path in treeResources into an XmlElement property, and an MBTRoot then reads that
 * element for a master object. The tests cover whole trees with their real components, the list
 * and its loading order, and resources replaced through the current world's overlay. An overlay
 * must be set before the GameConfig is built, because errors are logged and properties filled
 * during construction.
 */
using System.Xml;
using Duskrun.Engine;
using zun.data;
using zun.mbt;
using zun.assets;

namespace Duskrun.Tests.Mbt;

/// <summary>
/// xUnit makes a new instance for each case, so each one starts with its own harness and an empty
/// log.
/// </summary>
public sealed class TreeCatalogueTests : IDisposable
{
    readonly TreeHarness _h;

    /// <summary>The trees are the game's text resources: registered with its content, whichever test ran first.</summary>
    public TreeCatalogueTests()
    {
        // TreeHarness registers the content as well, so Register has to tolerate repeated calls.
        zun.content.GameContent.Register();
        _h = new TreeHarness();
    }

    public void Dispose()
    {
        _h.Dispose();
    }

    /// <summary>The component each shipped tree drives, made on a fresh object.</summary>
    static readonly Dictionary<string, Func<object?>> Masters = new()
    {
        [TreePath.playerAI] = () => new GameObject("soldier").AddComponent<zun.duskrun.battle.Player>(),
        [TreePath.enimy_footMan] = Soldier,
        [TreePath.enimy_shieldMan] = Soldier,
        [TreePath.enimy_sanMan] = Soldier,
        [TreePath.enimy_dodgeMan1] = Soldier,
        [TreePath.enimy_dodgeMan2] = Soldier,
        [TreePath.enimy_jumpMan1] = Soldier,
        [TreePath.enimy_smallBoss1] = SmallBoss,
        [TreePath.enimy_smallBoss2] = SmallBoss,
        [TreePath.enimy_smallBoss3] = SmallBoss,
        [TreePath.enimy_vehicle] = Vehicle,
        [TreePath.enimy_boss_human1] = Fighter,
        [TreePath.enimy_boss_human2] = Fighter,
        [TreePath.enimy_boss_human3] = Fighter,
        [TreePath.enimy_boss_subHuman3] = Fighter,
        [TreePath.enimy_boss_human4] = Fighter,
        [TreePath.enimy_boss_human5] = Fighter,
        [TreePath.enimy_bigBoss] = Giant,
    };

    /// <summary>
    /// Masters keeps these factories as delegates, so a component is made only when a test calls
    /// one, after the constructor has built a world.
    /// </summary>
    static object? Giant() => new GameObject("giant").AddComponent<zun.duskrun.battle.enimies.BigHumanBossScript>();

    static object? Fighter() => new GameObject("fighter").AddComponent<zun.duskrun.battle.enimies.Boss_HumanFighterScript>();

    static object? Vehicle() => new GameObject("vehicle").AddComponent<zun.duskrun.battle.enimies.Enimy_Moto>();

    static object? SmallBoss() => new GameObject("smallBoss").AddComponent<zun.duskrun.battle.enimies.SmallBossScript>();

    static object? Soldier() => new GameObject("soldier").AddComponent<zun.duskrun.battle.enimies.HumanEnimyScript>();

    /// <summary>
    /// A path added to treeResources becomes a case by itself; without an entry in Masters it is
    /// read with a null master.
    /// </summary>
    public static TheoryData<string> ShippedTrees => new(GameConfig.treeResources);

    /// <summary>
    /// Finds the property by the BaseURI of its element, which equals the resource path, so no
    /// property names are needed here. A tree that failed to load is a null property, fails the
    /// type pattern and is skipped, and the result is null.
    /// </summary>
    static XmlElement? Catalogued(GameConfig cfg, string path)
    {
        foreach (var p in typeof(GameConfig).GetProperties())
        {
            if (p.PropertyType == typeof(XmlElement) && p.GetValue(cfg) is XmlElement e && e.BaseURI == path) return e;
        }
        return null;
    }

    [Theory]
    [MemberData(nameof(ShippedTrees))]
    public void Shipped_tree_reads_with_known_kinds_and_binds_every_operation(string path)
    {
        var cfg = new GameConfig();
        var element = Catalogued(cfg, path);
        Assert.NotNull(element);

        var master = Masters.TryGetValue(path, out var make) ? make() : null;
        var root = new MBTRoot(master);
        root.readXmlInfo(element);

        Assert.True(root.isValid, string.Join("; ", root.readFaults));
        // Covers lines of every kind since the harness was made, including those from building the
        // configuration and the component.
        Assert.Empty(_h.log.Lines);
        var unbound = new List<string>();
        // The tree has been read but not started, so this shows what reading alone has bound.
        collectUnbound(root, unbound);
        Assert.Empty(unbound);
    }

    /// <summary>
    /// Walks the tree depth first and gathers names instead of stopping at the first, so one
    /// failure lists every unbound method.
    /// </summary>
    static void collectUnbound(MBTNode node, List<string> unbound)
    {
        if (node is MBTExecuteMethod leaf && !leaf.isBound) unbound.Add(leaf.methodName);
        foreach (var child in node._children) collectUnbound(child, unbound);
    }

    [Fact]
    public void Catalogue_holds_eighteen_distinct_trees_loaded_in_order()
    {
        // Written out by hand because the order itself is under test: the error lines further down
        // must follow it too.
        var expectedOrder = new[]
        {
            TreePath.playerAI, TreePath.enimy_footMan, TreePath.enimy_shieldMan, TreePath.enimy_sanMan, TreePath.enimy_vehicle,
            TreePath.enimy_dodgeMan1, TreePath.enimy_dodgeMan2, TreePath.enimy_jumpMan1, TreePath.enimy_smallBoss1,
            TreePath.enimy_smallBoss2, TreePath.enimy_smallBoss3, TreePath.enimy_bigBoss, TreePath.enimy_boss_human1,
            TreePath.enimy_boss_human2, TreePath.enimy_boss_human3, TreePath.enimy_boss_subHuman3, TreePath.enimy_boss_human4,
            TreePath.enimy_boss_human5,
        };
        Assert.Equal(expectedOrder, GameConfig.treeResources);

        var cfg = new GameConfig();
        // Reflection picks up each XmlElement property, so a new tree property changes the count
        // without any edit here.
        var trees = typeof(GameConfig).GetProperties().Where(p => p.PropertyType == typeof(XmlElement))
            .Select(p => (XmlElement?)p.GetValue(cfg)).ToList();
        Assert.Equal(18, trees.Count);
        // Both sides are sorted because reflection promises no property order.
        Assert.Equal(expectedOrder.OrderBy(p => p), trees.Select(t => t!.BaseURI).OrderBy(p => p));

        // Every resource broken: one error line each, in loading order, and the configuration still builds.
        foreach (var path in expectedOrder) World.Current!.ResourceOverlay.SetText(path, "<bn>");
        // Drops earlier lines so that only the errors of the second configuration are compared.
        _h.log.Clear();
        var broken = new GameConfig();
        // The path is the third word: "behavior tree mbt/enimy_vehicle is not readable XML" split
        // at spaces gives it at index 2.
        Assert.Equal(expectedOrder, _h.log.Errors.Select(l => l.Split(' ')[2]));
        Assert.Null(broken.plrMbt);
        // The gun table is still filled, so failed trees do not stop the rest of the configuration
        // from loading.
        Assert.Equal(13, broken.gunInfo.Length);
    }

    /// <summary>
    /// A document type with an external entity and an XML version of 2.0 both count as unreadable,
    /// a wrong document element has its own message, and null text makes the resource count as
    /// missing.
    /// </summary>
    [Theory]
    [InlineData("<?xml version=\"1.0\"?><!DOCTYPE bn [<!ENTITY x SYSTEM \"file:///etc/hostname\">]><bn>&x;</bn>", "behavior tree mbt/enimy_vehicle is not readable XML")]
    [InlineData("<tree><bn bt=\"parallel\"/></tree>", "behavior tree mbt/enimy_vehicle has no \"bn\" document element")]
    [InlineData("<?xml version=\"2.0\"?><bn bt=\"parallel\"/>", "behavior tree mbt/enimy_vehicle is not readable XML")]
    [InlineData(null, "no resource at path \"mbt/enimy_vehicle\"")]
    public void Unusable_or_missing_resource_is_logged_and_its_figure_gets_an_inert_tree(string? text, string error)
    {
        World.Current!.ResourceOverlay.SetText(TreePath.enimy_vehicle, text);
        var cfg = new GameConfig();
        // Only the start is compared, leaving any detail after it free to vary.
        Assert.Contains(_h.log.Errors, l => l.StartsWith(error, StringComparison.Ordinal));
        Assert.Null(cfg.enimy_vehicle);
        // A neighbouring tree still loads, so the fault stays with its own path.
        Assert.NotNull(cfg.enimy_footManMbt);

        // The master is a plain string because its text appears in the expected error, "no mbt
        // data in moto".
        var root = new MBTRoot("moto");
        root.readXmlInfo(cfg.enimy_vehicle);
        // Starting and ticking a root that was given null must not throw; it just stays invalid.
        root.init();
        root.update();
        Assert.False(root.isValid);
        Assert.Contains("no mbt data in moto", _h.log.Errors);
    }
}
