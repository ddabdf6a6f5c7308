namespace Tavrin.Client.Entities;

/// <summary>The enemy faction last recorded by the fleet's battle checks.</summary>
public interface IFleetStateHandler
{
    void SetNewFactionType(FactionType factionType);

    FactionType GetCurrentFaction();
}
