/*
 * Lists the flagship's Crafting modules plus the shipyard entry that ShipyardModule adds and sorts
 * last. A change of selection decides whether the officer seat is shown, and going back hands the
 * selected module to the selection page.
 */
using Tavrin.Client.Player;
using Tavrin.Model.Config.Economy;
using Tavrin.Model.Config.Modules;

namespace Tavrin.Client.UI.Station;

/// <summary>The manufacture menu's job page; the shipyard has no officer seat.</summary>
public class ManufactureDetailsUI : InternalBlueprintCraftingPanel<InternalPanelData_ManufactureDetails, BlueprintCraftUI_Manufacture, BlueprintData>
{
    protected override bool IsModuleRelevant(FactoryModule specificModule) => specificModule.BlueprintType == BlueprintType.Crafting;

    public override List<ItemInstance<FactoryModuleData>> GetModules() => ShipyardModule.AppendTo(base.GetModules());

    protected override void SortModules(List<ItemInstance<FactoryModuleData>> modules) => ShipyardModule.Sort(modules);

    protected override void HandleSelectedItemChanged(ItemInstance<FactoryModuleData>? selectedData)
    {
        base.HandleSelectedItemChanged(selectedData);
        // This runs after the base handler, so the seat is hidden for the shipyard and shown again
        // for the next ordinary module.
        OfficerBox?.SetVisible(!ShipyardModule.Is(selectedData));
    }

    public override void HandleClickBack() =>
        ViewHandler?.DisplayView(new InternalPanelData_Manufacture { ModuleToSelect = SelectedData }, null);
}
