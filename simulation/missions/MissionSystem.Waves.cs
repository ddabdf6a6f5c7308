using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;
using Tavrin.Simulation.Units;

namespace Tavrin.Simulation.Missions;

/// <summary>The computer waves: starting, spawning fleets in formation, single groups and defeat.</summary>
public sealed partial class MissionSystem
{
    /// <summary>The positions of a fleet; a larger stored size spawns only these.</summary>
    private const int FleetPositions = NPCFleetDef.UnitsSize;

    public void StartNextWave(Frame f)
    {
        var level = FrameHelper.GetTavrinLevel(f);
        if (level.IsNull)
            return;
        level.Value.Mission.CurrentWave++;
        SpawnUnitsForWave(level.Value.Mission.CurrentWave, f);
    }

    public void StartSpecificWave(int wave, Frame f)
    {
        var level = FrameHelper.GetTavrinLevel(f);
        if (level.IsNull)
            return;
        level.Value.Mission.CurrentWave = wave;
        SpawnUnitsForWave(wave, f);
    }

    /// <summary>Sets a running <c>KillWaves</c> step to the wave number, then spawns the wave's fleets of the hostile computer players.</summary>
    public void SpawnUnitsForWave(int currentWave, Frame f)
    {
        DebugLogHelper.Info(f, "[SIM] MissionSystem: Spawning enemy units for wave: " + currentWave);
        var killWaves = LevelHelper.GetMissionStepWithType(MissionStepTargetType.KillWaves, f);
        if (!killWaves.IsNull)
            killWaves.Value.CurrentValue = FP.FromInt(currentWave);
        SpawnWaveOf(FactionRelation.Hostile, currentWave, f);
    }

    /// <summary>Spawns the wave's fleets of the friendly computer players; the current wave and the steps stay.</summary>
    public void SpawnAlliedNPCFleet(int wave, Frame f)
    {
        DebugLogHelper.Info(f, "[SIM] MissionSystem: Spawning allied units for wave: " + wave);
        SpawnWaveOf(FactionRelation.Friendly, wave, f);
    }

    private static void SpawnWaveOf(FactionRelation relation, int wave, Frame f)
    {
        var state = (Relation: relation, Wave: wave, Frame: f);
        TavrinPlayerHelper.IterateOverNPCPlayers(static (Ptr<TavrinPlayer> player, ref (FactionRelation Relation, int Wave, Frame Frame) s) =>
        {
            if (player.Value.NPCFactionInfo.RelationToPlayer != s.Relation)
                return;
            for (var i = 0; i < NPCFactionInfo.FleetDefinitionsSize; i++)
            {
                if (player.Value.NPCFactionInfo.FleetDefinitions(i).SpawnWave == s.Wave)
                    SpawnUnitsForFleetDef(player, new NPCFleetDefPtr(player, i), s.Frame);
            }
        }, ref state, f);
    }

    /// <summary>
    /// Spawns a fleet that is not in play at its formation's points around its spawn position. Empty positions,
    /// ids without asset and assets without GUID are skipped; squads count their squad index up.
    /// </summary>
    public static void SpawnUnitsForFleetDef(Ptr<TavrinPlayer> player, NPCFleetDefPtr fleetPtr, Frame f)
    {
        ref var fleet = ref fleetPtr.Value;
        if (TavrinPlayerHelper.IsActive(in fleet, f))
        {
            DebugLogHelper.Warning(f, "Cannot spawn fleet. Fleet is already active.");
            return;
        }
        var count = fleet.Size < FleetPositions ? fleet.Size : FleetPositions;
        if (count < 1)
            return;
        Span<FPVector2> points = stackalloc FPVector2[FleetPositions];
        FleetHelper.GetPointsOnShape(fleet.Formation, count, fleet.Orientation, points);
        var squadIndex = 0;
        for (var i = 0; i < count; i++)
        {
            var typeId = fleet.UnitTypeIds[i];
            if (typeId == 0)
                continue;
            var type = f.Database.Get<UnitBase>(typeId);
            if (type == null || string.IsNullOrEmpty(type.Guid))
                continue;
            var pos = fleet.SpawnPos + points[i];
            DebugLogHelper.Info(f, "[SIM] Spawning {0} for w-{1} at {2} at index: {3}", type.Guid, fleet.SpawnWave, pos, i);
            var unit = UnitFactory.GenerateShipForPlayer(player, type.Guid, squadIndex, pos, f, fleet.SpawnWave * 100, null);
            if (unit.IsNull)
                continue;
            unit.Value.UnitData.IndexInFleet = i;
            fleetPtr.Value.Units(i) = unit.Value.EntityRef;
            if (UnitHelper.IsSquad(unit))
                squadIndex++;
        }
    }

