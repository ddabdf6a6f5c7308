/*
 * Drives a carrier's TECB_GuidanceControl through its messages and ticks: building paths from
 * lanes, launching and docking craft, and launching squads after a jump. A test spawns a carrier,
 * asks for guidance with Guide, and then moves time on with the carrier's controller. Ticking the
 * carrier does not by itself bring a craft to its waypoint, so FlyToTarget puts it there first.
 * Requests pass through shared lists on the guidance component, one for entities in guidance and
 * one for requests that must wait for a running guidance, and several tests check that these are
 * emptied again.
 */
using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Client.Player;
using Tavrin.Engine;
using Tavrin.Framework;
using static Tavrin.Client.Entities.TECB_GuidanceControl;

namespace Tavrin.Client.Tests.Entities.Flight;

public class GuidanceTests
{
    /// <summary>
    /// The hangar id is read from the config of the spawned carrier, so tests address the same
    /// hangar that the lanes were mapped under.
    /// </summary>
    private static (TavrinEntity Carrier, TECB_GuidanceControl Guidance, string Hangar) Carrier(FlightWorld w, string id = "7")
    {
        var carrier = w.Spawn(id, FlightWorld.Carrier, Vector3.Zero);
        return (carrier, carrier.SceneObject.Get<TECB_GuidanceControl>()!, carrier.Model.Config!.GetCompOfType<ECC_Guidance>()!.HangarId);
    }

    private static List<string> Names(GuidancePathCollection? collection) => collection!.Path.Select(t => t.SceneObject.Name).ToList();

    /// <summary>
    /// Starts 300 away on X by default, so a later position of zero proves that the guidance moved
    /// the craft to the start of its lane.
    /// </summary>
    private static TavrinEntity Craft(FlightWorld w, string id, float x = 300f) =>
        w.Spawn(id, FlightWorld.Craft, new Vector3(x, 0, 0), fill: r => r.IsStrikeCraft = true);

    /// <summary>
    /// The request goes to the carrier's own event handler, not the craft's, and is handled before
    /// this call returns; tests assert on its effect without a tick.
    /// </summary>
    private static void Guide(TavrinEntity carrier, TavrinEntity unit, string hangar, GuidanceType type) =>
        carrier.Model.EventHandler!.ShoutMessage(new MsgOnGuideEntity(unit, hangar, type));

    /// <summary>Flies the unit onto the waypoint it is sent to, then lets the carrier tick its guiders.</summary>
    private static void FlyToTarget(TavrinEntity carrier, TavrinEntity unit, float dt = 0.1f)
    {
        // CurrentUnitSimPos is the target the guider has given the mover. Copying it to the craft
        // skips the real flight, so one call advances by about one waypoint and speed plays no
        // part.
        var mover = unit.SceneObject.Get<TECB_PositionInterpolatorSpeedDriven>()!;
        unit.CurPosition = mover.CurrentUnitSimPos;
        carrier.Controller.Tick(dt);
    }

    /// <summary>
    /// The fighter dock lane runs from in_2 down to in_0, against its marker numbers. Both surface
    /// paths come from the res lane and share res_2: docking ends there and undocking starts there.
    /// </summary>
    [Fact]
    public void LanesBecomePathsPerTypeAndARebuildTurnsNoMarkerTwice()
    {
        using var w = new FlightWorld();
        var (carrier, guidance, hangar) = Carrier(w);
        var map = guidance.GuidancePathMappings!;

        Assert.Equal(["out_0", "out_1", "out_2"], Names(map.GetCollection(hangar, GuidanceType.Fighter_Undock)));
        Assert.Equal(["in_2", "in_1", "in_0"], Names(map.GetCollection(hangar, GuidanceType.Fighter_Dock)));
        Assert.Equal(["res_0", "res_1", "res_2"], Names(map.GetCollection(hangar, GuidanceType.Surface_Dock)));
        Assert.Equal(["res_2", "res_3", "res_4"], Names(map.GetCollection(hangar, GuidanceType.Surface_Undock)));
        // The hand-placed paths are filed under an id of their own, which is found only through
        // the carrier's blackboard.
        var hard = carrier.Model.GenericData.GetString(TavrinEntityModel.HARD_HANGAR_ID_TAG)!;
        Assert.Equal(["hard_dock_0", "hard_dock_1"], Names(map.GetCollection(hard, GuidanceType.Surface_Dock)));
        Assert.Equal(["hard_undock_0", "hard_undock_1"], Names(map.GetCollection(hard, GuidanceType.Surface_Undock)));
        Assert.True(carrier.Model.GenericData.GetBool(TavrinEntityModel.HAS_GUIDANCE_TAG));
        // The markers are turned by 180 degrees about Y to match the reversed direction of flight.
        // The list is kept so that the same objects can be checked after the rebuild.
        var dockMarkers = map.GetCollection(hangar, GuidanceType.Fighter_Dock)!.Path;
        Assert.All(dockMarkers, m => Assert.Equal(180f, m.EulerAngles.Y, 3));

        // Rebuilding from the same config must leave the turned markers alone: a second turn would
        // bring them back to 0 degrees.
        carrier.UpdateConfig(carrier.Model.Config!);

        Assert.All(dockMarkers, m => Assert.Equal(180f, m.EulerAngles.Y, 3));
        // A rebuild hands out a new hard hangar id, so an id cached from before it no longer
        // matches.
        Assert.NotEqual(hard, carrier.Model.GenericData.GetString(TavrinEntityModel.HARD_HANGAR_ID_TAG));
    }

