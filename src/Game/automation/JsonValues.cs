using System.Numerics;
using System.Text.Json;
using Island.Engine;

namespace Island;

/// <summary>Writes the engine's value types the way every automation answer shows them, and reads their numbers back.</summary>
public static class JsonValues
{
    /// <summary>A number, or null when it is not finite (JSON has no NaN).</summary>
    public static void Number(Utf8JsonWriter writer, string name, float value)
    {
        writer.WritePropertyName(name);
        Number(writer, value);
    }

    public static void Number(Utf8JsonWriter writer, float value)
    {
        if (float.IsFinite(value))
        {
            writer.WriteNumberValue(value);
        }
        else
        {
            writer.WriteNullValue();
        }
    }

    public static void Number(Utf8JsonWriter writer, double value)
    {
        if (double.IsFinite(value))
        {
            writer.WriteNumberValue(value);
        }
        else
        {
            writer.WriteNullValue();
        }
    }

    /// <summary>A vector as [x, y, z].</summary>
    public static void Vector(Utf8JsonWriter writer, string name, Vector3 value)
    {
        writer.WritePropertyName(name);
        Vector(writer, value);
    }

    public static void Vector(Utf8JsonWriter writer, Vector3 value)
    {
        writer.WriteStartArray();
        Number(writer, value.X);
        Number(writer, value.Y);
        Number(writer, value.Z);
        writer.WriteEndArray();
    }

    public static void Vector(Utf8JsonWriter writer, Vector2 value)
    {
        writer.WriteStartArray();
        Number(writer, value.X);
        Number(writer, value.Y);
        writer.WriteEndArray();
    }

    /// <summary>A rotation as its Euler angles in degrees, [pitch, yaw, roll], which a reader can compare at a glance.</summary>
    public static void Rotation(Utf8JsonWriter writer, Quaternion value) => Vector(writer, Engine.Rotation.ToEuler(value));

    public static void Colour(Utf8JsonWriter writer, Color value)
    {
        writer.WriteStartArray();
        Number(writer, value.r);
        Number(writer, value.g);
        Number(writer, value.b);
        Number(writer, value.a);
        writer.WriteEndArray();
    }

    /// <summary>Reads an array of exactly as many numbers as <paramref name="values"/> holds; null reads as NaN.</summary>
    public static void ReadNumbers(ref Utf8JsonReader reader, scoped Span<float> values, string shape)
    {
        if (reader.TokenType != JsonTokenType.StartArray)
        {
            throw new JsonException(shape);
        }
        for (int i = 0; i < values.Length; i++)
        {
            reader.Read();
            values[i] = reader.TokenType == JsonTokenType.Null ? float.NaN : reader.GetSingle();
        }
        reader.Read();
        if (reader.TokenType != JsonTokenType.EndArray)
        {
            throw new JsonException(shape);
        }
    }
}
