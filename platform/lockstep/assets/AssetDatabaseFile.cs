using System.Text.Json;
using Tavrin.Lockstep.Serialization;

namespace Tavrin.Lockstep.Assets;

/// <summary>One database file: {"Assets": [ … ]} in the <see cref="LockstepJson"/> form.</summary>
public sealed class AssetDatabaseFile
{
    public List<SimAsset?> Assets = [];

    /// <summary>Parses a file; throws <see cref="JsonException"/> for malformed text. Pure: safe off the main thread.</summary>
    public static AssetDatabaseFile FromJson(string text)
    {
        var file = JsonSerializer.Deserialize<AssetDatabaseFile>(text, LockstepJson.Options)
            ?? throw new JsonException("A database file is null.");
        if (file.Assets == null)
            throw new JsonException("A database file has no \"Assets\" list.");
        return file;
    }

    public string ToJson() => JsonSerializer.Serialize(this, LockstepJson.Options);
}
