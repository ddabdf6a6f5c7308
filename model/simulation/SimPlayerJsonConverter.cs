using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tavrin.Model.Simulation;

/// <summary>Writes and reads a <see cref="SimPlayer"/> member of another record in the player's own form.</summary>
public sealed class SimPlayerJsonConverter : JsonConverter<SimPlayer>
{
    public override SimPlayer? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        => JsonSerializer.Deserialize<SimPlayer>(ref reader, SimPlayerJson.Options);

    public override void Write(Utf8JsonWriter writer, SimPlayer value, JsonSerializerOptions options)
        => JsonSerializer.Serialize(writer, value, SimPlayerJson.Options);
}
