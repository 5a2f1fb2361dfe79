using System.Numerics;

namespace Island.Engine.Input;

/// <summary>One finger on the screen: which finger it is and where, in screen pixels from the top-left corner.</summary>
public readonly record struct Touch(int fingerId, Vector2 position);
