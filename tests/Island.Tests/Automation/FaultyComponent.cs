using Island.Engine;

namespace Island.Tests.Automation;

/// <summary>Fails in its first update, as a game bug would.</summary>
internal sealed class FaultyComponent : Component
{
    protected override void Update() => throw new InvalidOperationException("broken on purpose");
}
