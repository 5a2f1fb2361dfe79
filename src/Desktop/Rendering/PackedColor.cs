namespace Island.Desktop.Rendering;

/// <summary>Vertex colours packed as RGBA bytes in one uint (red in the lowest byte), the layout the GPU reads.</summary>
public static class PackedColor
{
    public static uint Rgba(byte r, byte g, byte b, byte a = 255) => r | ((uint)g << 8) | ((uint)b << 16) | ((uint)a << 24);

    /// <summary>From "#rrggbb" written in the palette.</summary>
    public static uint Hex(uint rgb, byte a = 255) => Rgba((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, a);

    public static uint From(Engine.Color c) => Rgba(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    public static byte R(uint c) => (byte)c;

    public static byte G(uint c) => (byte)(c >> 8);

    public static byte B(uint c) => (byte)(c >> 16);

    public static byte A(uint c) => (byte)(c >> 24);

    /// <summary>Channel-wise product, as a tint multiplies a model's own colours.</summary>
    public static uint Multiply(uint a, uint b) =>
        Rgba(Mul(R(a), R(b)), Mul(G(a), G(b)), Mul(B(a), B(b)), Mul(A(a), A(b)));

    public static uint WithAlpha(uint c, byte a) => (c & 0x00FFFFFFu) | ((uint)a << 24);

    /// <summary>Blends towards another colour by t in [0, 1].</summary>
    public static uint Lerp(uint a, uint b, float t) =>
        Rgba(Mix(R(a), R(b), t), Mix(G(a), G(b), t), Mix(B(a), B(b), t), Mix(A(a), A(b), t));

    /// <summary>Brighter (factor above 1) or darker (below 1), alpha kept.</summary>
    public static uint Scale(uint c, float factor) =>
        Rgba(Clamp(R(c) * factor), Clamp(G(c) * factor), Clamp(B(c) * factor), A(c));

    private static byte Mul(byte x, byte y) => (byte)((x * y + 127) / 255);

    private static byte Mix(byte x, byte y, float t) => Clamp(x + (y - x) * t);

    private static byte Clamp(float v) => (byte)Math.Clamp((int)MathF.Round(v), 0, 255);

    private static byte ToByte(float v) => Clamp(v * 255f);
}
