using System.Text.Json;
using System.Text.Json.Serialization;

namespace Island;

/// <summary>A float as a JSON number, or null when it is not finite (JSON has no NaN), which reads back as NaN.</summary>
public sealed class FiniteFloatConverter : JsonConverter<float>
{
    public override bool HandleNull => true;

    public override float Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        reader.TokenType == JsonTokenType.Null ? float.NaN : reader.GetSingle();

    public override void Write(Utf8JsonWriter writer, float value, JsonSerializerOptions options) => JsonValues.Number(writer, value);
}
