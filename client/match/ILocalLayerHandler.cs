namespace Tavrin.Client.Match;

/// <summary>The local layer that runs a bubble on the client.</summary>
public interface ILocalLayerHandler
{
}
