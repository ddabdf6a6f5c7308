using Tavrin.Framework;

namespace Tavrin.Client.Player;

/// <summary>The player's escort ships changed.</summary>
public class EscortsUpdatedMessage(List<IShip> ships) : GlobalMessage<List<IShip>>(ships)
{
    public List<IShip> ships => Parameter1;
}