    /// <summary>A missing lane or a key that is no number costs only that entry; the rest is built.</summary>
    [Fact]
    public void AMissingLaneOrABadHangarKeyIsSkippedWithItsError()
    {
        using var w = new FlightWorld();
        FlightWorld.MapHangar();
        var (carrier, guidance, hangar) = Carrier(w);
        var comp = carrier.Model.Config!.GetCompOfType<ECC_Guidance>()!;
        // The bad lane is put first, so the intact out path below shows that building goes on
        // after the error.
        comp.Paths.Insert(0, new ECC_Guidance.GuidancePathDef { HangarId = hangar, Type = ECC_Guidance.LaneType.FighterOut, Index = 7 });
        // Keys are slot numbers in text form: "x" cannot be parsed and is skipped, while "0" puts
        // the module under hangar_slot_0.
        comp.HangarMods = new Dictionary<string, string> { ["x"] = "hg_01", ["0"] = "hg_01" };
        w.Fx.Clear();

        carrier.UpdateConfig(carrier.Model.Config);

        var errors = w.Lines(LogKind.Error);
        Assert.Contains(errors, l => l.EndsWith("Lane 7 of type FighterOut is missing on the model of vkt_fs_expe_01_t0.", StringComparison.Ordinal));
        Assert.Contains(errors, l => l.EndsWith("Hangar slot key 'x' of vkt_fs_expe_01_t0 is not a number.", StringComparison.Ordinal));
        Assert.Equal(["out_0", "out_1", "out_2"], Names(guidance.GuidancePathMappings!.GetCollection(hangar, GuidanceType.Fighter_Undock)));
        var module = Assert.Single(guidance.HangarGOs);
        Assert.Equal("hangar_slot_0", module.Transform.Parent!.SceneObject.Name);

        // A rebuild takes the old module out of the model's list before destroying it.
        carrier.UpdateConfig(carrier.Model.Config);
        Assert.False(module.IsAlive());
        var entry = Assert.Single(carrier.Model.ExternalModules);
        Assert.Equal(ExternalModuleBase.ModuleType.Hangar, entry.Type);
        Assert.Same(guidance.HangarGOs[0].Get<ExternalModuleBase>(), entry.Module);
    }

    /// <summary>
    /// Craft are queued per hangar, and a start is noted together with the number of undock
    /// confirmations heard so far. "41@1" therefore means that the second craft started after the
    /// first confirmation and before its own.
    /// </summary>
    [Fact]
    public void ThreeLaunchesThroughOneHangarStartOneIntervalApart()
    {
        using var w = new FlightWorld();
        var (carrier, guidance, hangar) = Carrier(w);
        var undocks = w.Heard<MsgUndockConfirmation>();
        var crafts = new[] { Craft(w, "40"), Craft(w, "41"), Craft(w, "42") };
        var started = new List<string>();
        foreach (var craft in crafts)
            craft.Model.EventHandler!.Register<MsgOnGuidanceStart>(this, _ => started.Add(craft.UniqueId + "@" + undocks.Count));
        foreach (var craft in crafts)
            Guide(carrier, craft, hangar, GuidanceType.Fighter_Undock);

        // Only the first craft starts inside the request itself, yet all three already count as in
        // guidance while two of them still wait.
        Assert.Equal(["40@0"], started);
        Assert.All(crafts, c => Assert.True(c.Model.IsInGuidance));
        Assert.True(carrier.Model.GenericData.GetBool(TavrinEntityModel.BLOCK_SIMPOS_UPDATE_TAG));
        Assert.Equal(new Vector3(0, 0, 0), crafts[0].CurPosition);
        // Four ticks of 0.25 make one second, which releases the second craft but not the third.
        // The two ticks of 0.5 below add the next second and release the third.
        for (var i = 0; i < 4; i++)
            carrier.Controller.Tick(0.25f);
        Assert.Equal(2, started.Count);
        carrier.Controller.Tick(0.5f);
        carrier.Controller.Tick(0.5f);

        Assert.Equal(["40@0", "41@1", "42@2"], started);
        Assert.Equal(3, undocks.Count);
        Assert.All(undocks, m => Assert.Same(carrier, m.Target));
        // No craft is flown to its waypoints here, so none reaches the end of the lane and all
        // three stay active.
        Assert.Equal(3, guidance.GuidancePathMappings!.GetCollection(hangar, GuidanceType.Fighter_Undock)!.ActiveTransposers.Count);
    }

