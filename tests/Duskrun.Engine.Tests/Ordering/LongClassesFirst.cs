using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Duskrun.Engine.Tests.Ordering;

/// <summary>
/// Orders the test collections so that the classes marked <see cref="RunsLongAttribute"/> start first (those that
/// count allocations after the others), each in the order xunit would have started it; the quick ones then fill the
/// threads around them. Collections that run apart (no parallelisation) still run after all of these, as xunit
/// always runs them.
/// </summary>
public sealed class LongClassesFirst : ITestCollectionOrderer
{
    /// <summary>What xunit names the collection of one test class (one collection per class).</summary>
    const string ClassCollectionPrefix = "Test collection for ";

    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections)
        => testCollections.Select((collection, index) => (collection, index))
            .OrderBy(c => Rank(c.collection)).ThenBy(c => c.index)
            .Select(c => c.collection);

    /// <summary>0 for a long class, 1 for a long class that counts allocations, 2 for the others.</summary>
    static int Rank(ITestCollection collection)
    {
        if (collection.CollectionDefinition != null || !collection.DisplayName.StartsWith(ClassCollectionPrefix, StringComparison.Ordinal)) return 2;
        var type = collection.TestAssembly.Assembly.GetType(collection.DisplayName[ClassCollectionPrefix.Length..]);
        var mark = type?.ToRuntimeType().GetCustomAttribute<RunsLongAttribute>();
        return mark == null ? 2 : mark.CountsAllocations ? 1 : 0;
    }
}
