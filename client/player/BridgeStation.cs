namespace Tavrin.Client.Player;

/// <summary>The officer stations of the bridge; a member's name is its label's key.</summary>
public enum BridgeStation
{
    None = 0,
    BridgeStation1 = 1,
    BridgeStation2 = 2,
    BridgeStation3 = 3,
    BridgeStation4 = 4,
}
