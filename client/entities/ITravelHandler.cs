namespace Tavrin.Client.Entities;

/// <summary>Travel of the player's fleet between star systems and the penalties it incurs.</summary>
public interface ITravelHandler
{
}
