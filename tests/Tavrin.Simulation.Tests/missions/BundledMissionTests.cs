/*
 * Runs the bundled mission content through level generation and checks its links, goals and
 * hostile fleets. The JSON tables of the content folder serve twice: the model's generation turns
 * them into MissionData, and their raw rows are what the loaded assets are compared with. One test
 * walks the steps and actions of each mission, one plays a generated mission's ambush until its
 * units are destroyed, and one follows the tutorial's goals through the tables alone. Helpers at
 * the class level load the tables and count hostile units and fleets.
 */
using System.Globalization;
using System.Text.Json;
using Tavrin.Lockstep.Frame;
using Tavrin.Model.Geometry;
using Tavrin.Model.Logging;
using Tavrin.Model.Pcg;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Simulation.Missions;
using Tavrin.Simulation.Missions.Steps;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Assets;
using Tavrin.Simulation.State.Components;
using Tavrin.Simulation.Tests.State;
using Tavrin.Simulation.Units;

namespace Tavrin.Simulation.Tests.Missions;

public class BundledMissionTests
{
    /// <summary>
    /// One entry per JSON file, with the file name without extension as its key and the unparsed
    /// text as its value.
    /// </summary>
    private static Dictionary<string, string> TitleData() =>
        Directory.GetFiles(Path.Combine(TestPaths.Content, "title-data"), "*.json").ToDictionary(f => Path.GetFileNameWithoutExtension(f), File.ReadAllText);

    /// <summary>
    /// Maps row id to column name to text. A row may lack a column, so optional ones are read with
    /// GetValueOrDefault, while a sheet that is missing throws here.
    /// </summary>
    private static Dictionary<string, Dictionary<string, string>> Sheet(IDictionary<string, string> titleData, string key) =>
        JsonSerializer.Deserialize<Dictionary<string, Dictionary<string, string>>>(titleData[key])!;

    /// <summary>Every mission of every bundled star system (premade and generated), made by the model's generation.</summary>
    private static List<(string Id, MissionData Data)> BundledMissions(IDictionary<string, string> titleData)
    {
        var pcg = new TavrinPCGWrapper();
        pcg.Initialize(TavrinPCGWrapper.GetPCGConfigData(titleData));
        var result = new List<(string, MissionData)>();
        foreach (var row in Sheet(titleData, "StarSystemData").Values)
        {
            // The position is text such as "[1,2,3]": the brackets are trimmed and the rest is
            // split at the commas. The invariant culture keeps "1.5" the same number on a machine
            // with a decimal comma.
            var p = row["Position"].Trim('[', ']').Split(',').Select(v => float.Parse(v, CultureInfo.InvariantCulture)).ToArray();
            var system = pcg.GetStarSystem(new Vector3(p[0], p[1], p[2]))!;
            foreach (var mission in system.Missions)
            {
                // Missions without data are left out silently, so a caller has to assert that the
                // ones it relies on are in the list.
                var data = pcg.GetMissionData(mission);
                if (data != null)
                    result.Add((mission.Id, data));
            }
        }
        return result;
    }

