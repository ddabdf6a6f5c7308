/*
 * Plays whole story missions in a local lockstep runner, using the mission, title and asset data
 * from the content folder. StarterFleet builds the player's ships after checking them against the
 * new player kit; the test then generates the mission, starts the runner and steps it tick by
 * tick, sending two squad launches on the way. The loop ends when the mission finishes or the time
 * limit runs out, and the last frame must show a success with the flagship above half hull. A
 * balance change in the content can therefore fail this test without any code change.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Runner;
using Tavrin.Model.Geometry;
using Tavrin.Model.Items;
using Tavrin.Model.Pcg;
using Tavrin.Model.Simulation;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Assets;
using Tavrin.Simulation.State.Commands;
using Tavrin.Simulation.State.Components;
using Tavrin.Simulation.Units;

namespace Tavrin.Simulation.Tests.Missions;

/// <summary>
/// The two story missions a new player meets after the tutorial are won by the starter fleet alone: the flagship with
/// its one turret fires by itself and the hangar's squads are launched once, as the game's guidance does.
/// </summary>
public class StoryMissionBalanceTests
{
    /// <summary>
    /// Ticks per second as the test counts them: the launch at 5 seconds is tick 160 and the limit
    /// of 120 seconds is tick 3840.
    /// </summary>
    private const int Rate = 32;

    /// <summary>The starter kit's flagship as the match gets it: engine, sensor, its turret, its interceptor and bomber squads.</summary>
    private static SimPlayer StarterFleet()
    {
        // The kit is read so that the asserts below can stop the test when its turrets or squads
        // change; the fleet further down then has to be updated by hand, amounts included.
        var kit = JsonNode.Parse(File.ReadAllText(Path.Combine(TestPaths.Content, "service", "NewPlayer.json")))!["Flagship"]!;
        // The fleet below is the kit's: one turret, a squad of five interceptors and one of three bombers (the tutorial's).
        Assert.Equal(["turret_vkt_kinetic_01_t1"], kit["Modules"]!.AsArray().Select(m => (string)m!["ItemId"]!).Where(id => id.StartsWith("turret_", StringComparison.Ordinal)));
        Assert.Equal(["squad_vkt_sf_intc_01_t1", "squad_vkt_sf_plbo_01_t1"], kit["Squads"]!.AsArray().Select(s => (string)s!["ItemId"]!));
        var player = new SimPlayer { DisplayName = "Pilot", Fleet = new SimFleet { FlagshipId = "flag" } };
        // The key has to equal the FlagshipId given above, as that is how the fleet refers to its
        // ship.
        player.Ships["flag"] = new SimShip
        {
            TypeId = (string)kit["UnitId"]!,
            IsFlagship = true,
            Modules =
            [
                new SimModule { ItemId = "engine_vkt_01_t1", ItemTag = (int)ItemTag.Engine, SlotIndex = 0, Level = 1 },
                new SimModule { ItemId = "sensor_vkt_01_t1", ItemTag = (int)ItemTag.Sensor, SlotIndex = 0, Level = 1 },
                new SimModule { ItemId = "turret_vkt_kinetic_01_t1", ItemTag = (int)ItemTag.Weapon, SlotIndex = 0, Level = 1 },
            ],
            Squads =
            [
                new SimSquad { ItemId = "squad_vkt_sf_intc_01_t1", SquadIndex = 0, Amount = 5 },
                new SimSquad { ItemId = "squad_vkt_sf_plbo_01_t1", SquadIndex = 1, Amount = 3 },
            ],
        };
        return player;
    }

    [Theory]
    [InlineData("Story-01-01")]
    [InlineData("Story-01-02")]
    public void TheStarterFleetWinsTheStoryMission(string missionId)
    {
        // Tables are keyed by file name without extension, so MissionData.json is found as
        // "MissionData".
        var titleData = Directory.GetFiles(Path.Combine(TestPaths.Content, "title-data"), "*.json").ToDictionary(Path.GetFileNameWithoutExtension, File.ReadAllText);
        var pcg = new TavrinPCGWrapper();
        pcg.Initialize(TavrinPCGWrapper.GetPCGConfigData(titleData));
        var row = JsonSerializer.Deserialize<Dictionary<string, Dictionary<string, string>>>(titleData["MissionData"])![missionId];
        // The system id is a bracketed list: "[1,2,3]" becomes the floats 1, 2 and 3, parsed
        // independently of the machine's culture.
        var at = row["SystemId"].Trim('[', ']').Split(',').Select(v => float.Parse(v, CultureInfo.InvariantCulture)).ToArray();
        // Single throws if the generated system lacks the mission or holds it twice, so the test
        // cannot quietly play another one.
        var mission = pcg.GetStarSystem(new Vector3(at[0], at[1], at[2]))!.Missions.Single(m => m.Id == missionId);
        // The asset types are registered before the database is built and the runner starts; keep
        // this order.
        TavrinAssetTypes.Register();
        // The seed is fixed so that repeated runs play out the same battle.
        var runner = LockstepRunner.Start(new RunnerStartArgs
        {
            ClientId = "story",
            Mode = RunnerMode.Local,
            Module = new TavrinSimulationModule(),
            Database = TestDatabase.Bundled(TestPaths.Content),
            RuntimeConfig = new RuntimeConfig { Seed = 2027, RoomId = "room-story", MissionName = missionId, MissionData = pcg.GetMissionData(mission) },
        });
        try
        {
            var game = runner.Game;
            var me = game.GetLocalPlayers()[0];
            game.SendPlayerData(me, new RuntimePlayer { Data = StarterFleet() });
            var state = MissionStateType.None;
            // A mission that is still undecided after the limit leaves the loop with an unfinished
            // state and fails the success assert below.
            for (var tick = 1; tick <= 120 * Rate && state is not (MissionStateType.FinishedSuccess or MissionStateType.FinishedFail); tick++)
            {
                // Comparing for equality sends each launch just once, and doing so before
                // StepTicks queues it ahead of that tick.
                if (tick == 5 * Rate)
                    game.SendCommand(me, new CommandSpawnSquad { SquadIndex = 0 });
                if (tick == 6 * Rate)
                    game.SendCommand(me, new CommandSpawnSquad { SquadIndex = 1 });
                runner.StepTicks(1);
                var level = FrameHelper.GetTavrinLevel((Frame)game.CurrentFrame);
                // The level may not exist yet in early frames; None keeps the loop going until it
                // does.
                state = level.IsNull ? MissionStateType.None : level.Value.Mission.CurState;
            }

            Assert.Equal(MissionStateType.FinishedSuccess, state);
            var frame = (Frame)game.CurrentFrame;
            var flagship = Ptr<Unit>.Null;
            var units = frame.GetAllUnits();
            // The flagship is found by the guid of its base asset, as the test never receives its
            // unit id; units without such an asset are passed over.
            while (units.Next())
            {
                if (units.Current.Value.UnitData._BaseData.Asset?.Guid == "vkt_fs_expe_01_t0")
                    flagship = units.Current;
            }
            Assert.False(flagship.IsNull, missionId + ": the flagship is gone");
            // Won with the flagship standing, not by trading it for the last enemy.
            Assert.True(flagship.Value.UnitData.CurHealth * 2 > UnitHelper.GetMaxHealth(flagship, frame), $"{missionId}: the flagship ends at {flagship.Value.UnitData.CurHealth} hull");
        }
        finally
        {
            // Shuts the runner down even when an assert throws, so a failed mission does not leave
            // it running for the next case.
            runner.Shutdown();
        }
    }
}
