/*
 * Looks up a shared button look by its type, giving null when the mapping, element or config is
 * missing.
 */
using Tavrin.Framework.Mappings;

namespace Tavrin.Client.UI;

/// <summary>The shared button looks by type.</summary>
public class ButtonConfigMapping : AssetMapping<ButtonConfigMapping, ButtonConfigType, ButtonConfigMappingElement>
{
    public static ButtonConfig? GetConfig(ButtonConfigType type) => GetMapping()?.GetElementForType(type)?.Config;
}
