namespace Tavrin.Client.World;

/// <summary>The part of the screen that is safe from notches and rounded corners.</summary>
public interface ISafeZoneHandler
{
}
