using System.Xml;
using Duskrun.Engine;
using zun.mbt;
using zun.assets;

namespace zun.data;

/// <summary>The tree catalogue: every tree resource, parsed once at start and shared by all figures of its kind.</summary>
public sealed partial class GameConfig
{
    public XmlElement? plrMbt { get; private set; }
    public XmlElement? enimy_bigBossMbt { get; private set; }
    public XmlElement? enimy_footManMbt { get; private set; }
    public XmlElement? enimy_shieldManMbt { get; private set; }
    public XmlElement? enimy_sanManMbt { get; private set; }
    public XmlElement? enimy_vehicle { get; private set; }
    public XmlElement? enimy_dodgeMan1 { get; private set; }
    public XmlElement? enimy_dodgeMan2 { get; private set; }
    public XmlElement? enimy_jumpMan1 { get; private set; }
    public XmlElement? enimy_smallBoss1 { get; private set; }
    public XmlElement? enimy_smallBoss2 { get; private set; }
    public XmlElement? enimy_smallBoss3 { get; private set; }
    public XmlElement? enimy_boss_human1 { get; private set; }
    public XmlElement? enimy_boss_human2 { get; private set; }
    public XmlElement? enimy_boss_human3 { get; private set; }
    public XmlElement? enimy_boss_subHuman3 { get; private set; }
    public XmlElement? enimy_boss_human4 { get; private set; }
    public XmlElement? enimy_boss_human5 { get; private set; }

    /// <summary>Loads and parses the eighteen tree resources, in catalogue order.</summary>
    void createBehaviorTree()
    {
        createPlrMbt();
        createEnimy_FootManMbt();
        createEnimy_ShieldManMbt();
        createEnimy_sanManMbt();
        createEnimy_vehicle();
        createEnimy_dodgeMan1();
        createEnimy_dodgeMan2();
        createEnimy_jumpMan();
        createEnimy_smallBoss();
        createEnimy_BigBossMbt();
        createEnimy_Boss_human1Mbt();
    }

    void createPlrMbt() => plrMbt = loadTree(TreePath.playerAI);
    void createEnimy_FootManMbt() => enimy_footManMbt = loadTree(TreePath.enimy_footMan);
    void createEnimy_ShieldManMbt() => enimy_shieldManMbt = loadTree(TreePath.enimy_shieldMan);
    void createEnimy_sanManMbt() => enimy_sanManMbt = loadTree(TreePath.enimy_sanMan);
    void createEnimy_vehicle() => enimy_vehicle = loadTree(TreePath.enimy_vehicle);
    void createEnimy_dodgeMan1() => enimy_dodgeMan1 = loadTree(TreePath.enimy_dodgeMan1);
    void createEnimy_dodgeMan2() => enimy_dodgeMan2 = loadTree(TreePath.enimy_dodgeMan2);
    void createEnimy_jumpMan() => enimy_jumpMan1 = loadTree(TreePath.enimy_jumpMan1);

    void createEnimy_smallBoss()
    {
        enimy_smallBoss1 = loadTree(TreePath.enimy_smallBoss1);
        enimy_smallBoss2 = loadTree(TreePath.enimy_smallBoss2);
        enimy_smallBoss3 = loadTree(TreePath.enimy_smallBoss3);
    }

    void createEnimy_BigBossMbt() => enimy_bigBossMbt = loadTree(TreePath.enimy_bigBoss);

    void createEnimy_Boss_human1Mbt()
    {
        enimy_boss_human1 = loadTree(TreePath.enimy_boss_human1);
        enimy_boss_human2 = loadTree(TreePath.enimy_boss_human2);
        enimy_boss_human3 = loadTree(TreePath.enimy_boss_human3);
        enimy_boss_subHuman3 = loadTree(TreePath.enimy_boss_subHuman3);
        enimy_boss_human4 = loadTree(TreePath.enimy_boss_human4);
        enimy_boss_human5 = loadTree(TreePath.enimy_boss_human5);
    }

    /// <summary>
    /// The document element of a tree resource, or null with an error line when the resource is missing, is not
    /// readable XML or is not a "bn" tree; a figure given null builds an empty tree that is refused and never runs.
    /// </summary>
    static XmlElement? loadTree(string path)
    {
        var text = Resources.TryLoadText(path);
        return text == null ? null : readTree(text, path);
    }

    /// <summary>The "bn" document element of a tree's text, or null with an error line naming <paramref name="path"/>.</summary>
    internal static XmlElement? readTree(string text, string path)
    {
        XmlElement? root;
        try
        {
            root = MBTDocument.parse(text, path);
        }
        // The reader reports a malformed XML declaration (a bad version) as ArgumentException.
        catch (Exception e) when (e is XmlException or ArgumentException)
        {
            Platform.Log.Error("behavior tree " + path + " is not readable XML: " + e.Message);
            return null;
        }
        if (root == null || root.Name != "bn")
        {
            Platform.Log.Error("behavior tree " + path + " has no \"bn\" document element");
            return null;
        }
        return root;
    }

    /// <summary>The catalogue's resource paths, in loading order.</summary>
    public static readonly string[] treeResources =
    {
        TreePath.playerAI, TreePath.enimy_footMan, TreePath.enimy_shieldMan, TreePath.enimy_sanMan, TreePath.enimy_vehicle,
        TreePath.enimy_dodgeMan1, TreePath.enimy_dodgeMan2, TreePath.enimy_jumpMan1, TreePath.enimy_smallBoss1,
        TreePath.enimy_smallBoss2, TreePath.enimy_smallBoss3, TreePath.enimy_bigBoss, TreePath.enimy_boss_human1,
        TreePath.enimy_boss_human2, TreePath.enimy_boss_human3, TreePath.enimy_boss_subHuman3, TreePath.enimy_boss_human4,
        TreePath.enimy_boss_human5,
    };
}
