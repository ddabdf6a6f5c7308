using Tavrin.Model.Config.Modules;

namespace Tavrin.Client.UI.Station;

/// <summary>One slot of the flagship: type, size and index; the all-zero value means none.</summary>
public readonly record struct SlotId(SlotType SlotType, SlotSize SlotSize, int Index)
{
    public bool IsNone => this == default;
}
