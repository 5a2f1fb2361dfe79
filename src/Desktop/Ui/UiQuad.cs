using System.Numerics;
using Raylib_cs;

namespace Island.Desktop.Ui;

/// <summary>
/// An element's rectangle on the screen as an origin and two edge vectors, so any point given in the element's own
/// units (x from its left edge, y down from its top edge) lands where the element is drawn, turned, scaled or seen
/// in perspective on a world canvas.
/// </summary>
public readonly struct UiQuad
{
    private readonly Vector2 topLeft;
    private readonly Vector2 perUnitX;
    private readonly Vector2 perUnitY;

    /// <param name="corners">Screen corners: bottom-left, top-left, top-right, bottom-right.</param>
    /// <param name="size">The element's width and height in its own units.</param>
    public UiQuad(ReadOnlySpan<Vector2> corners, Vector2 size, Vector2 offset)
    {
        topLeft = corners[1] + offset;
        perUnitX = size.X > 0f ? (corners[2] - corners[1]) / size.X : Vector2.Zero;
        perUnitY = size.Y > 0f ? (corners[0] - corners[1]) / size.Y : Vector2.Zero;
        this.size = size;
    }

    public Vector2 size { get; }

    public Vector2 At(float x, float y) => topLeft + perUnitX * x + perUnitY * y;

    /// <summary>
    /// Emits a textured quad covering the element-space rectangle, sampling <paramref name="source"/> (texture pixels).
    /// Consecutive quads of one texture end up in one draw call.
    /// </summary>
    public void Draw(Texture2D texture, Rectangle source, float x, float y, float width, float height, Color colour)
    {
        float u0 = source.X / texture.Width;
        float v0 = source.Y / texture.Height;
        float u1 = (source.X + source.Width) / texture.Width;
        float v1 = (source.Y + source.Height) / texture.Height;
        Vector2 a = At(x, y);
        Vector2 b = At(x, y + height);
        Vector2 c = At(x + width, y + height);
        Vector2 d = At(x + width, y);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        Rlgl.Normal3f(0f, 0f, 1f);
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex2f(a.X, a.Y);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex2f(b.X, b.Y);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex2f(c.X, c.Y);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex2f(d.X, d.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A textured triangle; points in element units, texture coordinates in texture pixels.</summary>
    public void Triangle(Texture2D texture, Color colour, Vector2 p0, Vector2 t0, Vector2 p1, Vector2 t1, Vector2 p2, Vector2 t2)
    {
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        Vertex(texture, p0, t0);
        Vertex(texture, p1, t1);
        Vertex(texture, p2, t2);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void Vertex(Texture2D texture, Vector2 p, Vector2 t)
    {
        Vector2 s = At(p.X, p.Y);
        Rlgl.TexCoord2f(t.X / texture.Width, t.Y / texture.Height);
        Rlgl.Vertex2f(s.X, s.Y);
    }
}
