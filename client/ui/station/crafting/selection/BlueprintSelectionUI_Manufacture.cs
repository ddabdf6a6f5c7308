/*
 * Supplies the sort values and headers for the Crafting list. The base class uses each value
 * twice, to order the cards from high to low and as the priority of their header.
 */
using Tavrin.Client.Player;
using Tavrin.Model.Config.Economy;
using Tavrin.Model.Items;

namespace Tavrin.Client.UI.Station;

/// <summary>The blueprint items a manufacture module can use, under the class headers of what they make.</summary>
public class BlueprintSelectionUI_Manufacture : BlueprintSelectionUI<BlueprintData>
{
    public override BlueprintType RelevantBlueprintType => BlueprintType.Crafting;

    public override int GetSortValue(ItemInstanceBase item)
    {
        var type = item.ItemType;
        if (type == null)
            return 0;
        if (type.HasAnyTag(ItemTag.StrikeCraft_Fighter))
            return 100;
        if (type.HasAnyTag(ItemTag.StrikeCraft_Corvette))
            return 90;
        if (type.HasAnyTag(ItemTag.Utility))
            return 80;
        // Weapon, Hangar and Engine count only together with External: External with Weapon gives
        // 79, Weapon alone gives 0. Utility was tested earlier and needs no External.
        if (!type.HasAnyTag(ItemTag.External))
            return 0;
        if (type.HasAnyTag(ItemTag.Weapon))
            return 79;
        if (type.HasAnyTag(ItemTag.Hangar))
            return 78;
        return type.HasAnyTag(ItemTag.Engine) ? 77 : 0;
    }

    /// <summary>The class header of what the blueprint makes.</summary>
    public override string GetCategoryName(ItemInstanceBase item)
    {
        // If no dummy can be made from the id, the item itself supplies the header.
        var product = ItemInstanceBase.CreateDummy(item.ProxyId, 1, null, null, null);
        return base.GetCategoryName(product ?? item);
    }
}
