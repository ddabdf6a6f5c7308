namespace Tavrin.Client.Player;

/// <summary>A ship character is known: loaded with the player's characters or just granted.</summary>
public class OnShipGrantedMessage(ShipGrantedConfig config) : BackendMessage<ShipGrantedConfig>(config)
{
    public ShipInstance ship => Parameter1.ship;

    public ItemInstanceBase? item => Parameter1.item;
}
