using Island.Engine;
using Xunit;

namespace Island.Tests.Engine;

/// <summary>Keeps the contacts its object is in now, as "object:other", in a set that probes may share.</summary>
internal sealed class ContactSet : Component
{
    public HashSet<string> heard = new();

    protected override void OnTriggerEnter(Collider other) => Assert.True(heard.Add($"{gameObject.name}:{other.gameObject.name}"));

    protected override void OnTriggerExit(Collider other) => Assert.True(heard.Remove($"{gameObject.name}:{other.gameObject.name}"));
}
