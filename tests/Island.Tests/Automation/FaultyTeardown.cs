using Island.Engine;

namespace Island.Tests.Automation;

/// <summary>Fails when it is destroyed, as a game bug in clean-up code would.</summary>
internal sealed class FaultyTeardown : Component
{
    protected override void OnDestroy() => throw new InvalidOperationException("broken on purpose");
}
