using Island.Tests.Support;
using Xunit;

namespace Island.Tests.Desktop;

/// <summary>A test that plays sound: skipped unless a sound server (the test command's null sink) is there.</summary>
public sealed class SoundServerFactAttribute : FactAttribute
{
    public SoundServerFactAttribute() => Skip = TestEnvironment.NoSoundServer;
}
