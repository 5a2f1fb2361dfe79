using System.Numerics;
using Island.Desktop.Pictures;
using Island.Engine.UI;
using Raylib_cs;
using Image = Island.Engine.UI.Image;
using RayColor = Raylib_cs.Color;

namespace Island.Desktop.Ui;

/// <summary>
/// The ways a picture is drawn: sliced at its borders, filled along a direction, or filled round its middle.
/// </summary>
public sealed partial class UiRenderer
{
    /// <summary>Nine pieces: corners at their own size, edges stretched one way, the middle both ways.</summary>
    /// <param name="mirrored">
    /// Laid out right to left: the frame is drawn turned about its upright middle, so its gloss sits on the side the
    /// layout starts from, as it does left to right.
    /// </param>
    private static void DrawSliced(Texture2D texture, Picture picture, UiQuad quad, RayColor colour, bool mirrored)
    {
        float w = quad.size.X;
        float h = quad.size.Y;
        float left = mirrored ? picture.right : picture.left;
        float right = mirrored ? picture.left : picture.right;
        // Borders shrink together when the element is smaller than its two borders.
        float fit = Math.Min(1f, Math.Min(w / Math.Max(1f, left + right), h / Math.Max(1f, picture.top + picture.bottom)));
        Span<float> xs = [0f, left * fit, w - right * fit, w];
        Span<float> ys = [0f, picture.top * fit, h - picture.bottom * fit, h];
        Rectangle s = picture.source;
        // A negative width samples the picture from right to left.
        Span<float> us = mirrored
            ? [s.X + s.Width, s.X + s.Width - picture.right, s.X + picture.left, s.X]
            : [s.X, s.X + picture.left, s.X + s.Width - picture.right, s.X + s.Width];
        Span<float> vs = [s.Y, s.Y + picture.top, s.Y + s.Height - picture.bottom, s.Y + s.Height];
        for (int row = 0; row < 3; row++)
        {
            for (int col = 0; col < 3; col++)
            {
                float pw = xs[col + 1] - xs[col];
                float ph = ys[row + 1] - ys[row];
                if (pw <= 0f || ph <= 0f)
                {
                    continue;
                }
                Rectangle piece = new(us[col], vs[row], us[col + 1] - us[col], vs[row + 1] - vs[row]);
                quad.Draw(texture, piece, xs[col], ys[row], pw, ph, colour);
            }
        }
    }

    /// <param name="mirrored">Laid out right to left, a horizontal fill runs from the other end.</param>
    private static void DrawFilled(Image image, Texture2D texture, Rectangle s, UiQuad quad, RayColor colour, bool mirrored)
    {
        float amount = image.fillAmount;
        if (amount <= 0f)
        {
            return;
        }
        float w = quad.size.X;
        float h = quad.size.Y;
        switch (image.fillMethod)
        {
            case FillMethod.Horizontal:
                if ((image.fillOrigin == 1) != mirrored)
                {
                    quad.Draw(texture, new Rectangle(s.X + s.Width * (1f - amount), s.Y, s.Width * amount, s.Height), w * (1f - amount), 0f, w * amount, h, colour);
                }
                else
                {
                    quad.Draw(texture, new Rectangle(s.X, s.Y, s.Width * amount, s.Height), 0f, 0f, w * amount, h, colour);
                }
                break;
            case FillMethod.Vertical:
                if (image.fillOrigin == 1)
                {
                    quad.Draw(texture, new Rectangle(s.X, s.Y, s.Width, s.Height * amount), 0f, 0f, w, h * amount, colour);
                }
                else
                {
                    quad.Draw(texture, new Rectangle(s.X, s.Y + s.Height * (1f - amount), s.Width, s.Height * amount), 0f, h * (1f - amount), w, h * amount, colour);
                }
                break;
            default:
                DrawRadial(image, texture, s, quad, colour, amount);
                break;
        }
    }

    /// <summary>A sweep round the centre, as a fan of thin triangles out to the rectangle's edge.</summary>
    private static void DrawRadial(Image image, Texture2D texture, Rectangle s, UiQuad quad, RayColor colour, float amount)
    {
        // Origins: 0 bottom, 1 right, 2 top, 3 left; angles measured clockwise on the screen from straight up.
        float start = image.fillOrigin switch
        {
            1 => MathF.PI * 0.5f,
            2 => 0f,
            3 => MathF.PI * 1.5f,
            _ => MathF.PI,
        };
        float direction = image.fillClockwise ? 1f : -1f;
        float sweep = amount * MathF.PI * 2f;
        int segments = Math.Max(1, (int)MathF.Ceiling(RadialSegments * amount));
        Vector2 centre = new(0.5f, 0.5f);
        Vector2 previous = EdgePoint(start);
        for (int i = 1; i <= segments; i++)
        {
            Vector2 next = EdgePoint(start + direction * sweep * i / segments);
            quad.Triangle(texture, colour,
                Scale(centre, quad), Uv(centre, s),
                Scale(previous, quad), Uv(previous, s),
                Scale(next, quad), Uv(next, s));
            previous = next;
        }

        static Vector2 EdgePoint(float angle)
        {
            Vector2 d = new(MathF.Sin(angle), -MathF.Cos(angle));
            float k = 0.5f / Math.Max(Math.Abs(d.X), Math.Abs(d.Y));
            return new Vector2(0.5f, 0.5f) + d * k;
        }

        static Vector2 Scale(Vector2 unit, UiQuad q) => unit * q.size;

        static Vector2 Uv(Vector2 unit, Rectangle r) => new(r.X + unit.X * r.Width, r.Y + unit.Y * r.Height);
    }
}