    /// <summary>
    /// A dock asked for during the launch waits and is queued when the launch ends; the craft flies the reversed lane
    /// and is taken out of play at its end.
    /// </summary>
    [Fact]
    public void ADockAskedDuringTheLaunchFollowsItAndEndsInTheHangar()
    {
        using var w = new FlightWorld();
        var (carrier, guidance, hangar) = Carrier(w);
        var docks = w.Heard<MsgDockConfirmation>();
        var craft = Craft(w, "40");
        var removedForDocking = new List<bool>();
        // The tag is read inside the removal handler, because the craft can no longer be looked up
        // once the docking is over.
        w.Hub.Register<MsgEntityRemoved>(this, m => removedForDocking.Add(((TavrinEntity)m.Parameter1).Model.GenericData.GetBool(TavrinEntityModel.DESTROYED_FOR_DOCKING_TAG)));
        var finished = new List<string>();
        craft.Model.EventHandler!.Register<MsgOnGuidanceFinished>(this, m => finished.Add(m.LastPos.SceneObject.Name));
        Guide(carrier, craft, hangar, GuidanceType.Fighter_Undock);
        // The craft is still launching, so this request is set aside with a log line and no dock
        // confirmation is sent yet.
        Guide(carrier, craft, hangar, GuidanceType.Fighter_Dock);
        Assert.Contains("entitiy is already in guidance: " + FlightWorld.Craft, w.Lines(LogKind.Log));
        Assert.Empty(docks);

        // The limit of ten rounds turns a guidance that never ends into a failed assertion instead
        // of an endless loop.
        for (var i = 0; i < 10 && docks.Count == 0; i++)
            FlyToTarget(carrier, craft);
        Assert.Equal(["out_2"], finished);
        Assert.Single(docks);
        // The waiting dock takes over as soon as the launch ends, so the craft is in guidance
        // again and the waiting list is empty.
        Assert.True(craft.Model.IsInGuidance);
        Assert.Empty(guidance.GuidanceRequestsForUnitsAlreadyInGuidance);

        for (var i = 0; i < 10 && finished.Count < 2; i++)
            FlyToTarget(carrier, craft);

        Assert.Equal(["out_2", "in_0"], finished);
        Assert.Equal([true], removedForDocking);
        Assert.Null(w.Find("40"));
        Assert.Empty(guidance.EntitiesInGuidance);
        // With the last craft gone the carrier drops the block on its position updates; the field
        // is removed, not set to false.
        Assert.False(carrier.Model.GenericData.HasField(TavrinEntityModel.BLOCK_SIMPOS_UPDATE_TAG));
    }

    [Fact]
    public void AnEmptyHangarIdFallsBackToTheHandPlacedPathsOrIsRefused()
    {
        // The callback clears the hand-placed path definitions on the carrier's object before the
        // paths are built, which leaves the carrier without a hard hangar id to fall back to.
        using var w = new FlightWorld((type, root) =>
        {
            if (type == FlightWorld.Carrier)
                root.Get<TECB_GuidanceControl>()!.HardPathDefs.Clear();
        });
        var (carrier, _, _) = Carrier(w);
        var craft = Craft(w, "40");

        Guide(carrier, craft, "", GuidanceType.Surface_Dock);

        Assert.Contains(w.Lines(LogKind.Warning), l => l.EndsWith("Given hangar id was null using hard hangar id instead.", StringComparison.Ordinal));
        Assert.Contains(w.Lines(LogKind.Error), l => l.EndsWith("Unable to get hard defined hangard id on ship 7 of type: vkt_fs_expe_01_t0!", StringComparison.Ordinal));
        Assert.False(craft.Model.IsInGuidance);

        // An id that is given but unknown gets no fallback, only an error of its own.
        Guide(carrier, craft, "nowhere", GuidanceType.Surface_Dock);
        Assert.Contains(w.Lines(LogKind.Error), l => l.EndsWith("Cannot find guidance info for hangar target: nowhere.", StringComparison.Ordinal));
    }

