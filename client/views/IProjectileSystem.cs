namespace Tavrin.Client.Views;

/// <summary>The client projectiles of the loaded bubble.</summary>
public interface IProjectileSystem
{
    /// <summary>Moves the client projectiles on.</summary>
    void Tick(float dt);
}
