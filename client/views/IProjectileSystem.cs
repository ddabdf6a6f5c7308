namespace Tavrin.Client.Views;

/// <summary>The client projectiles of the loaded bubble.</summary>
public interface IProjectileSystem
{
}
