/*
 * Checks how mission generation turns rows for templates, steps and actions into enemy fleets,
 * pickups, escort routes and random events. A generation test fills a MissionFixture with string
 * rows from Step and Action, links them by id, and inspects the MissionData it gets back. The
 * links run from a template's MissionSteps to step rows, from a step's SuccessfullActionsLinkList
 * to action rows, and from an action's StepsLinkList to further steps. Drawn positions and counts
 * are asserted as ranges or relations, not as exact values. One theory skips generation and calls
 * the pickup id helpers directly.
 */
using Tavrin.Model.Pcg.Missions;

namespace Tavrin.Model.Tests.Pcg;

public class StepComponentTests
{
    /// <summary>
    /// Builds a step row in the string form the tables use, so the number is written with the
    /// invariant culture. The success key is left out when null, which is a different input from a
    /// key with empty text.
    /// </summary>
    private static Dictionary<string, string> Step(string targetType, int targetVal1 = 0, string? success = null)
    {
        var row = new Dictionary<string, string> { ["TargetType"] = targetType, ["TargetVal1"] = targetVal1.ToString(System.Globalization.CultureInfo.InvariantCulture) };
        if (success != null)
        {
            row["SuccessfullActionsLinkList"] = success;
        }

        return row;
    }

    /// <summary>
    /// Builds an action row in the same way as Step. The meta and steps keys exist only when given,
    /// so a test can cover an action with no marker or no follow-up steps.
    /// </summary>
    private static Dictionary<string, string> Action(string type, int targetVal1 = 0, string? meta = null, string? steps = null)
    {
        var row = new Dictionary<string, string> { ["Type"] = type, ["TargetVal1"] = targetVal1.ToString(System.Globalization.CultureInfo.InvariantCulture) };
        if (meta != null)
        {
            row["PCG_Meta"] = meta;
        }

        if (steps != null)
        {
            row["StepsLinkList"] = steps;
        }

        return row;
    }

    /// <summary>
    /// Step k1 triggers waves 1 and 2, and w1 leads on to k2. That step lists no actions of its
    /// own, yet the same two wave fleets are expected a second time.
    /// </summary>
    [Fact]
    public void TwoWaveStepsRepeatTheWaveFleetsAndNumberFurtherWavesAfterThem()
    {
        var fixture = new MissionFixture().Template("t", ("MissionSteps", "k1"));
        fixture.Steps["k1"] = Step("KillDefinedWaves", success: "w1:w2:next");
        fixture.Steps["k2"] = Step("KillDefinedWaves");
        fixture.Actions["w1"] = Action("TriggerWave", 1, steps: "k2");
        fixture.Actions["w2"] = Action("TriggerWave", 2);
        fixture.Actions["next"] = Action("TriggerNextWave", meta: "Max3");
        var enemies = fixture.Generate().NPCFactions[0].FleetConfigs;

        var firstPass = enemies.Take(2).ToList();
        Assert.Equal(new[] { 1, 2 }, firstPass.Select(f => f.SpawnWave));
        // The search starts at index 2 to pass over the first pass's own wave 1. A missing second
        // pass gives -1, which the next assertion catches before the value is used in Skip and
        // Take.
        var secondPassStart = enemies.FindIndex(2, f => f.SpawnWave == 1);
        Assert.True(secondPassStart > 1);
        // The two passes are compared as dumped text, so separate objects with equal content count
        // as equal.
        Assert.Equal(ObjectDump.ToText(firstPass), ObjectDump.ToText(enemies.Skip(secondPassStart).Take(2).ToList()));

        // Max3 after waves 1 and 2 adds up to two fleets numbered from 3, in each pass after its own waves.
        var firstNext = enemies.Skip(2).Take(secondPassStart - 2).Select(f => f.SpawnWave).ToList();
        Assert.InRange(firstNext.Count, 0, 2);
        // With no further waves this compares two empty sequences, and with two it expects 3 and
        // 4.
        Assert.Equal(Enumerable.Range(3, firstNext.Count), firstNext);
        Assert.All(enemies, f =>
        {
            var point = Assert.Single(f.PatrolPoints!);
            Assert.Same(point, f.SpawnPos);
            // Range(-10, 20) runs from -10 to 9, so a point must lie in the square 40 to 59 or the
            // square 50 to 69 on both axes. Both coordinates must fit the same square: (45, 65)
            // fails.
            Assert.Contains((point.x, point.y), Enumerable.Range(-10, 20).SelectMany(dx => Enumerable.Range(-10, 20).SelectMany(dy => new[] { (50 + dx, 50 + dy), (60 + dx, 60 + dy) })));
        });
    }

    [Fact]
    public void FurtherWavesWithoutAMarkerAddNoneButStillDraw()
    {
        var recorder = new RecordingFactory();
        var fixture = new MissionFixture().Template("t", ("MissionSteps", "k1"));
        fixture.Steps["k1"] = Step("KillDefinedWaves", success: "next");
        fixture.Actions["next"] = Action("TriggerNextWave");
        var config = fixture.Config();
        MissionData data;
        // Generation has to run inside this scope for the recorder to see the generators it
        // creates. The config is built before it.
        using (Tavrin.Model.Pcg.RandomNumberGenerators.Use(recorder))
        {
            data = fixture.Generate(config);
        }

        Assert.Empty(data.NPCFactions[0].FleetConfigs);
        // No fleet comes out, but the draw must still happen: dropping it would shift the later
        // values of that generator's sequence.
        Assert.Contains(recorder.Created, r => r.Calls.SequenceEqual(new[] { "IntRange(0,1)" }));
    }

