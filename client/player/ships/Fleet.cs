using System.Globalization;
using System.Numerics;
using Tavrin.Engine;
using Tavrin.Model.Config.Officers;

namespace Tavrin.Client.Player;

/// <summary>The player's fleet: a command flagship, escort ids by slot, and where it is.</summary>
public class Fleet : DIClass
{
    public ShipInstance? CommandUnit;

    public List<string> Escorts = [];

    public Vector3 PositionInSystem;

    public Vector3 CurrentSystemId;

    /// <summary>The command unit's character id; null without one.</summary>
    public string? FleetId => CommandUnit?.CharacterId;

    /// <summary>Takes a flagship as command unit, with no escorts, in the starting system; anything else is refused.</summary>
    public void Setup(ShipInstance commandUnit)
    {
        if (commandUnit.UnitData == null || !commandUnit.IsFlagship)
        {
            EngineLog.Write(LogKind.Error, "Could not setup fleet (" + FleetId + ") correctly for unit: " + commandUnit.UnitId, null);
            return;
        }

        CommandUnit = commandUnit;
        Escorts = [];
        CurrentSystemId = PlayerData.StartingSystemSeed;
    }

    public void UpdateCommand(ShipInstance commandUnit) => CommandUnit = commandUnit;

    public void SetPosition(Vector3 position) => PositionInSystem = position;

    public void SetSystem(Vector3 system) => CurrentSystemId = system;

    public void AddEscort(string id) => Escorts.Add(id);

    public void RemoveEscort(string id) => Escorts.Remove(id);

    /// <summary>The command flagship's gear score (0 without one) plus each escort's.</summary>
    public int CalculateGearScore()
    {
        var id = FleetId ?? "";
        var score = _PlayerData?.GetFlagship(id)?.GetGearscore() ?? 0;
        foreach (var escort in _PlayerData?.GetEscortsForFleet(id) ?? [])
        {
            score += escort.GetItemDummy()?.CalculateGearScore() ?? 0;
        }

        return score;
    }

    /// <summary>The stored form; its escort list is the fleet's own.</summary>
    public FleetObject GetFleetObject() => new()
    {
        UniqueId = FleetId ?? "",
        Escorts = Escorts,
        Position = ArrayText(PositionInSystem),
        System = ArrayText(CurrentSystemId),
    };

    public override string ToString() => GetFleetObject().ToString();

    /// <summary>"[x, y, z]" with two decimals each.</summary>
    private static string ArrayText(Vector3 vector) =>
        string.Format(CultureInfo.InvariantCulture, "[{0:0.00}, {1:0.00}, {2:0.00}]", vector.X, vector.Y, vector.Z);
}
