using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tavrin.Model.Simulation;

/// <summary>
/// The JSON form of <see cref="SimPlayer"/> and its records: public fields and readable properties by
/// their exact names, nulls written, enums as numbers. Read-only members are written and skipped when
/// reading; absent members keep what the constructors made.
/// </summary>
public static class SimPlayerJson
{
    public static readonly JsonSerializerOptions Options = CreateOptions();

    public static string Serialize(SimPlayer? data) => JsonSerializer.Serialize(data, Options);

    /// <summary>The record of the text, or null for the text "null"; malformed text throws <see cref="JsonException"/>.</summary>
    public static SimPlayer? Deserialize(string json) => JsonSerializer.Deserialize<SimPlayer>(json, Options);

    private static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions(JsonSerializerDefaults.General)
        {
            IncludeFields = true,
            DefaultIgnoreCondition = JsonIgnoreCondition.Never,
        };
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }
}
