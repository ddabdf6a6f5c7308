namespace Tavrin.Client.Startup;

/// <summary>The game's object pool: unit and module templates and preloaded containers.</summary>
public interface ITavrinAssetProvider
{
}
