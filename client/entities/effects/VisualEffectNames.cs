using System.Collections.Frozen;

namespace Tavrin.Client.Entities;

/// <summary>
/// The effect ids of <see cref="VisualEffectType"/> both ways, read from tables made once, so spawning an effect
/// by type neither boxes the value nor lists the names on every shot.
/// </summary>
public static class VisualEffectNames
{
    private static readonly FrozenDictionary<VisualEffectType, string> s_names = Build().Names;
    private static readonly FrozenDictionary<string, VisualEffectType> s_types = Build().Types;

    /// <summary>The effect id: the member's name (a value that is no member gives its number).</summary>
    public static string Name(this VisualEffectType type) => s_names.TryGetValue(type, out var name) ? name : type.ToString();

    /// <summary>The type whose member name is exactly <paramref name="name"/> (numbers and other spellings are no name).</summary>
    public static bool TryParse(string? name, out VisualEffectType type)
    {
        type = VisualEffectType.None;
        return name != null && s_types.TryGetValue(name, out type);
    }

    private static (FrozenDictionary<VisualEffectType, string> Names, FrozenDictionary<string, VisualEffectType> Types) Build()
    {
        var names = new Dictionary<VisualEffectType, string>();
        var types = new Dictionary<string, VisualEffectType>(StringComparer.Ordinal);
        foreach (var name in Enum.GetNames<VisualEffectType>())
        {
            var value = Enum.Parse<VisualEffectType>(name);
            types[name] = value;
            names.TryAdd(value, value.ToString());
        }
        return (names.ToFrozenDictionary(), types.ToFrozenDictionary(StringComparer.Ordinal));
    }
}
