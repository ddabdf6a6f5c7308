/*
 * Checks how MissionGenerator.GenerateLevel turns mission data into level state on a frame, and
 * how NPCFactionHelper reads a faction's preferred targets. The generation tests start from the
 * same complete mission, change at most one part of it, call the generator directly, then read
 * back the level, the frame's events and the captured log. The game is built with no systems, so
 * what the level holds comes from the generator alone. The log capture and the game are instance
 * fields, and xUnit makes a new instance for each case, so cases share neither.
 */
using Tavrin.Lockstep.Math;
using Tavrin.Model.Geometry;
using Tavrin.Model.Logging;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Simulation.Missions;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;
using Tavrin.Simulation.Tests.State;
using Tavrin.Simulation.Tests.Units;
using Tavrin.Simulation.Units;

namespace Tavrin.Simulation.Tests.Missions;

public class LevelGenerationTests : IDisposable
{
    private readonly LogCapture _log = new();
    private readonly TestGame _game = new(systems: []);

    public void Dispose() => _log.Dispose();

    private Frame F => _game.Frame;

    /// <summary>
    /// Cuts the room prefix, up to and including the first " : ", so that cases compare bare
    /// messages: "[room-1] : missionData is null" becomes "missionData is null". A line without
    /// that separator would lose its first two characters, since IndexOf then gives -1.
    /// </summary>
    private List<string> Errors => _log.At(OrvexLogType.Error).Select(l => l[(l.IndexOf(" : ", StringComparison.Ordinal) + 3)..]).ToList();

    /// <summary>
    /// Builds new data on each call, because the tests overwrite parts of it. The second spot and
    /// the second decal have no position and so stand at (0, 0), and decal type 1 comes twice to
    /// show that decals are told apart by index, not by type.
    /// </summary>
    private static MissionData Full()
    {
        var data = new MissionData
        {
            Config = new GeneralMissionConfig { MatchMode = MatchMode.MultiCoop, MissionMode = MissionMode.Generated, TemplateId = "tmpl", Tier = 3, SubTier = 4, JoinWaitTime = 7 },
            ResourceSpots = [new() { ResourceSpotType = 2, Position = new Vector2Int(10, 20) }, new() { ResourceSpotType = 3 }, new() { ResourceSpotType = 4, Position = new Vector2Int(-5, 0) }],
            DecalInfos = [new() { Type = (DecalType)1, Position = new Vector2Int(1, 1) }, new() { Type = (DecalType)2 }, new() { Type = (DecalType)1, Position = new Vector2Int(3, 4) }],
            Events = null,
        };
        data.MainEvent.NPCFactions.Add(new NPCFactionConfig { AlliedWithPlayer = false, AIType = Tavrin.Model.Pcg.Missions.NPCAIType.Aggressive });
        return data;
    }

    [Fact]
    public void AFullMissionBuildsSpotsDecalsAlliancesFactionsAndSettings()
    {
        MissionGenerator.GenerateLevel(Full(), F);

        Assert.Empty(Errors);
        var level = FrameHelper.GetTavrinLevel(F);
        ref var fields = ref level.Value.Fields;
        // Ids are 11000 plus the slot index. The fourth slot is read as well, to show that an
        // unused slot keeps id 0.
        Assert.Equal([11000, 11001, 11002, 0], Enumerable.Range(0, 4).Select(i => level.Value.Fields.ResourceSpots(i).UniqueId));
        Assert.Equal(FPVector2.FromInt(10, 20), fields.ResourceSpots(0).Pos);
        Assert.Equal(3, fields.ResourceSpots(1).Type);
        var decals = new MissionEventsOf(F).All.Where(e => e.StartsWith("Game_DecalCreated", StringComparison.Ordinal));
        Assert.Equal(["Game_DecalCreated(1, (1, 1), 0)", "Game_DecalCreated(2, (0, 0), 1)", "Game_DecalCreated(1, (3, 4), 2)"], decals);
        Assert.Equal([0, 1, 2, 3, 4], Enumerable.Range(0, 5).Select(i => level.Value.Fields.Alliances(i).AllianceId));
        ref var mission = ref level.Value.Mission;
        Assert.Equal((MissionStateType.None, MissionMPType.MultiCoop, 0, FP.FromInt(7)), (mission.CurState, mission.MPType, mission.CurrentWave, mission.JoinWaitTime));
        Assert.Equal((4, 3, 0, false, false), (fields.Subtier, fields.Tier, fields.MaxPMEs, fields.WaitingForPME, fields.UseLineOfSight));
        // No human was added to this frame, so the only faction becomes the player in slot 1.
        var npc = TavrinPlayerHelper.GetPlayerForSlot(1, F);
        Assert.True(npc.Value.PlayerInfo.IsNPC);
        Assert.Contains("[room-1] : Use los: False", _log.At(OrvexLogType.Info));
        Assert.Contains("[room-1] : [SIM] Creating mission tmpl in mode Generated of MPType: MultiCoop", _log.At(OrvexLogType.Info));
    }