    /// <summary>A removed unit dropped from the queue leaves the guidance, so one made again under its id can be guided.</summary>
    [Fact]
    public void AUnitRemovedWhileQueuedIsDroppedAndItsIdCanBeGuidedAgain()
    {
        using var w = new FlightWorld();
        var (carrier, guidance, hangar) = Carrier(w);
        var first = Craft(w, "40");
        var second = Craft(w, "41");
        Guide(carrier, first, hangar, GuidanceType.Fighter_Undock);
        Guide(carrier, second, hangar, GuidanceType.Fighter_Undock);
        // The second craft now has two entries, a queued launch and a waiting dock. Both must go
        // when it is removed, or the dock would pass to the next unit with id 41.
        Guide(carrier, second, hangar, GuidanceType.Fighter_Dock);
        w.Ecs.RequestRemove(second);

        carrier.Controller.Tick(1f);

        Assert.DoesNotContain(guidance.EntitiesInGuidance, e => e.UniqueId == "41");
        Assert.Empty(guidance.GuidanceRequestsForUnitsAlreadyInGuidance);
        // The new craft reuses the id. It starts at once because the one-second tick has already
        // used up the launch interval.
        var again = Craft(w, "41");
        var started = new List<GuidanceType>();
        again.Model.EventHandler!.Register<MsgOnGuidanceStart>(this, m => started.Add(m.GuidanceType));
        Guide(carrier, again, hangar, GuidanceType.Fighter_Undock);
        Assert.Equal([GuidanceType.Fighter_Undock], started);
        Assert.Equal(new Vector3(0, 0, 0), again.CurPosition);
        Assert.True(first.Model.IsInGuidance);
    }

    [Fact]
    public void AUnitDestroyedOnItsPathLetsTheNextOneStartAtOnce()
    {
        using var w = new FlightWorld();
        var (carrier, guidance, hangar) = Carrier(w);
        var first = Craft(w, "40");
        var second = Craft(w, "41");
        Guide(carrier, first, hangar, GuidanceType.Fighter_Undock);
        Guide(carrier, second, hangar, GuidanceType.Fighter_Undock);
        var finished = 0;
        first.Model.EventHandler!.Register<MsgOnGuidanceFinished>(this, _ => finished++);

        // Destroying the craft frees the lane within this call: the second craft stands at the
        // lane start without any tick, and the first one never reports a finished guidance.
        first.RequestDestroy();

        Assert.Equal(0, finished);
        Assert.Equal(["41"], guidance.EntitiesInGuidance.Select(e => e.UniqueId));
        Assert.Equal(new Vector3(0, 0, 0), second.CurPosition);
    }

    /// <summary>
    /// The first row launches; the others each change one thing, the mission name, the context or
    /// the jump direction, and launch nothing.
    /// </summary>
    [Theory]
    [InlineData(JumpType.JumpIn, "test", Context.LocalLevel, new[] { 0, 2 })]
    [InlineData(JumpType.JumpIn, "Tutorial", Context.LocalLevel, new int[0])]
    [InlineData(JumpType.JumpIn, "test", Context.Station, new int[0])]
    [InlineData(JumpType.JumpOut, "test", Context.LocalLevel, new int[0])]
    public void AJumpIntoAPlaceLaunchesTheFilledSquadsTwoSecondsLater(JumpType jump, string mission, Context context, int[] launched)
    {
        using var w = new FlightWorld();
        var (carrier, _, _) = Carrier(w);
        w.Layer.CurrentBubbleMissionName = mission;
        w.Contexts.ActiveContext = context;
        for (var i = 0; i < 3; i++)
        {
            // Slot 1 is added without a setup, so it is skipped and the launches are 0 and 2.
            var slot = new Squad(i);
            if (i != 1)
                slot.Setup("squad_item_" + i, "ship_" + i);
            w.PlayerData.SquadSlots.Add(slot);
        }
        var launches = w.Heard<SquadLaunchMsg>();

        carrier.Model.EventHandler!.ShoutMessage(new MsgHyperjumpFinished(jump, carrier.SceneObject));
        // The delay ends between step 100 and step 140: nothing is launched at the first check,
        // and the filled squads are out at the second.
        w.Fx.Step(100);
        Assert.Empty(launches);
        w.Fx.Step(40);

        Assert.Equal(launched, launches.Select(m => m.Parameter1));
    }
}
