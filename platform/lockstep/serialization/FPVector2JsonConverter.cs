/*
 * Converts a vector by walking its object token by token and handing each component to one shared
 * fixed-point converter, called directly rather than looked up in the options.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Tavrin.Lockstep.Math;

namespace Tavrin.Lockstep.Serialization;

/// <summary>A vector as {"X": …, "Y": …}; a missing component is zero.</summary>
public sealed class FPVector2JsonConverter : JsonConverter<FPVector2>
{
    private static readonly FPJsonConverter s_component = new();

    public override FPVector2 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
            throw new JsonException("Expected a vector object {\"X\", \"Y\"}.");
        FP x = FP.Zero, y = FP.Zero;
        // Each pass starts on a property name and must end on the last token of its value, so the
        // next Read lands on a name or the closing brace. {"Y": 2} gives (0, 2); a repeated name
        // keeps its last value.
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            var name = reader.GetString();
            reader.Read();
            switch (name)
            {
                case "X": x = s_component.Read(ref reader, typeof(FP), options); break;
                case "Y": y = s_component.Read(ref reader, typeof(FP), options); break;
                // Names match case-sensitively, so "x" lands here; Skip also passes over a whole
                // nested object or array.
                default: reader.Skip(); break;
            }
        }
        return new FPVector2(x, y);
    }

    public override void Write(Utf8JsonWriter writer, FPVector2 value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        writer.WritePropertyName("X");
        s_component.Write(writer, value.X, options);
        writer.WritePropertyName("Y");
        s_component.Write(writer, value.Y, options);
        writer.WriteEndObject();
    }
}
