/*
 * Carries a Vector3 through JSON as a three-number array for SnapshotJson, which registers this
 * converter in its options.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Island;

/// <summary>A vector as [x, y, z], as every automation answer shows one.</summary>
public sealed class Vector3Converter : JsonConverter<Vector3>
{
    public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        Span<float> xyz = stackalloc float[3];
        JsonValues.ReadNumbers(ref reader, xyz, "a vector is an array of three numbers");
        // Components are taken by position, so this order must match what Write emits or axes
        // would swap.
        return new Vector3(xyz[0], xyz[1], xyz[2]);
    }

    public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options) => JsonValues.Vector(writer, value);
}