    [Fact]
    public void EveryBundledMissionGeneratesItsLevelAndFindsEveryStepAndActionItsStartStepsLeadTo()
    {
        var titleData = TitleData();
        var missions = BundledMissions(titleData);
        // These three checks keep the loop below from passing merely because the list is empty or
        // lacks a kind of mission.
        Assert.Contains(missions, m => m.Id == "Story-01-01");
        Assert.Contains(missions, m => m.Id == "Tutorial");
        Assert.Contains(missions, m => m.Data.Config?.MissionMode == MissionMode.Generated);

        TavrinAssetTypes.Register();
        var database = TestDatabase.Bundled(TestPaths.Content);
        var steps = Sheet(titleData, "MissionSteps");
        var actions = Sheet(titleData, "MissionStepActions");
        using var log = new LogCapture();

        foreach (var (id, data) in missions)
        {
            // Each mission gets a new game, so nothing from the level before it remains. The empty
            // system list is enough, as this test generates levels but never steps the game.
            var game = new TestGame(systems: []);
            MissionGenerator.GenerateLevel(data, game.Frame);
            // The capture spans all missions, but the first error ends the test, so the id in the
            // message is that of the mission that caused it.
            Assert.True(!log.At(OrvexLogType.Error).Any(), id + ": " + string.Join("\n", log.At(OrvexLogType.Error)));
            Assert.NotEmpty(data.StartMissionSteps);

            // Walks the steps breadth first: a step names actions, and an action names further
            // steps. Steps already seen are skipped, so shared or circular links do not keep the
            // loop going.
            var pending = new Queue<string>(data.StartMissionSteps);
            var seen = new HashSet<string>();
            while (pending.Count > 0)
            {
                var guid = pending.Dequeue();
                if (!seen.Add(guid))
                    continue;
                var step = database.FindByGuid<MissionStepAO>(guid);
                Assert.True(step != null, $"{id}: step {guid}");
                Assert.Equal(steps[guid]["TargetType"], step!.TargetType.ToString());
                // The target type decides the class: a row with KillDefinedWaves must have been
                // loaded as MissionStep_KillDefinedWaves.
                Assert.Equal("MissionStep_" + steps[guid]["TargetType"], step.GetType().Name);
                foreach (var list in new[] { "SuccessfullActionsLinkList", "FailedActionsLinkList", "FinishedActionsLinkList" })
                {
                    // Links are joined by colons, so "a:b" gives a and b. A column the row lacks
                    // gives no links, and a stored list that is null counts as empty too, so the
                    // two sides still match. Their order is compared as well.
                    var links = steps[guid].GetValueOrDefault(list, "").Split(':', StringSplitOptions.RemoveEmptyEntries);
                    var stored = list switch
                    {
                        "SuccessfullActionsLinkList" => step.SuccessfullActionsLinkList,
                        "FailedActionsLinkList" => step.FailedActionsLinkList,
                        _ => step.FinishedActionsLinkList,
                    } ?? [];
                    Assert.Equal(links, stored.Select(l => l.Guid));
                    foreach (var link in links)
                    {
                        var action = database.FindByGuid<MissionStepActionAO>(link);
                        Assert.True(action != null, $"{id}: action {link}");
                        Assert.Equal("MissionStepAction_" + actions[link]["Type"], action!.GetType().Name);
                        // An action may name no steps; the walk then ends on this branch.
                        var named = actions[link].GetValueOrDefault("StepsLinkList", "").Split(':', StringSplitOptions.RemoveEmptyEntries);
                        Assert.Equal(named, (action.StepsLinkList ?? []).Select(l => l.Guid));
                        foreach (var next in named)
                            pending.Enqueue(next);
                    }
                }
            }
            // A lobby or a station approach is a safe place: its start step triggers nothing. Every other mission goes on.
            if (data.Config?.MissionMode is MissionMode.Lobby or MissionMode.Station)
                Assert.All(seen, g => Assert.False(steps[g].ContainsKey("SuccessfullActionsLinkList"), id + ": a safe place's start step triggers " + g));
            else
                Assert.Contains(seen, g => steps[g]["TargetType"] != "MissionStart");

            // A goal that counts the defined waves counts waves 0 up to the highest one, one defeat each: a counted wave
            // that fields no hostile fleet is never defeated, and the mission could not be won.
            var killDefined = seen.Select(g => database.FindByGuid<MissionStepAO>(g)).OfType<MissionStep_KillDefinedWaves>().FirstOrDefault();
            // Null when the walk met no such step; the mission then has no wave count to check.
            if (killDefined != null)
            {
                // The target is a number of waves and waves count from 0, so a target of 3 needs a
                // hostile fleet in waves 0, 1 and 2. Three fleets that all belong to wave 0 would
                // fail at wave 1.
                var target = killDefined.GetTargetValue(game.Frame).FloorToInt();
                Assert.True(target > 0, id + ": no hostile fleet to destroy");
                for (var wave = 0; wave < target; wave++)
                    Assert.True(HostileFleetsOfWave(wave, game.Frame) > 0, $"{id}: wave {wave} of {target} fields no hostile fleet");
            }
        }
    }

