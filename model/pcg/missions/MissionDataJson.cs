using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tavrin.Model.Pcg.Missions;

/// <summary>
/// The JSON contract of mission data as the runtime configuration carries it: public fields and settable
/// properties by their exact names, members at their default left out, enums as numbers, read-only
/// members not written. Reading leaves absent members as the constructors made them.
/// </summary>
public static class MissionDataJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        IgnoreReadOnlyProperties = true,
        IgnoreReadOnlyFields = true,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingDefault,
    };

    public static string Serialize(MissionData data) => JsonSerializer.Serialize(data, Options);

    public static MissionData? Deserialize(string json) => JsonSerializer.Deserialize<MissionData>(json, Options);
}
