namespace Tavrin.Client.Views;

/// <summary>What a client projectile flies at.</summary>
public enum ProjectileTargetMode
{
    EntityPosition = 0,
    FixedPosition = 1,
}
