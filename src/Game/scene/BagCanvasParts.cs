using Island.Engine.UI;

namespace Island;

/// <summary>The bag, and the canvas the money coins fly in above every panel.</summary>
public sealed record BagCanvasParts(Bag bag, Canvas moneyFlyCanvas);
