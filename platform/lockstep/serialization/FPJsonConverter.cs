/*
 * Reads and writes fixed-point values as decimal text, so no digits pass through a binary
 * floating-point type on the way. Both directions rest on FP's own text form: TryParse when
 * reading, ToString when writing.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Tavrin.Lockstep.Math;

namespace Tavrin.Lockstep.Serialization;

/// <summary>A fixed-point value as an exact JSON number (a decimal text is accepted too); parsing truncates toward zero.</summary>
public sealed class FPJsonConverter : JsonConverter<FP>
{
    public override FP Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        // A number split across buffer segments has no single span, so its bytes are joined first.
        string text = reader.TokenType switch
        {
            JsonTokenType.Number => System.Text.Encoding.UTF8.GetString(reader.HasValueSequence ? System.Buffers.BuffersExtensions.ToArray(reader.ValueSequence) : reader.ValueSpan),
            JsonTokenType.String => reader.GetString()!,
            _ => throw new JsonException($"Expected a fixed-point number, found {reader.TokenType}."),
        };
        if (!FP.TryParse(text, out var value))
            throw new JsonException($"Not a fixed-point number: \"{text}\".");
        return value;
    }

    /// <summary>
    /// Emitted unquoted, so ToString must yield valid JSON number text.
    /// </summary>
    public override void Write(Utf8JsonWriter writer, FP value, JsonSerializerOptions options) => writer.WriteRawValue(value.ToString());
}
