using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tavrin.Lockstep.Serialization;

/// <summary>
/// The one JSON option set of database files and replays: public fields, a <c>"$type"</c> discriminator
/// (the class's simple name) first in each asset, enums as names (numbers accepted), fixed point as an
/// exact decimal, vectors as {"X", "Y"}, links as {"Guid"}.
/// </summary>
public static class LockstepJson
{
    public static JsonSerializerOptions Options { get; } = Create(withAssets: true);

    /// <summary>The same settings without the asset converter, used for an asset's own fields.</summary>
    internal static JsonSerializerOptions FieldOptions { get; } = Create(withAssets: false);

    private static JsonSerializerOptions Create(bool withAssets)
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            WriteIndented = false,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            NumberHandling = JsonNumberHandling.Strict,
        };
        options.Converters.Add(new JsonStringEnumConverter());
        options.Converters.Add(new FPJsonConverter());
        options.Converters.Add(new FPVector2JsonConverter());
        if (withAssets)
            options.Converters.Add(new SimAssetJsonConverter());
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }
}
