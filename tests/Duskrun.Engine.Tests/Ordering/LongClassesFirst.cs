using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Duskrun.Engine.Tests.Ordering;

/// <summary>
/// Orders the test collections so that the classes marked <see cref="RunsLongAttribute"/> start first, each in the
/// order xunit would have started it; the quick ones then fill the threads around them. Collections that run apart
/// (no parallelisation) still run after all of these, as xunit always runs them.
/// </summary>
public sealed class LongClassesFirst : ITestCollectionOrderer
{
    /// <summary>What xunit names the collection of one test class (one collection per class).</summary>
    const string ClassCollectionPrefix = "Test collection for ";

    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections)
    {
        var all = testCollections.ToList();
        return all.Where(RunsLong).Concat(all.Where(c => !RunsLong(c)));
    }

    static bool RunsLong(ITestCollection collection)
    {
        if (collection.CollectionDefinition != null || !collection.DisplayName.StartsWith(ClassCollectionPrefix, StringComparison.Ordinal)) return false;
        var type = collection.TestAssembly.Assembly.GetType(collection.DisplayName[ClassCollectionPrefix.Length..]);
        return type?.ToRuntimeType().GetCustomAttribute<RunsLongAttribute>() != null;
    }
}
