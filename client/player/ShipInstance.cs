using Tavrin.Client.Startup;

namespace Tavrin.Client.Player;

/// <summary>A backend character of a ship: its character id and its unit id (the row id of the unit sheet).</summary>
public class ShipInstance : DIClass
{
    public string CharacterId;

    public string UnitId;

    public ShipInstance(string characterId, string unitId)
    {
        CharacterId = characterId;
        UnitId = unitId;
    }
}
