using Xunit;

namespace Island.Tests.Windowed;

/// <summary>
/// Tests that draw in a native window in this process. raylib has one window, and opening and closing it over
/// and over is asking for trouble from the native layers, so the whole collection shares one.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection : ICollectionFixture<RenderFixture>
{
    public const string Name = "Native window";
}
