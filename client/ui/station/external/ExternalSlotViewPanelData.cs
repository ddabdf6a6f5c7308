
namespace Tavrin.Client.UI.Station;

/// <summary>The slot panel of one slot; without a panel type the view gives it the panel of the slot's type.</summary>
public class ExternalSlotViewPanelData : ExternalViewPanelData
{
    public ExternalPanelType ModulePanelType;

    public SlotId Id;

    public override ExternalPanelType PanelType => ModulePanelType;
}
