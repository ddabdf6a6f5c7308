/*
 * Looks up a faction's element and returns one of its colours; the three getters differ only in
 * the selector they hand to ColorOf, so lookup and fallback stay the same for each.
 */
using Tavrin.Client.Player;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Framework.Mappings;
using Tavrin.Model.Pcg.Missions;

namespace Tavrin.Client.Entities;

/// <summary>Each faction's primary, secondary and details colour; white (with a warning) for an unmapped one.</summary>
public class FactionColorSchemesMapping : AssetMapping<FactionColorSchemesMapping, Faction, FactionColorSchemesMappingElement>
{
    public Rgba GetPrimaryColor(Faction faction) => ColorOf(faction, e => e.PrimaryColor);

    public Rgba GetSecondaryColor(Faction faction) => ColorOf(faction, e => e.SecondaryColor);

    public Rgba GetDetailsColor(Faction faction) => ColorOf(faction, e => e.DetailsColor);

    /// <summary>
    /// The selector runs only on an element that was found, so it needs no null check of its own.
    /// </summary>
    private Rgba ColorOf(Faction faction, Func<FactionColorSchemesMappingElement, Rgba> pick)
    {
        var element = GetElementForType(faction);
        if (element != null)
            return pick(element);
        DebugHelper.PrintFormatted(LogKind.Warning, "No mapped color found for \"{0}\"; returning default value", faction.ToString());
        return Rgba.White;
    }
}
