namespace Tavrin.Client.Player;

/// <summary>The client's item model: item instances built from the catalogue.</summary>
public interface IItemDataCenter
{
}
