namespace Tavrin.Client.Entities;

/// <summary>Turns taps and drags on entities into orders.</summary>
public interface IEntityActionHandler
{
}
