namespace Tavrin.Client.Views;

/// <summary>The tactical overlay's service: what the units show of their orders and ranges.</summary>
public interface ITacticalInfoHandler
{
}
