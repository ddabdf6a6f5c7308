/*
 * Narrows the module row to blueprint type Refining and links the refinery pages: ShowDetails
 * carries the blueprint and the module id to the job page, while going back leaves the module view
 * instead of opening another page.
 */
using Tavrin.Client.Player;
using Tavrin.Model.Config.Economy;
using Tavrin.Model.Config.Modules;

namespace Tavrin.Client.UI.Station;

/// <summary>The refinery menu's selection page.</summary>
public class RefineryUI : InternalBlueprintSelectionPanel<InternalPanelData_Refinery, BlueprintSelectionUI_Refinery, BlueprintData>
{
    protected override bool IsModuleRelevant(FactoryModule specificModule) => specificModule.BlueprintType == BlueprintType.Refining;

    public override void ShowDetails(BlueprintObject? blueprint, string moduleId) =>
        ViewHandler?.DisplayView(new InternalPanelData_RefineryDetails { BlueprintToShow = blueprint, SelectedModuleId = moduleId }, null);

    public override void HandleClickBack() => _UINavigation?.LeaveInternalModuleView();
}
