using System.Numerics;

namespace Island;

/// <summary>The sizes of an item slot's parts, in reference units: icon, name, value pill and the slot itself.</summary>
public readonly record struct ItemSlotLook(
    Vector2 slotSize,
    float iconSize,
    float iconTop,
    int nameFontSize,
    float nameWidth,
    float nameBottom,
    Vector2 pillSize,
    float pillBottom,
    int valueFontSize);