    /// <summary>
    /// After a generated mission is won its ambush drops enemies in: the event's start step fields the event's own
    /// wave, and the event runs until that wave is destroyed.
    /// </summary>
    [Fact]
    public void AGeneratedMissionsAmbushFieldsItsEnemiesAndLastsUntilTheyAreDestroyed()
    {
        var titleData = TitleData();
        var (id, data) = BundledMissions(titleData).First(m => m.Data.Config?.TemplateId == "tmpl_generated" && m.Data.Events is { Count: > 0 });
        // Looks at the first faction of each event: at least one of its fleets must list unit
        // types, or there would be nothing to field.
        Assert.All(data.Events!, e => Assert.Contains(e.Data!.NPCFactions[0].FleetConfigs, fleet => fleet.UnitTypes is { Count: > 0 }));

        TavrinAssetTypes.Register();
        // No empty system list is passed this time, because the steps further down rely on the
        // systems to end the event. The fixed seed keeps the run repeatable.
        var game = new TestGame(config: new RuntimeConfig { RoomId = "room-ambush", Seed = 7, MissionData = data }, database: TestDatabase.Bundled(TestPaths.Content));
        MissionGenerator.GenerateLevel(data, game.Frame);
        // The mission is won: its steps are done, and its events follow.
        FrameHelper.GetTavrinLevel(game.Frame).Value.Mission.CurState = MissionStateType.FinishedSuccess;
        // The sequence is opened first and its event is then started by a direct call, with no
        // game step in between, so the event is active right away.
        PostMissionSystem.StartPMESequence(game.Frame);
        PostMissionSystem.StartPostMissionEvent(game.Frame);

        Assert.True(FrameHelper.GetTavrinLevel(game.Frame).Value.Mission.HasActivePME, id);
        Assert.True(HostileUnitsInPlay(game.Frame) > 0, id + ": the ambush fields no enemy");
        var goal = LevelHelper.GetMissionStepWithType(MissionStepTargetType.KillDefinedWaves, game.Frame);
        Assert.False(goal.IsNull, id + ": the ambush has no goal to destroy its wave");
        Assert.Equal(1, goal.Value.Config!.GetTargetValue(game.Frame).FloorToInt());
        // The callback gets this counter by reference and adds one for each goal that is not
        // finished. A result of 1 means the ambush's goal is the only open one and none of the won
        // mission's goals still counts.
        var goals = 0;
        LevelHelper.IterateThroughMissionSteps((MissionStepPtr step, ref int n) =>
        {
            if (step.Value.Config!.Type == MissionStepType.Goal && !LevelHelper.IsFinished(in step.Value))
                n++;
        }, ref goals, game.Frame);
        Assert.Equal(1, goals);

        // No timer ends it: only the destruction of its wave does, and then the next event's wait begins.
        game.Step(90);
        Assert.True(FrameHelper.GetTavrinLevel(game.Frame).Value.Mission.HasActivePME, id + ": the ambush ended on its own");
        // HostileUnits returns a list of its own, so destroying units here does not disturb a
        // running walk over the fleets.
        foreach (var unit in HostileUnits(game.Frame))
            UnitSystem.DestroyUnit(unit, Ptr<Unit>.Null, game.Frame);
        // The event's end is worked out while the game steps, so the flags are read only after
        // this.
        game.Step(2);
        // Fetched after the steps, so that it shows the level as they left it. An event index of 1
        // means event 0 is over and the next one is being waited for.
        ref var level = ref FrameHelper.GetTavrinLevel(game.Frame).Value;
        Assert.False(level.Mission.HasActivePME, id + ": the ambush outlived its wave");
        Assert.True(level.Fields.WaitingForPME);
        Assert.Equal(1, level.Fields.PMEventIndex);
    }

    private static int HostileUnitsInPlay(Frame f) => HostileUnits(f).Count;

