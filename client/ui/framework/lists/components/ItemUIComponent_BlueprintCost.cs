/*
 * Prices one run of a blueprint by handing a factory and the blueprint to the cost display. The
 * blueprint comes from the item itself or is looked up by an id built from the item's catalogue
 * id; without one the part is hidden. The factory is the one named in the card's component
 * container; failing that, a dummy is created to suit the blueprint's kind, so a price can be
 * shown on a card that names no factory.
 */
using Tavrin.Client.Player;
using Tavrin.Client.UI.Station;
using Tavrin.Engine;
using Tavrin.Model.Config.Economy;

namespace Tavrin.Client.UI;

/// <summary>The costs of one run of the item's blueprint in the factory that makes it.</summary>
public class ItemUIComponent_BlueprintCost : ItemUIComponentBase
{
    /// <summary>
    /// These ids feed DummyFactory, so each has to name an item that can be created with factory
    /// module data.
    /// </summary>
    public const string RefineryId = "im_refinery_01_t1";
    public const string ResearchId = "im_research_01_t1";
    public const string UpgradeId = "im_upgrade_01_t1";
    public const string FactoryId = "im_factory_01_t1";
    public const string ShipyardId = "im_shipyard_01_t1";

    public BlueprintCostDisplay_Base? CostDisplay;

    protected override void SetupInternal(ItemUIConfig config)
    {
        var item = config.Data!;
        var blueprint = GetBlueprint(item);
        if (blueprint == null)
        {
            SetRootActive(false);
            return;
        }
        var factory = config.CompContainer.HasComponentSpecific<ItemUIComp_BlueprintCost>()
            ? config.CompContainer.GetComponentSpecific<ItemUIComp_BlueprintCost>()?.FactoryEntity
            : null;
        // Also reached when the container has the component but its FactoryEntity is null.
        factory ??= ChooseFactory(blueprint);
        if (factory == null)
        {
            EngineLog.Write(LogKind.Error, "[IUIComp_BPCost] No Factory loaded for " + item, null);
            return;
        }
        SetRootActive(true);
        CostDisplay?.Setup(factory, blueprint, 1);
    }

    /// <summary>The blueprint a blueprint item stands for; for another item the blueprint that makes it.</summary>
    public BlueprintObject? GetBlueprint(ItemInstanceBase item)
    {
        if (item is ItemInstance<BlueprintData> blueprintItem)
            return blueprintItem.Data.GetBlueprint();
        var uniqueId = item.ItemType?.UniqueId ?? string.Empty;
        // An id starting with "rp_" is used as it is; any other gets the prefix, so "im_x" is
        // looked up as "bp_im_x".
        var blueprintId = uniqueId.StartsWith("rp_", StringComparison.Ordinal) ? uniqueId : "bp_" + uniqueId;
        var blueprint = _GameData?.BlueprintData?.GetBlueprintObject(blueprintId);
        if (blueprint != null)
            return blueprint;
        // When the lookup finds nothing, a blueprint item is created under the same id and asked
        // for its blueprint; the result can still be null, which hides the part.
        return ItemInstanceBase.CreateItemInstance<BlueprintData>(blueprintId, blueprintId, 1, null, null, null)?.Data.GetBlueprint();
    }

    /// <summary>A dummy factory module by blueprint kind; crafting takes the first of factory and shipyard that offers the blueprint.</summary>
    public ClientFactoryEntity? ChooseFactory(BlueprintObject blueprint) => blueprint.BlueprintType switch
    {
        BlueprintType.Refining => DummyFactory(RefineryId)?.FactoryEntity,
        BlueprintType.Research => DummyFactory(ResearchId)?.FactoryEntity,
        BlueprintType.Upgrade => DummyFactory(UpgradeId)?.FactoryEntity,
        BlueprintType.Crafting => new[] { FactoryId, ShipyardId }.Select(DummyFactory)
            .FirstOrDefault(factory => factory != null && factory.BlueprintAvailableInFactory(blueprint))?.FactoryEntity,
        _ => null,
    };

    /// <summary>
    /// If no item is created the result is null, which ChooseFactory passes on as no factory.
    /// </summary>
    private static FactoryModuleData? DummyFactory(string id) =>
        ItemInstanceBase.CreateItemInstance<FactoryModuleData>(id, id + "_Dummy", 1, null, null, null)?.Data;
}
