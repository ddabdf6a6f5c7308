namespace Tavrin.Client.World;

public static class FloatingElementHelper
{
    /// <summary>A fresh request for the kind from its ready-made request configuration, or null when the mapping has none.</summary>
    public static FloatingElementConfig? GetConfigForType(FloatingElementType floatingType) =>
        FloatingRequestConfigMapping.GetMapping()?.GetFloatingConfigPrefabForType(floatingType)?.GetElementConfig();
}
