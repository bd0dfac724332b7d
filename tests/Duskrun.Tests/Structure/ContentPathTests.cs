/*
 * Checks the game's resource paths from both sides: what the path tables name must be registered
 * with real content, and the logic's sources must not spell such paths out themselves. Content is
 * registered once for the class, and each lookup test opens its own ContentWorld around its
 * queries. The source scan needs no world; it reads the files as text, line by line.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using System.Xml;
using Duskrun.Engine;
using zun.assets;
using zun.content;
using zun.data;
using Duskrun.Tests.Content;

namespace Duskrun.Tests.Structure;

/// <summary>Every path the game asks for is built.</summary>
public class ContentPathTests
{
    static ContentPathTests() => GameContent.Register();

    /// <summary>
    /// Reflection picks up the public string constants, so a new one is checked without an edit
    /// here. IsLiteral leaves out static readonly fields, and SoundFolder is skipped because it
    /// names a list of clips, not a template.
    /// </summary>
    static IEnumerable<string> FixedTemplatePaths() => typeof(ResPath)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(f => f.IsLiteral && f.FieldType == typeof(string) && f.Name != nameof(ResPath.SoundFolder))
        .Select(f => (string)f.GetRawConstantValue()!);

    /// <summary>Every template path: the fixed ones, the wrecks and one gun model per row of the gun table.</summary>
    static IEnumerable<string> TemplatePaths() => FixedTemplatePaths()
        .Concat(ResPath.frags)
        .Concat(GameTables.createGunInfo().Select(row => ResPath.gun((string)row["gName"])));

    [Fact]
    public void Every_template_path_is_registered()
    {
        using var world = new ContentWorld();
        var missing = TemplatePaths().Where(p => !Resources.HasTemplate(p)).ToList();
        Assert.Empty(missing);
    }

    [Fact]
    public void Every_arena_gun_picture_tree_and_the_sound_folder_are_registered()
    {
        using var world = new ContentWorld();
        Assert.All(ResPath.arenas, name => Assert.True(Resources.HasScene(name), name));
        // Ties the constant to the table, so that the ids from 0 to GunCount - 1 below cover one
        // picture per gun row.
        Assert.Equal(ResPath.GunCount, GameTables.createGunInfo().Length);
        for (int id = 0; id < ResPath.GunCount; id++) Assert.True(Resources.HasAsset(ResPath.gunIcon(id)), ResPath.gunIcon(id));
        Assert.NotEmpty(Resources.LoadAsset<IReadOnlyList<AudioClip>>(ResPath.SoundFolder)!);
        // Duplicates collapse before the count, so a repeated path fails here; adding or removing
        // a tree means changing this number.
        Assert.Equal(18, TreePath.all.Distinct().Count());
        Assert.All(TreePath.all, path => Assert.NotNull(Resources.LoadText(path)));
    }

    /// <summary>A tree registered as a placeholder holds no more than one empty node under its root.</summary>
    [Fact]
    public void No_tree_is_a_placeholder()
    {
        using var world = new ContentWorld();
        foreach (var path in TreePath.all)
        {
            var doc = new XmlDocument();
            doc.LoadXml(Resources.LoadText(path)!);
            // Counts matching elements at any depth: two still pass for a placeholder, three do
            // not.
            Assert.True(doc.SelectNodes("//bn")!.Count > 2, path + " is a placeholder");
        }
    }

    /// <summary>
    /// The folder must follow the opening quote directly and end in a slash: "guns/x" matches,
    /// while "a/guns/x" and a bare "guns" do not.
    /// </summary>
    static readonly Regex PathLiteral = new("\"(objs|eft|activeContents|uiObjs|guns|gunIcons|frameworkObj|mbt|sounds)/", RegexOptions.Compiled);
    static readonly Regex SceneLiteral = new("\"scene[0-9]+g\"", RegexOptions.Compiled);

    /// <summary>The game's logic names resources only through the path table.</summary>
    [Fact]
    public void No_resource_path_literal_stands_in_logic_outside_the_table()
    {
        var offenders = new List<string>();
        foreach (var file in RepoFiles.Sources("src/Duskrun"))
        {
            // These two folders may hold path literals, so they are left out of the scan.
            if (file.StartsWith("src/Duskrun/content/", StringComparison.Ordinal) || file.StartsWith("src/Duskrun/assets/", StringComparison.Ordinal)) continue;
            int n = 0;
            foreach (var line in File.ReadLines(Path.Combine(RepoFiles.Root, file)))
            {
                n++;
                var code = RepoFiles.CodeOf(line);
                // Matching uses what CodeOf returns, but the report shows the whole line with its
                // number counted from 1.
                if (PathLiteral.IsMatch(code) || SceneLiteral.IsMatch(code)) offenders.Add(file + ":" + n + ": " + line.Trim());
            }
        }
        Assert.Empty(offenders);
    }
}
