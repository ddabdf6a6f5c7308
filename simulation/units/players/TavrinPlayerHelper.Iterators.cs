using Tavrin.Lockstep.Frame;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Simulation.Units;

/// <summary>
/// The walks over players, units, squads and fleet definitions. Each takes a callback and the caller's state by
/// reference; with a static lambda no walk allocates. Live or computer is decided by <c>IsNPC</c> alone, so
/// players who have left are walked until their entity is gone.
/// </summary>
public static partial class TavrinPlayerHelper
{
    public static void IterateOverTavrinPlayerWithCondition<TState>(PredicateTavrinPlayer<TState> condition, ActionTavrinPlayer<TState> action, ref TState state, Frame f)
    {
        var players = f.GetAllTavrinPlayers();
        while (players.Next())
        {
            if (condition(players.Current, ref state))
                action(players.Current, ref state);
        }
    }

    public static void IterateOverTavrinPlayerWithBreakCondition<TState>(PredicateTavrinPlayer<TState> condition, ActionWithBreakTavrinPlayer<TState> action, ref TState state, Frame f)
    {
        var players = f.GetAllTavrinPlayers();
        while (players.Next())
        {
            if (condition(players.Current, ref state) && action(players.Current, ref state))
                return;
        }
    }

    public static void IterateOverLivePlayers<TState>(ActionTavrinPlayer<TState> action, ref TState state, Frame f) => Walk(false, action, ref state, f);

    public static void IterateOverLivePlayersWithBreak<TState>(ActionWithBreakTavrinPlayer<TState> action, ref TState state, Frame f) => WalkWithBreak(false, action, ref state, f);

    public static void IterateOverNPCPlayers<TState>(ActionTavrinPlayer<TState> action, ref TState state, Frame f) => Walk(true, action, ref state, f);

    public static void IterateOverNPCPlayersWithBreak<TState>(ActionWithBreakTavrinPlayer<TState> action, ref TState state, Frame f) => WalkWithBreak(true, action, ref state, f);

    /// <summary>Every existing unit of the player's 50 unit slots, in slot order.</summary>
    public static void IterateOverUnits<TState>(Ptr<TavrinPlayer> player, ActionTavrinUnit<TState> action, ref TState state, Frame f)
    {
        if (player.IsNull)
            return;
        for (var i = 0; i < FleetData.UnitsSize; i++)
        {
            var unit = f.GetUnit(player.Value.FleetData.Units(i));
            if (!unit.IsNull)
                action(unit, ref state);
        }
    }

    /// <summary>Every existing unit of the player's unit slots, in slot order, until the action returns true.</summary>
    public static void IterateOverUnitsWithBreak<TState>(Ptr<TavrinPlayer> player, ActionWithBreakTavrinUnit<TState> action, ref TState state, Frame f)
    {
        if (player.IsNull)
            return;
        for (var i = 0; i < FleetData.UnitsSize; i++)
        {
            var unit = f.GetUnit(player.Value.FleetData.Units(i));
            if (!unit.IsNull && action(unit, ref state))
                return;
        }
    }

    /// <summary>The lead unit of each squad slot 0 to 9 that is in play with a positive unit id.</summary>
    public static void IterateOverSquads<TState>(Ptr<TavrinPlayer> player, ActionTavrinUnit<TState> action, ref TState state, Frame f)
    {
        if (player.IsNull)
            return;
        for (var i = 0; i < FleetData.SquadsSize; i++)
        {
            var unit = f.GetUnit(player.Value.FleetData.Squads(i).UnitRef);
            if (!unit.IsNull && unit.Value.UnitData.UnitId > 0)
                action(unit, ref state);
        }
    }

    /// <summary>All 20 fleet definitions of the player, set or not, in order.</summary>
    public static void IterateOverFleetDefs<TState>(Ptr<TavrinPlayer> player, ActionNPCFleetDef<TState> action, ref TState state, Frame f)
    {
        if (player.IsNull)
            return;
        for (var i = 0; i < NPCFactionInfo.FleetDefinitionsSize; i++)
            action(new NPCFleetDefPtr(player, i), ref state);
    }

    private static void Walk<TState>(bool npc, ActionTavrinPlayer<TState> action, ref TState state, Frame f)
    {
        var players = f.GetAllTavrinPlayers();
        while (players.Next())
        {
            if (players.Current.Value.PlayerInfo.IsNPC == npc)
                action(players.Current, ref state);
        }
    }

    private static void WalkWithBreak<TState>(bool npc, ActionWithBreakTavrinPlayer<TState> action, ref TState state, Frame f)
    {
        var players = f.GetAllTavrinPlayers();
        while (players.Next())
        {
            if (players.Current.Value.PlayerInfo.IsNPC == npc && action(players.Current, ref state))
                return;
        }
    }
}