    [Fact]
    public void PickupsReuseKeyPointsAndGetGuardians()
    {
        var fixture = new MissionFixture().Template("t", ("MissionSteps", "c"), ("KeySets", "set_loot"));
        fixture.Steps["c"] = Step("CollectPickups", 3, success: "guard");
        fixture.Actions["guard"] = Action("TriggerWave", 4, meta: "PickupGuardian");
        // The config is assembled by hand because the set_loot key set needs an EnemySetData table
        // beside the fixture's own tables.
        var config = Tavrin.Model.Pcg.PCGConfigData.GetPCGConfigData(PcgFixtures.With(
            ("MissionTemplateData", fixture.Templates), ("MissionSteps", fixture.Steps), ("MissionStepActions", fixture.Actions),
            ("LayoutData", fixture.Layouts), ("EnemySetData", new Dictionary<string, object> { ["set_loot"] = new Dictionary<string, string> { ["UnitTypes"] = "crate_big_1500" } })));
        var data = fixture.Generate(config);

        Assert.Equal(3, data.PickupInfos.Count);
        Assert.All(data.PickupInfos, p => Assert.Equal(("crate_big", 1500), (p.Type!, p.CollectTime)));
        // Subtracting the third position from the first cancels a key point they share and leaves
        // only the scatter around it, hence the small range around zero.
        var keyPoint = (data.PickupInfos[0].Position!.x - data.PickupInfos[2].Position!.x, data.PickupInfos[0].Position!.y - data.PickupInfos[2].Position!.y);
        Assert.InRange(keyPoint.Item1, -5, 5);
        var guardians = data.NPCFactions[0].FleetConfigs;
        Assert.Equal(3, guardians.Count);
        Assert.All(guardians, g => Assert.Equal(4, g.SpawnWave));
    }

    /// <summary>
    /// The part after the last underscore is the collect time, and the rest is the type. In
    /// crate_big_x that part is no number, so the time falls back to 1000 though the type still
    /// loses it. An id without an underscore is all type.
    /// </summary>
    [Theory]
    [InlineData("crate_1500", "crate", 1500)]
    [InlineData("crate_big_x", "crate_big", 1000)]
    [InlineData("crate", "crate", 1000)]
    public void PickupTypeAndCollectTimeFromTheId(string id, string type, int time)
    {
        Assert.Equal((type, time), (CollectPickupsComp.GetPickupType(id), CollectPickupsComp.GetPickupCollectionTime(id)));
    }

    [Fact]
    public void AnEscortedKeyFleetBecomesTheEnemiesPreferredTargetAndFollowsTheRouteToTheGoal()
    {
        var fixture = new MissionFixture().Template("t", ("MissionSteps", "r"));
        fixture.Steps["r"] = Step("GeneratedReachPosition", 2, success: "escort");
        fixture.Actions["escort"] = Action("SpawnAlliedWave", 0, meta: "KeyFleet:EscortFleet");
        var data = fixture.Generate();

        // The KeyFleet marker shows up on the enemy side, faction 0, while the escort itself is a
        // fleet of faction 1.
        Assert.Equal(new[] { 2000 }, data.NPCFactions[0].PreferredTargets);
        Assert.Equal(3, data.TargetPositions.Count);
        Assert.All(data.TargetPositions, p => Assert.Equal((25, 5), (p.x, p.y)));
        var escort = Assert.Single(data.NPCFactions[1].FleetConfigs);
        // The route has three points: it starts far to the left, at x from -60 to -41, and its
        // last point equals the target position (25, 5).
        Assert.Equal(3, escort.PatrolPoints!.Count);
        Assert.Equal((25, 5), (escort.PatrolPoints[2].x, escort.PatrolPoints[2].y));
        Assert.InRange(escort.PatrolPoints[0].x, -60, -41);
    }

    /// <summary>
    /// The main template has only a pool, and the single entry ev has to supply all five events.
    /// Each event carries its own mission data, with the start steps and fleets of that entry.
    /// </summary>
    [Fact]
    public void RandomEventsComeFromThePoolWithWaitTimes()
    {
        var fixture = new MissionFixture().Template("t", ("RandomEventPool", "ev"));
        fixture.Templates["ev"] = new Dictionary<string, string> { ["Mode"] = "RandomEvent", ["MissionSteps"] = "k" };
        fixture.Steps["k"] = Step("KillDefinedWaves", success: "w");
        fixture.Actions["w"] = Action("TriggerWave", 1);
        var data = fixture.Generate();

        Assert.Equal(5, data.Events!.Count);
        Assert.All(data.Events, e =>
        {
            Assert.InRange(e.WaitTime, 50, 179);
            Assert.Equal(new[] { "k" }, e.Data!.StartMissionSteps);
            Assert.Single(e.Data.NPCFactions[0].FleetConfigs);
        });
    }
}
