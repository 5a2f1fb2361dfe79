using Xunit;

namespace Island.Tests.Release;

/// <summary>
/// Publishing builds on every core for a while; run alongside the rest it would starve the tests that time a
/// game's start. A collection that is not run in parallel waits until the others are done.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ReleaseCollection : ICollectionFixture<PublishedRelease>
{
    public const string Name = "Published release";
}
