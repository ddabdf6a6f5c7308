using Tavrin.Framework;
using Tavrin.Model.Config.Modules;

namespace Tavrin.Client.Player;

/// <summary>A module took a slot of a flagship.</summary>
public class OnModuleEquipped(ItemInstanceBase module, SlotType slot, int index) : GlobalMessage<ItemInstanceBase, SlotType, int>(module, slot, index)
{
    public ItemInstanceBase Module => Parameter1;

    public SlotType Slot => Parameter2;

    public int Index => Parameter3;
}
