using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;
using Tavrin.Simulation.Units;

namespace Tavrin.Simulation.Missions;

/// <summary>
/// Builds the level of a match once, from its mission data: the mission record, resource spots, decals for the
/// clients, alliance slots, one computer player per faction and the level-wide settings.
/// </summary>
public static class MissionGenerator
{
    /// <summary>A resource spot's id is this plus its slot.</summary>
    public const int ResourceSpotIdBase = 11000;

    /// <summary>Generates the level from the match configuration's mission data.</summary>
    public static void GenerateLevel(Frame f) => GenerateLevel(FrameHelper.GetMissionData(f), f);

    public static void GenerateLevel(MissionData? missionData, Frame f)
    {
        var level = f.CreateLevel();
        if (level.IsNull)
        {
            DebugLogHelper.Error(f, "newLevel is null");
            return;
        }
        if (missionData == null)
        {
            DebugLogHelper.Error(f, "missionData is null");
            return;
        }
        var config = missionData.Config;
        if (config == null)
        {
            DebugLogHelper.Error(f, "missionData.Config is null");
            return;
        }
        DebugLogHelper.Info(f, "[SIM] Creating mission {0} in mode {1} of MPType: {2}", config.Name, config.MissionMode, config.MatchMode);
        SetupMissionData(level, missionData, f);

        if (missionData.ResourceSpots == null)
        {
            DebugLogHelper.Error(f, "missionData.ResourceSpots is null");
        }
        else
        {
            foreach (var spot in missionData.ResourceSpots)
                AddResourceSpot(spot.ResourceSpotType, ToWhole(spot.Position), level, f);
        }

        if (missionData.DecalInfos == null)
        {
            DebugLogHelper.Error(f, "missionData.DecalInfos is null");
        }
        else
        {
            for (var i = 0; i < missionData.DecalInfos.Count; i++)
                AddDecal((int)missionData.DecalInfos[i].Type, ToWhole(missionData.DecalInfos[i].Position), i, f);
        }

        CreateAlliances(level, f);

        // Content without a main event has no factions to take.
        var factions = missionData.MainEvent?.NPCFactions;
        if (factions == null)
        {
            DebugLogHelper.Error(f, "missionData.NPCFactions is null");
        }
        else
        {
            foreach (var faction in factions)
                CreateNPCFaction(faction, f);
        }

        ref var fields = ref level.Value.Fields;
        fields.MaxPMEs = missionData.Events?.Count ?? 0;
        level.Value.Mission.PMESeqState = 0;
        fields.WaitingForPME = false;
        fields.Tier = config.Tier;
        DebugLogHelper.Info(f, "Use los: " + (config.UseLineOfSight ? "True" : "False"));
        fields.UseLineOfSight = config.UseLineOfSight;
    }

    /// <summary>The mission record (wave 0, state 0, match mode, join wait time in whole seconds) and the sub-tier.</summary>
    public static void SetupMissionData(Ptr<Level> level, MissionData data, Frame f)
    {
        var config = data.Config!;
        ref var mission = ref level.Value.Mission;
        mission.CurrentWave = 0;
        mission.CurState = MissionStateType.None;
        mission.MPType = (MissionMPType)(int)config.MatchMode;
        mission.JoinWaitTime = FP.FromInt(config.JoinWaitTime);
        level.Value.Fields.Subtier = config.SubTier;
    }

    /// <summary>Stores a spot in the first free slot; with all 100 slots used the spot is logged and dropped.</summary>
    public static void AddResourceSpot(int type, FPVector2 pos, Ptr<Level> level, Frame f)
    {
        var slot = LevelHelper.GetFirstFreeResSpotSlotPtr(level);
        if (slot < 0)
        {
            DebugLogHelper.Error(f, "Unable to add resource spot: all 100 slots are used!");
            return;
        }
        ref var spot = ref level.Value.Fields.ResourceSpots(slot);
        spot.UniqueId = GenerateIdForSpot(slot);
        spot.Type = type;
        spot.Pos = pos;
    }

    /// <summary>Announces a decoration prop to the clients; the simulation keeps nothing of it.</summary>
    public static void AddDecal(int type, FPVector2 position, int id, Frame f) => f.Events.Game_DecalCreated(type, position, id);

    /// <summary>Sets up the five alliance slots with the ids 0 to 4.</summary>
    public static void CreateAlliances(Ptr<Level> level, Frame f)
    {
        for (var i = 0; i < LevelFields.AlliancesSize; i++)
            AllianceHelper.SetupAlliance(ref level.Value.Fields.Alliances(i), i, f);
    }

    public static Ptr<TavrinPlayer> CreateNPCFaction(NPCFactionConfig npcConf, Frame f) => TavrinPlayerHelper.CreatePlayer(npcConf, f);

    public static int GenerateIdForSpot(int freeSpotInd) => freeSpotInd + ResourceSpotIdBase;

    private static FPVector2 ToWhole(Tavrin.Model.Geometry.Vector2Int? position) =>
        position is { } p ? FPVector2.FromInt(p.x, p.y) : FPVector2.Zero;
}
