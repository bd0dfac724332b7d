/*
 * Compares two views of the engine, the type uses read from its compiled assembly and the folders
 * read from its sources, joined by each type's full metadata name.
 */
using Duskrun.Engine;

namespace Duskrun.Tests.Structure;

/// <summary>The engine's folders use each other only as the table of allowed uses (<see cref="EngineLayers"/>) says.</summary>
public class EngineLayeringTests
{
    [Fact]
    public void The_engine_folders_use_each_other_only_as_the_layer_table_allows()
    {
        var graph = TypeGraph.Read(typeof(World).Assembly.Location);
        var folders = EngineFolders.Read();
        // Must come before the comparison, since folders[type] throws for a type without a folder;
        // this way the failure names each one.
        var unplaced = graph.Types.Keys.Where(type => !folders.ContainsKey(type)).ToList();
        Assert.True(unplaced.Count == 0, "no source declares " + string.Join(", ", unplaced));

        var differences = new LayerTable("folder", EngineLayers.Folders, EngineLayers.UpwardUses)
            .Differences(folders.Values, graph.UsesBetween(type => folders[type]));
        Assert.True(differences.Count == 0, string.Join("\n", differences));
    }
}
