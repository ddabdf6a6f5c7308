namespace Tavrin.Client.Backend;

/// <summary>Tracks the backend operations that are still waiting for their result.</summary>
public interface IResponseManager
{
}
