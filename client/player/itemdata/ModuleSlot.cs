using Tavrin.Model.Config.Modules;

namespace Tavrin.Client.Player;

/// <summary>One module slot of a ship and the module in it.</summary>
public record struct ModuleSlot(int index, string moduleId, SlotType slotType)
{
    public readonly bool IsFilled => !string.IsNullOrEmpty(moduleId);
}
