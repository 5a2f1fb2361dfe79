namespace Island.Engine.UI;

/// <summary>
/// A component told when the pointer goes down on its element (or on a child that has no handler of its own),
/// whether or not a button there is pressable: a press bounce, a held-down look.
/// </summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
