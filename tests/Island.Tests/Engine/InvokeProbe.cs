using Island.Engine;

namespace Island.Tests.Engine;

/// <summary>Counts the delayed calls it receives; one of them cancels the other.</summary>
internal sealed class InvokeProbe : Component
{
    public int recovered;
    public int picked;
    public readonly List<int> calledOnFrames = new();

    private void Recover()
    {
        recovered++;
        calledOnFrames.Add(world.frameCount);
    }

    private void StartPick() => picked++;

    private void CancelPick() => CancelInvoke(nameof(StartPick));
}
