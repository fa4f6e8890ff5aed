using Xunit.Abstractions;

namespace TwinPaths.Tests;

/// <summary>
/// Starts the engine tests' collection first: it runs its tests one at a time and takes longest, while the window
/// classes beside it wait on their apps.
/// </summary>
public sealed class CollectionOrder : ITestCollectionOrderer
{
    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections) =>
        testCollections.OrderBy(static c => c.DisplayName.StartsWith(Window.WindowCollection.Name + ".", StringComparison.Ordinal) ? 1 : 0);
}
