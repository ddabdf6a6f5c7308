namespace Tavrin.Client.Player;

/// <summary>The hangars of the station and their squads.</summary>
public interface IHangarHandler
{
}
