/*
 * Finds UI colours by string id in the mapping asset. The relation and player slot lookups use the
 * enum member's name as the id, so renaming a member or a row breaks the match and yields white
 * with a warning. The two FactionRelation enums share one row wherever their member names agree.
 */
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Framework.Mappings;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Client.World;

/// <summary>The UI's named colours: a missing id is transparent black, a missing enum member opaque white.</summary>
public class UIColorMapping : AssetMapping<UIColorMapping, string, UIColorMappingElement>
{
    public static Rgba GetColor(string id)
    {
        // A mapping that is not available takes the same path as an unknown id: a warning and
        // transparent black.
        var element = GetMapping()?.GetElementForType(id);
        if (element != null)
            return element.Color;
        EngineLog.Write(LogKind.Warning, "Unable to get color for id: " + id);
        return new Rgba(0f, 0f, 0f, 0f);
    }

    public static Rgba GetColorForRelation(Tavrin.Simulation.State.Components.FactionRelation relation) => ColorOfElement(GetElementForEnumValue(relation), relation);

    public static Rgba GetColorForRelation(Tavrin.Client.Entities.FactionRelation relation) => ColorOfElement(GetElementForEnumValue(relation), relation);

    public static Rgba GetPlayerSlotColor(PlayerSlot slot) => ColorOfElement(GetElementForEnumValue(slot), slot);

    /// <summary>
    /// Density goes through GetColor with a prefixed id, so a missing row gives transparent black
    /// here, not white.
    /// </summary>
    public static Rgba GetPopulationColor(PopulationDensity density) => GetColor("Population" + density);

    /// <summary>The element whose id is the member's name.</summary>
    public static UIColorMappingElement? GetElementForEnumValue<T>(T value) where T : struct, Enum =>
        GetMapping()?.GetElementForType(value.ToString());

    private static Rgba ColorOfElement<T>(UIColorMappingElement? element, T value) where T : struct, Enum
    {
        if (element != null)
            return element.Color;
        DebugHelper.PrintFormatted(LogKind.Warning, "No mapped color found for \"{0}.{1}\"; returning default value", typeof(T).Name, value.ToString());
        return Rgba.White;
    }
}
