/*
 * Converts a Vector2 to and from a JSON array, leaving the token work of both directions to
 * JsonValues.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Island;

/// <summary>A screen point as [x, y], as every automation answer shows one.</summary>
public sealed class Vector2Converter : JsonConverter<Vector2>
{
    public override Vector2 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        Span<float> xy = stackalloc float[2];
        // The span's length sets how many numbers are wanted; [3, 4] gives X 3 and Y 4.
        JsonValues.ReadNumbers(ref reader, xy, "a point is an array of two numbers");
        return new Vector2(xy[0], xy[1]);
    }

    public override void Write(Utf8JsonWriter writer, Vector2 value, JsonSerializerOptions options) => JsonValues.Vector(writer, value);
}
