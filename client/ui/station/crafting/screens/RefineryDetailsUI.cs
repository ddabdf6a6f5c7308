/*
 * Narrows the flagship's factory modules to those of blueprint type Refining, and on going back
 * passes the selected module along so that the selection page can pick it again.
 */
using Tavrin.Client.Player;
using Tavrin.Model.Config.Economy;
using Tavrin.Model.Config.Modules;

namespace Tavrin.Client.UI.Station;

/// <summary>The refinery menu's job page.</summary>
public class RefineryDetailsUI : InternalBlueprintCraftingPanel<InternalPanelData_RefineryDetails, BlueprintCraftUI_Refinery, BlueprintData>
{
    protected override bool IsModuleRelevant(FactoryModule specificModule) => specificModule.BlueprintType == BlueprintType.Refining;

    public override void HandleClickBack() =>
        ViewHandler?.DisplayView(new InternalPanelData_Refinery { ModuleToSelect = SelectedData }, null);
}
