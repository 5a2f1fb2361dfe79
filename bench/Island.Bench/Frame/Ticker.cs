using Island.Engine;

namespace Island.Bench.Frame;

/// <summary>A component with a trivial Update, the cost floor of a per-frame call.</summary>
public sealed class Ticker : Component
{
    public int ticks;

    protected override void Update() => ticks++;
}
