/*
 * Holds the target slot in a single Id from which type, index and size are read on every access,
 * so replacing Id retargets all three together.
 */
using Tavrin.Model.Config.Modules;

namespace Tavrin.Client.UI.Station;

/// <summary>The module selection panel for one slot.</summary>
public class ExternalPanelData_Select : ExternalViewPanelData
{
    public SlotId Id;

    public override ExternalPanelType PanelType => ExternalPanelType.Select;

    public SlotType SlotType => Id.Type;

    public int Index => Id.Index;

    public SlotSize Size => Id.Size;
}
