using Tavrin.Client.Entities;
using Tavrin.Client.Player;
using Tavrin.Framework;

namespace Tavrin.Client.Startup;

/// <summary>The player's current flagship and its entity changed. Declared for listeners; nothing shouts it yet.</summary>
public class MsgCurrentFlagshipChanged(TavrinEntity? shipEntity, Flagship? flagship) : GlobalMessage<TavrinEntity?, Flagship?>(shipEntity, flagship)
{
    public TavrinEntity? ShipEntity => Parameter1;

    public Flagship? Flagship => Parameter2;
}
