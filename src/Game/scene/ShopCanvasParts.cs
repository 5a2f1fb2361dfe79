using Island.Engine.UI;

namespace Island;

/// <summary>The merchant and the restock button of its panel, which waits for an advertisement like the others.</summary>
public sealed record ShopCanvasParts(Npc npc, Button refreshBtn);
