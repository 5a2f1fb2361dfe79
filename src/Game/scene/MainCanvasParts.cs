using Island.Engine;
using Island.Engine.UI;

namespace Island;

/// <summary>The frame of the main canvas, for the parts of the game that fill it in.</summary>
/// <param name="staminaArea">The stamina bar's frame in the top-left corner; the stamina icons go inside.</param>
/// <param name="moneyArea">The money frame in the top-right corner; the coin and the amount go inside.</param>
/// <param name="menuBar">The bar the menu button folds out to the left; the panels' buttons go inside.</param>
public sealed record MainCanvasParts(Canvas canvas, RectTransform staminaArea, RectTransform moneyArea, RectTransform menuBar, Button menuButton);