    /// <summary>
    /// Collects the units in the fleet slots of hostile computer players. A slot whose reference
    /// resolves to no unit is skipped, so destroyed units no longer count.
    /// </summary>
    private static List<Ptr<Unit>> HostileUnits(Frame f)
    {
        var s = (Frame: f, Units: new List<Ptr<Unit>>());
        // The callback is static and cannot capture locals, so the frame and the list travel in
        // the tuple passed by reference.
        TavrinPlayerHelper.IterateOverNPCPlayers(static (Ptr<TavrinPlayer> player, ref (Frame Frame, List<Ptr<Unit>> Units) s) =>
        {
            // Skips just this player; the iteration goes on with the next one.
            if (player.Value.NPCFactionInfo.RelationToPlayer != FactionRelation.Hostile)
                return;
            for (var i = 0; i < FleetData.UnitsSize; i++)
            {
                var unit = s.Frame.GetUnit(player.Value.FleetData.Units(i));
                if (!unit.IsNull)
                    s.Units.Add(unit);
            }
        }, ref s, f);
        return s.Units;
    }

    /// <summary>
    /// Counts fleet definitions, not units in play, so it works on a level that has been generated
    /// but never stepped.
    /// </summary>
    private static int HostileFleetsOfWave(int wave, Frame f)
    {
        var s = (Wave: wave, Count: 0);
        TavrinPlayerHelper.IterateOverNPCPlayers(static (Ptr<TavrinPlayer> player, ref (int Wave, int Count) s) =>
        {
            if (player.Value.NPCFactionInfo.RelationToPlayer != FactionRelation.Hostile)
                return;
            for (var i = 0; i < NPCFactionInfo.FleetDefinitionsSize; i++)
            {
                ref var fleet = ref player.Value.NPCFactionInfo.FleetDefinitions(i);
                // A definition counts when it is set, belongs to the wave and has a first unit
                // type id other than 0; one without that id is taken to field nothing.
                if (fleet.IsSet && fleet.SpawnWave == s.Wave && fleet.UnitTypeIds[0] != 0)
                    s.Count++;
            }
        }, ref s, f);
        return s.Count;
    }

    /// <summary>
    /// The tutorial's goals come in the order its guide expects them, each id and kind as the guide reads them:
    /// reach the first spot, launch fighters, clear the drones, launch bombers, damage the frigate, fire a skill,
    /// dock every squad, reach the gate.
    /// </summary>
    [Fact]
    public void TheTutorialsGoalsFollowOneAnotherInTheGuidesOrder()
    {
        var titleData = TitleData();
        var mission = Sheet(titleData, "MissionData")["Tutorial"];
        Assert.Equal(("Single", "Main"), (mission["Mode"], mission["MissionMode"]));
        var steps = Sheet(titleData, "MissionSteps");
        var actions = Sheet(titleData, "MissionStepActions");
        static string[] Links(Dictionary<string, string> row, string column) =>
            row.GetValueOrDefault(column, "").Split(':', StringSplitOptions.RemoveEmptyEntries);

        var goals = new List<string>();
        // The order is only defined from a single start, so more than one starting step, or none,
        // fails here.
        var current = Assert.Single(Links(mission, "StartingMissionSteps"));
        // The guard ends the walk after 50 steps, so a circular link gives a wrong goal list
        // rather than a test that hangs.
        for (var guard = 0; current != null && guard < 50; guard++)
        {
            var step = steps[current];
            // Other kinds of step are followed but not listed, so they may sit between two goals
            // without changing the result.
            if (step["Type"] == "Goal")
                goals.Add(step["StepId"] + " " + step["TargetType"]);
            // Follows only the success links, from the step through its actions to their steps.
            // More than one next step would leave the order open and fails; none gives null and
            // ends the loop.
            var next = Links(step, "SuccessfullActionsLinkList").SelectMany(a => Links(actions[a], "StepsLinkList")).ToList();
            Assert.True(next.Count <= 1, current);
            current = next.FirstOrDefault();
        }
        // Each entry is the step's id and its target type. Id 31 comes between 5 and 6, so the
        // order is that of the links, not of the ids.
        Assert.Equal(["0 ReachPosition", "1 HaveShipOfType", "2 KillWaves", "3 HaveShipOfType", "4 UnitIsBelowHealth", "5 UseSkill",
            "31 HaveExactAmountOfSquads", "6 ReachPosition"], goals);
    }
}
