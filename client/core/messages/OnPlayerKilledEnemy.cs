namespace Tavrin.Client.Core;

/// <summary>The player's units killed an enemy of the unit type.</summary>
public class OnPlayerKilledEnemy(string unitType) : BackendMessage<string>(unitType)
{
    public string unitType => Parameter1;
}
