using Tavrin.Lockstep.Frame;
using Tavrin.Model.Config.Units;
using Tavrin.Simulation.State;

namespace Tavrin.Simulation.Units;

/// <summary>Look-ups of units by the ids that commands and events carry.</summary>
public static class UnitHelper
{
    /// <summary>The live unit whose <c>UnitId</c> is <paramref name="id"/>, or null (a walk of the unit pool).</summary>
    public static Ptr<Unit> GetUnitForId(int id, Frame f)
    {
        var units = f.GetAllUnits();
        while (units.Next())
        {
            if (units.Current.Value.UnitData.UnitId == id)
                return units.Current;
        }
        return Ptr<Unit>.Null;
    }

    /// <summary>The player that owns the unit, or null when that player does not exist (or the unit is null).</summary>
    public static Ptr<TavrinPlayer> GetOwningPlayer(Ptr<Unit> unit, Frame f) =>
        unit.IsNull ? Ptr<TavrinPlayer>.Null : f.GetTavrinPlayer(unit.Value.Fields.OwnedPlayer);

    /// <summary>Whether the unit's <see cref="UnitBase"/> asset is of the flagship type; false without the asset.</summary>
    public static bool IsFlagship(Ptr<Unit> unit, Frame f) =>
        !unit.IsNull && unit.Value.UnitData.BaseData?.ShipType == ShipType.SuperCapital_Flag;
}
