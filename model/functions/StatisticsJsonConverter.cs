using System.Text.Json;
using System.Text.Json.Serialization;
using Tavrin.Model.Logging;
using Tavrin.Model.Parsing;

namespace Tavrin.Model.Functions;

/// <summary>
/// Reads and writes a result's statistics keyed by member name. A name this client does not know (a
/// newer backend's statistic) is logged and skipped, so the rest of the result still reads.
/// </summary>
public sealed class StatisticsJsonConverter : JsonConverter<Dictionary<StatisticEnum, int>>
{
    public override Dictionary<StatisticEnum, int>? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Null)
        {
            return null;
        }

        if (reader.TokenType != JsonTokenType.StartObject)
        {
            throw new JsonException("Statistics must be an object of statistic names to numbers.");
        }

        var result = new Dictionary<StatisticEnum, int>();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            var name = reader.GetString() ?? string.Empty;
            reader.Read();
            var value = reader.GetInt32();
            if (EnumHelper.TryParseValue<StatisticEnum>(name, out var statistic))
            {
                result[statistic] = value;
            }
            else
            {
                ModelConsole.WriteLine("[Functions] Unknown statistic skipped: " + name);
            }
        }

        return result;
    }

    public override void Write(Utf8JsonWriter writer, Dictionary<StatisticEnum, int> value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        foreach (var (statistic, number) in value)
        {
            writer.WriteNumber(statistic.ToString(), number);
        }

        writer.WriteEndObject();
    }
}
