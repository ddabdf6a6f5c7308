using Tavrin.Framework;

namespace Tavrin.Client.Entities;

/// <summary>The configuration of a match player: its slot.</summary>
public class PlayerConfig
{
    public PlayerSlot Slot;
}
