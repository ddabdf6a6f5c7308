/*
 * Replaces only the ranking of the manufacture list; filtering and headers are inherited.
 */
using Tavrin.Client.Player;
using Tavrin.Model.Items;

namespace Tavrin.Client.UI.Station;

/// <summary>The manufacture list of the shipyard: the largest ships first.</summary>
public class BlueprintSelectionUI_Shipyard : BlueprintSelectionUI_Manufacture
{
    /// <summary>
    /// Order matters: the first matching tag wins, and an item with none gets 0, below the rest.
    /// </summary>
    private static readonly (ItemTag, int)[] s_values =
    [
        (ItemTag.SuperCapital_Flag, 100), (ItemTag.CapitalMassDriver, 90), (ItemTag.Capital_Command, 80),
        (ItemTag.Capital_Destroyer, 70), (ItemTag.Capital_Frigate, 60),
    ];

    public override int GetSortValue(ItemInstanceBase item) => FirstTagValue(item, s_values);
}
