namespace Tavrin.Client.UI;

/// <summary>The title of the player's current location, for the header.</summary>
public interface IUILocationHandler
{
}