    /// <summary>
    /// Spawns one fleet of the wave that is not in play: for slot −1 the first such fleet of the hostile computer
    /// players, else the first of the player in that slot (whatever its relation).
    /// </summary>
    public void OnSpawnSingleGroupForWave(Frame f, int waveIndex, int playerSlot)
    {
        DebugLogHelper.Info(f, "Trying to spawn single group for wave: {0}", waveIndex);
        var found = NPCFleetDefPtr.Null;
        if (playerSlot == -1)
        {
            DebugLogHelper.Info(f, "Trying to spawn single group for no specific player");
            var state = (Wave: waveIndex, Frame: f, Found: NPCFleetDefPtr.Null);
            TavrinPlayerHelper.IterateOverNPCPlayersWithBreak(static (Ptr<TavrinPlayer> player, ref (int Wave, Frame Frame, NPCFleetDefPtr Found) s) =>
            {
                if (player.Value.NPCFactionInfo.RelationToPlayer != FactionRelation.Hostile)
                    return false;
                s.Found = FindIdleFleetOfWave(player, s.Wave, s.Frame);
                return !s.Found.IsNull;
            }, ref state, f);
            found = state.Found;
        }
        else
        {
            DebugLogHelper.Info(f, "Trying to spawn single group for specific player: " + playerSlot);
            var player = TavrinPlayerHelper.GetPlayerForSlot(playerSlot, f);
            if (!player.IsNull)
                found = FindIdleFleetOfWave(player, waveIndex, f);
        }
        if (found.IsNull)
            return;
        DebugLogHelper.Info(f, "Found fleet for spawnwave: {0}", waveIndex);
        SpawnUnitsForFleetDef(found.Player, found, f);
    }

    /// <summary>The player's first fleet definition of the wave that is not in play, or none.</summary>
    private static NPCFleetDefPtr FindIdleFleetOfWave(Ptr<TavrinPlayer> player, int wave, Frame f)
    {
        for (var i = 0; i < NPCFactionInfo.FleetDefinitionsSize; i++)
        {
            ref var fleet = ref player.Value.NPCFactionInfo.FleetDefinitions(i);
            var otherWave = fleet.SpawnWave != wave;
            var active = TavrinPlayerHelper.IsActive(in fleet, f);
            DebugLogHelper.Info(f, "Fleet is not correct wave: {0}, fleet is active: {1}", otherWave, active);
            if (!otherWave && !active)
                return new NPCFleetDefPtr(player, i);
        }
        return NPCFleetDefPtr.Null;
    }

    /// <summary>A unit that no human owns left play: the wave may be defeated.</summary>
    public void OnUnitRemovedFromPlay(Frame f, Ptr<Unit> unit) => CheckIfNPCWaveDefeated(unit, f);

    public void CheckIfNPCWaveDefeated(Ptr<Unit> removedUnit, Frame f)
    {
        if (TavrinPlayerHelper.IsLivePlayer(UnitHelper.GetOwningPlayer(removedUnit, f)))
            return;
        if (CalcualteCurrentWaveDefeated(f))
            HandleWaveDefeated(f);
    }

    /// <summary>True when no hostile computer player has a unit in play (also when there is none).</summary>
    public static bool CalcualteCurrentWaveDefeated(Frame f)
    {
        var state = (Frame: f, InPlay: false);
        TavrinPlayerHelper.IterateOverNPCPlayersWithBreak(static (Ptr<TavrinPlayer> player, ref (Frame Frame, bool InPlay) s) =>
        {
            if (player.Value.NPCFactionInfo.RelationToPlayer != FactionRelation.Hostile)
                return false;
            for (var i = 0; i < FleetData.UnitsSize; i++)
            {
                if (!s.Frame.GetUnit(player.Value.FleetData.Units(i)).IsNull)
                {
                    s.InPlay = true;
                    return true;
                }
            }
            return false;
        }, ref state, f);
        return !state.InPlay;
    }

    public void HandleWaveDefeated(Frame f)
    {
        var level = FrameHelper.GetTavrinLevel(f);
        f.Signals.OnWaveDefeated(level.IsNull ? 0 : level.Value.Mission.CurrentWave);
        LevelHelper.IterateThroughMissionSteps(static (MissionStepPtr step, ref Frame frame) => step.Value.Config?.OnWaveDefeated(step, frame), ref f, f);
    }
}
