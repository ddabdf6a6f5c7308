using Tavrin.Client.Player;
using Tavrin.Model.Config.Economy;

namespace Tavrin.Client.UI.Station;

/// <summary>A blueprint selection panel of one factory module kind, optionally preselecting a module.</summary>
public abstract class BlueprintSelectionViewPanelData : InternalViewPanelData
{
    public ItemInstance<FactoryModuleData>? ModuleToSelect;

    public abstract BlueprintType BlueprintType { get; }

    /// <summary>The class of the crafting-details data that goes with this selection.</summary>
    public abstract Type DetailsDataType { get; }
}
