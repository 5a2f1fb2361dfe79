using Island.Engine.UI;

namespace Island;

/// <summary>A panel's board with its title along the top and, where it has one, its close button in the corner.</summary>
public sealed record PopupBoard(Image panel, Text title, Button? closeBtn);
