using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Tavrin.Model.Pcg.Missions;

/// <summary>
/// The JSON contract of mission data as the runtime configuration carries it: public fields and settable
/// properties by their exact names, members at their default left out, enums as numbers, read-only
/// members not written. Reading leaves absent members as the constructors made them.
/// </summary>
public static class MissionDataJson
{
    public static readonly JsonSerializerOptions Options = CreateOptions();

    public static string Serialize(MissionData data) => JsonSerializer.Serialize(data, Options);

    public static MissionData? Deserialize(string json) => JsonSerializer.Deserialize<MissionData>(json, Options);

    private static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            IgnoreReadOnlyProperties = true,
            IgnoreReadOnlyFields = true,
            DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingDefault,
            TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { DropPropertiesWithoutSetter } },
        };
        options.MakeReadOnly();
        return options;
    }

    // The serializer writes get-only collection properties even when read-only properties are ignored;
    // the pass-through lists of MissionData must not appear beside the members they mirror.
    private static void DropPropertiesWithoutSetter(JsonTypeInfo typeInfo)
    {
        if (typeInfo.Kind != JsonTypeInfoKind.Object)
        {
            return;
        }

        for (var i = typeInfo.Properties.Count - 1; i >= 0; i--)
        {
            if (typeInfo.Properties[i].AttributeProvider is PropertyInfo { SetMethod: not { IsPublic: true } })
            {
                typeInfo.Properties.RemoveAt(i);
            }
        }
    }
}
