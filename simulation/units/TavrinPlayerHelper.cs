using Tavrin.Lockstep.Frame;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Simulation.Units;

/// <summary>Look-ups over the players of a frame and their fleets.</summary>
public static class TavrinPlayerHelper
{
    /// <summary>The player whose slot is <paramref name="slot"/>, or null.</summary>
    public static Ptr<TavrinPlayer> GetPlayerForSlot(int slot, Frame f)
    {
        var players = f.GetAllTavrinPlayers();
        while (players.Next())
        {
            if (players.Current.Value.PlayerInfo.PlayerSlot == slot)
                return players.Current;
        }
        return Ptr<TavrinPlayer>.Null;
    }

    /// <summary>The first existing unit of the player's fleet slots, in slot order, that is a flagship, or null.</summary>
    public static Ptr<Unit> GetFlagship(Ptr<TavrinPlayer> player, Frame f)
    {
        if (player.IsNull)
            return Ptr<Unit>.Null;
        for (var i = 0; i < FleetData.UnitsSize; i++)
        {
            var unit = f.GetUnit(player.Value.FleetData.Units(i));
            if (UnitHelper.IsFlagship(unit, f))
                return unit;
        }
        return Ptr<Unit>.Null;
    }

    /// <summary>Calls <paramref name="action"/> for every existing unit of the player's fleet slots, in slot order.</summary>
    public static void IterateOverUnits(Ptr<TavrinPlayer> player, Action<Ptr<Unit>> action, Frame f)
    {
        if (player.IsNull)
            return;
        for (var i = 0; i < FleetData.UnitsSize; i++)
        {
            var unit = f.GetUnit(player.Value.FleetData.Units(i));
            if (!unit.IsNull)
                action(unit);
        }
    }

    /// <summary>
    /// Re-applies the player's officers from its runtime player record onto its flagship, modules and squads. The
    /// officer rules (skill slots, officer and slot assets) are not part of the simulation yet, so nothing changes.
    /// </summary>
    public static void UpdatePlayerOfficers(Ptr<TavrinPlayer> player, Frame f)
    {
    }
}
