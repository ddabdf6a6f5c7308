/*
 * Builds its module row in three steps: IsModuleRelevant keeps the Crafting modules, GetModules
 * adds the shipyard entry and SortModules puts it last. ShowDetails opens the job page for a
 * blueprint, naming the module by id, while going back leaves the module view altogether.
 */
using Tavrin.Client.Player;
using Tavrin.Model.Config.Economy;
using Tavrin.Model.Config.Modules;

namespace Tavrin.Client.UI.Station;

/// <summary>The manufacture menu's selection page: the flagship's manufacture modules and the shipyard, and their blueprints.</summary>
public class ManufactureUI : InternalBlueprintSelectionPanel<InternalPanelData_Manufacture, BlueprintSelectionUI_Manufacture, BlueprintData>
{
    /// <summary>The tile template of the shipyard.</summary>
    public FactoryModuleDisplay_Simple? ShipyardElementTemplate;

    protected override bool IsModuleRelevant(FactoryModule specificModule) => specificModule.BlueprintType == BlueprintType.Crafting;

    public override List<ItemInstance<FactoryModuleData>> GetModules() => ShipyardModule.AppendTo(base.GetModules());

    protected override void SortModules(List<ItemInstance<FactoryModuleData>> modules) => ShipyardModule.Sort(modules);

    /// <summary>
    /// Without an assigned shipyard template the shipyard falls back to the ordinary tile, so it
    /// still gets the prefab that the base picks.
    /// </summary>
    public override FactoryModuleDisplay_Simple? GetPrefab(ItemInstance<FactoryModuleData> data) =>
        ShipyardModule.Is(data) && ShipyardElementTemplate != null ? ShipyardElementTemplate : base.GetPrefab(data);

    public override void ShowDetails(BlueprintObject? blueprint, string moduleId) =>
        ViewHandler?.DisplayView(new InternalPanelData_ManufactureDetails { BlueprintToShow = blueprint, SelectedModuleId = moduleId }, null);

    public override void HandleClickBack() => _UINavigation?.LeaveInternalModuleView();
}
