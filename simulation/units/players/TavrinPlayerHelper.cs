using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Model.Geometry;
using Tavrin.Simulation.Missions;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Simulation.Units;

/// <summary>
/// Creates, finds and walks the players of a frame and their fleets: players in pool order (newest first),
/// a player's units in slot order 0 to 49, squads 0 to 9, fleet definitions 0 to 19.
/// </summary>
public static partial class TavrinPlayerHelper
{
    /// <summary>The player the reference names, or null.</summary>
    public static Ptr<TavrinPlayer> GetPointer(EntityRefTavrinPlayer reference, Frame f) => f.GetTavrinPlayer(reference);

    /// <summary>The first player, in pool order, whose slot is <paramref name="slot"/>, or null.</summary>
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

    /// <summary>The participant's runtime player record, or null.</summary>
    public static RuntimePlayer? GetPlayerData(Ptr<TavrinPlayer> player, Frame f) =>
        player.IsNull ? null : f.GetPlayerData(player.Value.PlayerInfo.PlayerRef);

    /// <summary>The first human player, in pool order, still in the match, or null.</summary>
    public static Ptr<TavrinPlayer> GetFirstActiveLivePlayer(Frame f)
    {
        var players = f.GetAllTavrinPlayers();
        while (players.Next())
        {
            ref var info = ref players.Current.Value.PlayerInfo;
            if (!info.IsNPC && info.IsActive)
                return players.Current;
        }
        return Ptr<TavrinPlayer>.Null;
    }

    public static bool IsNPC(Ptr<TavrinPlayer> player) => !player.IsNull && player.Value.PlayerInfo.IsNPC;

    public static bool IsLivePlayer(Ptr<TavrinPlayer> player) => !player.IsNull && !player.Value.PlayerInfo.IsNPC;

    /// <summary>The first existing unit of the player's unit slots, in slot order, that is a flagship, or null.</summary>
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

    /// <summary>The last escort, in unit-slot order, whose <c>EscortIndex</c> is <paramref name="index"/>, or null.</summary>
    public static Ptr<Unit> GetEscortForIndex(Ptr<TavrinPlayer> player, int index, Frame f)
    {
        var found = Ptr<Unit>.Null;
        if (player.IsNull)
            return found;
        for (var i = 0; i < FleetData.UnitsSize; i++)
        {
            var unit = f.GetUnit(player.Value.FleetData.Units(i));
            if (UnitHelper.IsEscort(unit) && unit.Value.UnitData.EscortIndex == index)
                found = unit;
        }
        return found;
    }

    /// <summary>The first of the 50 unit slots that names no existing unit, or −1.</summary>
    public static int GetFirstFreeUnitSlotPtr(Ptr<TavrinPlayer> player, Frame f)
    {
        for (var i = 0; i < FleetData.UnitsSize; i++)
        {
            if (f.GetUnit(player.Value.FleetData.Units(i)).IsNull)
                return i;
        }
        return -1;
    }

    /// <summary>The mission's start position for the player's number; the zero vector, with an error, when there is none.</summary>
    public static FPVector2 GetStartPos(Ptr<TavrinPlayer> player, Frame f)
    {
        var mission = FrameHelper.GetMissionData(f);
        if (mission == null)
        {
            DebugLogHelper.Error(f, "MissionData is null");
            return FPVector2.Zero;
        }
        if (mission.StartPositions == null)
        {
            DebugLogHelper.Error(f, "MissionData.StartPositions is null");
            return FPVector2.Zero;
        }
        var n = player.Value.PlayerInfo.PlayerRef.Index;
        if (n < 0 || n >= mission.StartPositions.Count)
        {
            DebugLogHelper.Error(f, "Could not get player start pos for slot: " + player.Value.PlayerInfo.PlayerSlot);
            return FPVector2.Zero;
        }
        return mission.StartPositions[n].AsFPV();
    }

    /// <summary>The number of the player's existing units for which the predicate holds.</summary>
    public static int GetAmountOfShipsWithCondition<TState>(Ptr<TavrinPlayer> player, PredicateUnit<TState> predicate, ref TState state, Frame f)
    {
        var count = 0;
        if (player.IsNull)
            return count;
        for (var i = 0; i < FleetData.UnitsSize; i++)
        {
            var unit = f.GetUnit(player.Value.FleetData.Units(i));
            if (!unit.IsNull && predicate(unit, ref state))
                count++;
        }
        return count;
    }

    /// <summary>The relation the level keeps for the pair; <c>Neutral</c> when a player or the level is missing.</summary>
    public static FactionRelation GetRelationBetweenPlayers(Ptr<TavrinPlayer> pl1, Ptr<TavrinPlayer> pl2, Frame f) =>
        pl1.IsNull || pl2.IsNull ? FactionRelation.Neutral : LevelHelper.GetRelationBetweenPlayers(pl1, pl2, f);

    /// <summary>
    /// Writes into <paramref name="result"/> (20 entries) the player's fleet definitions of that spawn wave,
    /// packed from the start in definition order, the rest none; returns how many were found.
    /// </summary>
    public static int GetFleetsForWave(Ptr<TavrinPlayer> player, int wave, Frame f, Span<NPCFleetDefPtr> result)
    {
        result.Clear();
        var count = 0;
        for (var i = 0; i < NPCFactionInfo.FleetDefinitionsSize && count < result.Length; i++)
        {
            if (player.Value.NPCFactionInfo.FleetDefinitions(i).SpawnWave == wave)
                result[count++] = new NPCFleetDefPtr(player, i);
        }
        return count;
    }

    /// <summary>Whether one of the fleet's ten unit references names an existing unit.</summary>
    public static bool IsActive(in NPCFleetDef fleet, Frame f) => !GetNPCFleetCommandoShip(in fleet, f).IsNull;

    /// <summary>The fleet's lead ship: its first existing unit, or null.</summary>
    public static Ptr<Unit> GetNPCFleetCommandoShip(in NPCFleetDef fleet, Frame f)
    {
        for (var i = 0; i < NPCFleetDef.UnitsSize; i++)
        {
            var unit = f.GetUnit(fleet.Units(i));
            if (!unit.IsNull)
                return unit;
        }
        return Ptr<Unit>.Null;
    }

    /// <summary>The player-wide modifier ids of the participant's runtime player record, or null.</summary>
    public static List<string>? GetGlobalModIdsForPlayer(Ptr<TavrinPlayer> player, Frame f) => GetPlayerData(player, f)?.Data?.ActiveMods;
}
