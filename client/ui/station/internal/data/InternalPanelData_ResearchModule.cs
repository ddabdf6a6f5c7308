/*
 * Requests the ResearchModule panel; ModuleToSelect stays null unless the code creating the
 * request fills it.
 */
using Tavrin.Client.Player;

namespace Tavrin.Client.UI.Station;

/// <summary>The page of one research module.</summary>
public class InternalPanelData_ResearchModule : InternalViewPanelData
{
    public override InternalPanelType PanelType => InternalPanelType.ResearchModule;

    public ItemInstance<FactoryModuleData>? ModuleToSelect;
}
