/*
 * Reads and writes assets polymorphically: the class name stored in the object selects the
 * concrete type, and LockstepJson.FieldOptions handles the fields. Those options lack this
 * converter; with it, the inner call would come straight back here and recurse without end.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Tavrin.Lockstep.Assets;

namespace Tavrin.Lockstep.Serialization;

/// <summary>An asset as an object whose first member <c>"$type"</c> names its registered class.</summary>
public sealed class SimAssetJsonConverter : JsonConverter<SimAsset>
{
    public const string TypeProperty = "$type";

    /// <summary>
    /// Subclasses are accepted too, so a member declared as a concrete asset type also carries the
    /// discriminator.
    /// </summary>
    public override bool CanConvert(Type typeToConvert) => typeof(SimAsset).IsAssignableFrom(typeToConvert);

    public override SimAsset? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Null)
            return null;
        // Buffering the whole object lets the discriminator be found at any position, and leaves
        // the reader at the object's end.
        using var document = JsonDocument.ParseValue(ref reader);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
            throw new JsonException("An asset must be a JSON object.");
        if (!root.TryGetProperty(TypeProperty, out var typeElement) || typeElement.ValueKind != JsonValueKind.String)
            throw new JsonException($"An asset has no \"{TypeProperty}\".");
        var typeName = typeElement.GetString()!;
        var type = AssetTypes.Find(typeName) ?? throw new JsonException($"Unknown asset type \"{typeName}\".");
        // A known class can still be wrong for the declared type, such as a sibling subclass.
        if (!typeToConvert.IsAssignableFrom(type))
            throw new JsonException($"Asset type \"{typeName}\" is not a {typeToConvert.Name}.");
        var asset = (SimAsset?)root.Deserialize(type, LockstepJson.FieldOptions)
            ?? throw new JsonException($"Asset of type \"{typeName}\" is empty.");
        asset.Guid ??= "";
        return asset;
    }

    public override void Write(Utf8JsonWriter writer, SimAsset value, JsonSerializerOptions options)
    {
        // The runtime type is passed so that subclass fields are written.
        using var fields = JsonSerializer.SerializeToDocument(value, value.GetType(), LockstepJson.FieldOptions);
        writer.WriteStartObject();
        // Reading back works only if AssetTypes.Find resolves this simple name.
        writer.WriteString(TypeProperty, value.GetType().Name);
        foreach (var property in fields.RootElement.EnumerateObject())
            property.WriteTo(writer);
        writer.WriteEndObject();
    }
}
