using Tavrin.Model.Config.Economy;

namespace Tavrin.Client.UI.Station;

/// <summary>The job details of a factory module, or a blueprint to show in them.</summary>
public abstract class BlueprintCraftingViewPanelData : InternalViewPanelData
{
    /// <summary>The instance id of the factory module whose job is shown; may be null.</summary>
    public string? SelectedModuleId;

    public BlueprintObject? BlueprintToShow;

    public abstract BlueprintType BlueprintType { get; }
}
