using Raylib_cs;

namespace Island.Desktop.Pictures;

/// <summary>
/// A picture's place in the atlas and, for pictures drawn 9-sliced, the widths of its fixed borders (left, top,
/// right, bottom) in pixels, which are also canvas units at the reference screen.
/// </summary>
public readonly record struct Picture(Rectangle source, float left, float top, float right, float bottom)
{
    public bool hasBorder => left > 0f || top > 0f || right > 0f || bottom > 0f;
}