    /// <summary>
    /// A skipped spot uses up neither a slot nor an id: types 0, 5, 6 end as 5 in slot 0 with id
    /// 11000 and 6 in slot 1 with id 11001.
    /// </summary>
    [Fact]
    public void ASpotOfTypeZeroLeavesItsSlotFreeForTheNextSpot()
    {
        var data = Full();
        data.ResourceSpots = [new() { ResourceSpotType = 0, Position = new Vector2Int(1, 1) }, new() { ResourceSpotType = 5, Position = new Vector2Int(2, 2) }, new() { ResourceSpotType = 6 }];

        MissionGenerator.GenerateLevel(data, F);

        var level = FrameHelper.GetTavrinLevel(F);
        Assert.Equal((11000, 5, FPVector2.FromInt(2, 2)), (level.Value.Fields.ResourceSpots(0).UniqueId, level.Value.Fields.ResourceSpots(0).Type, level.Value.Fields.ResourceSpots(0).Pos));
        Assert.Equal(11001, level.Value.Fields.ResourceSpots(1).UniqueId);
        Assert.Equal(1, LevelHelper.GetResourceSpotForId(11001, F).Slot);
        // Unused slots hold id 0, yet looking up 0 finds none of them; the pickup lookup behaves
        // differently, as LevelTests shows.
        Assert.True(LevelHelper.GetResourceSpotForId(0, F).IsNull);
    }

    /// <summary>
    /// Pairs the name of a broken part with the full list of errors expected, in order. The names
    /// must match the switch in the test below, where an unknown name would leave the data whole.
    /// </summary>
    public static TheoryData<string, string[]> Broken => new()
    {
        { "no level", ["newLevel is null"] },
        { "no data", ["missionData is null"] },
        { "no config", ["missionData.Config is null"] },
        { "no spots", ["missionData.ResourceSpots is null"] },
        { "no decals", ["missionData.DecalInfos is null"] },
        { "no factions", ["missionData.NPCFactions is null"] },
        { "no main event", ["missionData.NPCFactions is null"] },
        { "101 spots", ["Unable to add resource spot: all 100 slots are used!"] },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void MissingPartsAreLoggedAndTheRestStillRuns(string missing, string[] errors)
    {
        var data = Full();
        switch (missing)
        {
            // Creating a level beforehand is what provokes "newLevel is null"; the later lookup
            // still finds this first level, whose tier was never filled in.
            case "no level": F.CreateLevel(); break;
            case "no data": data = null; break;
            case "no config": data.Config = null; break;
            case "no spots": data.ResourceSpots = null!; break;
            case "no decals": data.DecalInfos = null!; break;
            case "no factions": data.MainEvent.NPCFactions = null!; break;
            case "no main event": data.MainEvent = null!; break;
            case "101 spots": data.ResourceSpots = Enumerable.Range(0, 101).Select(i => new DeserializedResourceSpot { ResourceSpotType = 1 }).ToList(); break;
        }

        MissionGenerator.GenerateLevel(data, F);

        Assert.Equal(errors, Errors);
        var level = FrameHelper.GetTavrinLevel(F);
        Assert.False(level.IsNull);
        // These three cases end generation before the settings are written, so the tier stays 0.
        // The others log their error and carry on to tier 3 and the line-of-sight message.
        var stopsEarly = missing is "no level" or "no data" or "no config";
        Assert.Equal(stopsEarly ? 0 : 3, level.Value.Fields.Tier);
        if (!stopsEarly)
            Assert.Contains("[room-1] : Use los: False", _log.At(OrvexLogType.Info));
        // With 101 spots the first hundred are kept, so the last slot, 99, has id 11000 + 99, and
        // only the 101st is refused.
        if (missing == "101 spots")
            Assert.Equal(11099, level.Value.Fields.ResourceSpots(99).UniqueId);
    }

    [Fact]
    public void PreferredTargetsCountOnlySetEntriesButMatchEmptyOnes()
    {
        var info = default(NPCFactionInfo);
        using var sim = new SimFixture();
        // The unit is added with id 0, which equals an empty entry's 0. It therefore counts as
        // preferred although the faction has no targets set.
        var unit = sim.AddUnit(Tavrin.Lockstep.Frame.Ptr<TavrinPlayer>.Null, 0, 0, sim.Fighter);
        Assert.False(NPCFactionHelper.HasPreferredTargets(info));
        Assert.True(NPCFactionHelper.IsPreferredTarget(info, unit));
        // Entry 3 is set while 0 to 2 stay empty, so a search that stopped at the first empty
        // entry would miss it.
        info.PreferredTargets[3] = 1001;
        unit.Value.UnitData.UnitId = 1001;
        Assert.True(NPCFactionHelper.HasPreferredTargets(info));
        Assert.True(NPCFactionHelper.IsPreferredTarget(info, unit));
    }
}
