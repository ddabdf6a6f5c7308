using Tavrin.Engine;
using Tavrin.Model.Config.Units;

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

    /// <summary>The ship of the player's flagship with that character id; without one the unit id stays null.</summary>
    public ShipInstance(string characterId)
    {
        CharacterId = characterId;
        var unitId = _PlayerData?.GetFlagship(characterId)?.UnitId;
        UnitId = unitId!;
        if (unitId == null)
        {
            EngineLog.Write(LogKind.Error, "Could not load Flagship for id: " + characterId, null);
        }
    }

    public UnitDataElement? UnitData => _GameData?.UnitData?.GetDataElement(UnitId);

    public bool IsFlagship => UnitData?.ShipType == ShipType.SuperCapital_Flag;

    public override string ToString() => "Ship: " + CharacterId + " [" + UnitId + "]";
}
