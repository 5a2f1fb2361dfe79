using System.Numerics;
using Island.Engine;
using Island.Engine.UI;

namespace Island.Tests.Engine;

/// <summary>Remembers where the pointer went down on its element, as a press bounce would react.</summary>
internal sealed class PointerDownRecorder : Component, IPointerDownHandler
{
    public List<Vector2> downs { get; } = new();

    public void OnPointerDown(PointerEventData eventData) => downs.Add(eventData.position);
}
