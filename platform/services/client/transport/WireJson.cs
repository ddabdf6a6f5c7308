using System.Text.Json;
using System.Text.Json.Serialization;
using Tavrin.Model.Functions;

namespace Tavrin.Services.Client;

/// <summary>The JSON conventions of the wire, one options set each.</summary>
public static class WireJson
{
    /// <summary>Cloud-function records, server requests and pushes: the model's own options set.</summary>
    public static JsonSerializerOptions Records => RecordJson.Options;

    /// <summary>The operation records: member names as declared, enums by name, UTC dates ending in "Z".</summary>
    public static readonly JsonSerializerOptions Envelope = CreateEnvelope();

    private static JsonSerializerOptions CreateEnvelope()
    {
        var options = new JsonSerializerOptions(JsonSerializerDefaults.General)
        {
            IncludeFields = false,
            MaxDepth = 64,
            TypeInfoResolver = new System.Text.Json.Serialization.Metadata.DefaultJsonTypeInfoResolver(),
        };
        options.Converters.Add(new JsonStringEnumConverter());
        options.Converters.Add(new UtcDateTimeConverter());
        options.MakeReadOnly();
        return options;
    }
}
