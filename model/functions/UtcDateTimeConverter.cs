using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tavrin.Model.Functions;

/// <summary>
/// Dates of the records travel as ISO 8601 UTC text ending in "Z" and read back as UTC: a local time is
/// converted, a time of unspecified kind is taken as UTC (the backend writes UTC without a zone at times).
/// </summary>
public sealed class UtcDateTimeConverter : JsonConverter<DateTime>
{
    public override DateTime Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => ToUtc(reader.GetDateTime());

    public override void Write(Utf8JsonWriter writer, DateTime value, JsonSerializerOptions options) => writer.WriteStringValue(ToUtc(value));

    public static DateTime ToUtc(DateTime value) => value.Kind switch
    {
        DateTimeKind.Utc => value,
        DateTimeKind.Local => value.ToUniversalTime(),
        _ => DateTime.SpecifyKind(value, DateTimeKind.Utc),
    };
}
