using Xunit;

namespace Island.Tests.Windowed;

/// <summary>Tests that open a native window in this process: raylib has one window, so they never overlap.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Native window";
}
