namespace Tavrin.Client.Entities;

/// <summary>Base of the payloads a requester attaches to a dragable.</summary>
public abstract class BaseDragData
{
}
