using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tavrin.Services.Store;

/// <summary>
/// A value already written as compact JSON in UTF-8 (as the records' JSON writes it), which a record holding it
/// writes as those bytes unchanged: the text stored for an entity object travels in the result without being
/// read back into a tree.
/// </summary>
[JsonConverter(typeof(RawJsonValueConverter))]
public sealed class RawJsonValue(byte[] utf8)
{
    public byte[] Utf8 { get; } = utf8;

    private sealed class RawJsonValueConverter : JsonConverter<RawJsonValue>
    {
        public override RawJsonValue Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            using var document = JsonDocument.ParseValue(ref reader);
            return new RawJsonValue(JsonSerializer.SerializeToUtf8Bytes(document.RootElement));
        }

        public override void Write(Utf8JsonWriter writer, RawJsonValue value, JsonSerializerOptions options) =>
            writer.WriteRawValue(value.Utf8, skipInputValidation: true);
    }
}
