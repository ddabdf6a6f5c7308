using Tavrin.Framework;

namespace Tavrin.Client.Player;

/// <summary>A module moved to an owner: a flagship's character id, or "player" when it left the flagship.</summary>
public class OnModuleMoved(ItemInstanceBase module, string owner) : GlobalMessage<ItemInstanceBase, string>(module, owner)
{
    public ItemInstanceBase module => Parameter1;

    public string owner => Parameter2;
}
