using Island.Engine;

namespace Island.Tests.Engine;

/// <summary>Writes the trigger contacts its object hears to its log (which probes may share) as "object+other" and "object-other".</summary>
internal sealed class TriggerProbe : Component
{
    public List<string> log = new();

    protected override void OnTriggerEnter(Collider other) => log.Add($"{gameObject.name}+{other.gameObject.name}");

    protected override void OnTriggerExit(Collider other) => log.Add($"{gameObject.name}-{other.gameObject.name}");
}
