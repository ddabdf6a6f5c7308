using Tavrin.Client.Player;
using Tavrin.Model.Config.Economy;
using Tavrin.Model.Config.Modules;

namespace Tavrin.Client.UI.Station;

/// <summary>The research menu's job page; once the job ends (collected or cancelled) it returns to the research list.</summary>
public class ResearchDetailsUI : InternalBlueprintCraftingPanel<InternalPanelData_ResearchDetails, BlueprintCraftUI_Research, ProjectData>
{
    protected override bool IsModuleRelevant(FactoryModule specificModule) => specificModule.BlueprintType == BlueprintType.Research;

    protected override void HandleCraftResultCollected()
    {
        base.HandleCraftResultCollected();
        HandleClickBack();
    }

    public override void HandleClickBack() =>
        ViewHandler?.DisplayView(new InternalPanelData_Research { ModuleToSelect = SelectedData }, null);
}
