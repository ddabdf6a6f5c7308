/*
 * Runs flight on the bundled content instead of on templates built in code, to check that the
 * shipped units and sheets fit the components. Each test opens FlightWorld.Bundled, spawns units
 * and inspects the components found on them. Where a squad is used, its flagship is spawned first,
 * since the craft launch from that ship's hangar. The log is part of the result: where errors are
 * checked, only the messages named in the filter are tolerated.
 */
using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Client.Startup;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Client.Tests.Entities.Flight;

/// <summary>The bundled flagship, frigate, squad, strike craft, collector and asteroid, spawned on the bundled sheets.</summary>
public class BundledFlightContentTests
{
    /// <summary>
    /// Looks up each path by hangar id and type and fails on a missing or an empty one. The check
    /// for an empty path is needed because Assert.All passes on an empty list.
    /// </summary>
    private static void AllMarkersAreWaypoints(TECB_GuidanceControl guidance, string hangarId, params GuidanceType[] types)
    {
        foreach (var type in types)
        {
            var collection = guidance.GuidancePathMappings!.GetCollection(hangarId, type);
            Assert.NotNull(collection);
            Assert.NotEmpty(collection!.Path);
            Assert.All(collection.Path, marker => Assert.NotNull(marker.SceneObject.Get<Waypoint>()));
        }
    }

    [Fact]
    public void TheFlagshipAndFrigateKeepApartAndTheFlagshipGuidesItsLanes()
    {
        using var w = FlightWorld.Bundled();
        var flagship = w.Spawn("7", "vkt_fs_expe_01_t0", Vector3.Zero);
        var frigate = w.Spawn("8", "vkt_cf_assa_01_t0", new Vector3(3, 0, 0), PlayerSlot.Player3);

        var guidance = flagship.Controller.SceneObject.Get<TECB_GuidanceControl>()!;
        // The paths are filed under the hangar id of the unit's own config, so the lookup follows
        // the sheet and not a fixed name.
        var hangar = flagship.Model.Config!.GetCompOfType<ECC_Guidance>()!.HangarId;
        AllMarkersAreWaypoints(guidance, hangar, GuidanceType.Fighter_Undock, GuidanceType.Fighter_Dock, GuidanceType.Surface_Dock, GuidanceType.Surface_Undock);
        Assert.Equal(3, guidance.GuidancePathMappings!.GetCollection(hangar, GuidanceType.Surface_Undock)!.Path.Count);
        foreach (var unit in new[] { flagship, frigate })
        {
            Assert.True(unit.Controller.SceneObject.Get<TECB_PositionInterpolatorSimple>()!.TryToKeepHeightValue);
            Assert.NotNull(unit.Controller.SceneObject.Get<TECB_LerpToTargetRotation>());
            Assert.NotEmpty(unit.Model.AvoidancePoints);
        }
        var avoidance = frigate.Controller.SceneObject.Get<TECB_AvoidanceHandler>()!;
        avoidance.Tick(0.1f);
        // Frigate 8 has the higher id and would sink against a ship of equal weight, so a positive
        // aim shows that the flagship counts as heavier. The two belong to different players,
        // which does not stop the push.
        Assert.True(avoidance.TargetHeight > 0f);
        Assert.Equal([], w.Lines(LogKind.Error).Where(l => !l.Contains("No engines defined in entity-config", StringComparison.Ordinal)));
    }

    [Fact]
    public void ASquadNearItsFlagshipLaunchesItsCraftFromTheHangar()
    {
        using var w = FlightWorld.Bundled();
        w.Spawn("7", "vkt_fs_expe_01_t0", Vector3.Zero);
        var squad = w.SpawnSquad("17", new Vector3(0, 0, 40));

        var crafts = squad.Controller.SceneObject.Get<TECB_SquadHandler>()!.StrikeCrafts;
        Assert.Equal(5, crafts.Count);
        var mover = crafts[0].Controller.SceneObject.Get<TECB_PositionInterpolatorSpeedDriven>()!;
        Assert.True(mover.AllowBarrelRoll);
        Assert.True(mover.UpdateRotation);
        // The craft fly on the engine their row names, as in the simulation.
        var engine = crafts[0].Model.Config!.GetCompOfType<ECC_Engine>()!;
        Assert.Equal(TECB_PositionInterpolatorSpeedDriven.MaxSpeedShareOfMoveSpeed * engine.MoveSpeed, mover.EngineConf.MaxSpeed);
        // Without this check the equality above would also hold for a speed of 0 on both sides.
        Assert.True(mover.EngineConf.MaxSpeed > 0f);
        Assert.DoesNotContain(w.Lines(LogKind.Warning), l => l.Contains("Cannot find engine info", StringComparison.Ordinal));
        Assert.All(crafts, c => Assert.True(c.Model.IsInGuidance));
        // The first craft is left out because it launches at once; the others are parked at
        // HiddenPosition until their turn.
        Assert.All(crafts.Skip(1), c => Assert.Equal(TECB_SquadHandler.HiddenPosition, c.CurPosition));
        Assert.Equal([], w.Lines(LogKind.Error).Where(l => !l.Contains("No engines defined in entity-config", StringComparison.Ordinal)));
    }

    [Fact]
    public void EachCraftWaitsOutOfSightOnlyUntilItsTurnAtTheHangarAndNoneIsLeftThere()
    {
        using var w = FlightWorld.Bundled();
        w.Spawn("7", "vkt_fs_expe_01_t0", Vector3.Zero);
        var crafts = w.SpawnSquad("17", new Vector3(0, 0, 40)).Controller.SceneObject.Get<TECB_SquadHandler>()!.StrikeCrafts;
        // HiddenPosition has a negative X, so half of it separates parked craft from those near
        // the flagship without needing an exact match.
        static bool Hidden(TavrinEntity craft) => craft.CurPosition.X < TECB_SquadHandler.HiddenPosition.X / 2;

        // One craft leaves the hangar per wait between units (one second): they come out in squad order.
        var launchedAt = new int?[crafts.Count];
        // The loop ends once all craft are out, and 600 frames bound the wait for one that never
        // comes. Five craft about 60 frames apart need roughly 1 + 4 * 60 = 241 frames.
        for (var frame = 1; frame <= 600 && launchedAt.Any(f => f == null); frame++)
        {
            w.Fx.Step();
            // The copy keeps the loop valid should a tick add or remove registered entities.
            foreach (var entity in w.Ecs.RegisteredEntities.OfType<TavrinEntity>().ToList())
                entity.Controller.Tick(ClientTestEngine.Frame);
            // A slot is written only while it is null, so it keeps the first frame in which its
            // craft is out of hiding.
            for (var i = 0; i < crafts.Count; i++)
                launchedAt[i] ??= Hidden(crafts[i]) ? null : frame;
        }

        Assert.All(launchedAt, f => Assert.NotNull(f));
        Assert.Equal(1, launchedAt[0]);
        // Zipping the list with itself shifted by one pairs each launch with the next: five
        // launches give four gaps, each about 60 frames long with a little play.
        Assert.All(launchedAt.Zip(launchedAt.Skip(1)), pair => Assert.InRange(pair.Second!.Value - pair.First!.Value, 58, 63));
        // The launch frames alone would not reveal a craft that came out and was later put back at
        // the hidden position.
        Assert.All(crafts, c => Assert.True(c.CurPosition.Length() < 100f, $"{c.UniqueId} at {c.CurPosition}"));
    }

    [Fact]
    public void TheCollectorRepairsWithTheBundledEffectAndTheAsteroidIsAResourceSpot()
    {
        using var w = FlightWorld.Bundled();
        // Initialize returns an enumerator, so it has to be advanced to do its work, and this must
        // happen before the collector asks for its effect.
        new TavrinEffectProvider().Initialize([]).MoveNext();
        // LateSpawn keeps the collector out of the initial launch, for which this world has no
        // flagship.
        var collector = w.Spawn("50", "vkt_su_rcol_01_t1", Vector3.Zero, fill: r => r.LateSpawn = true);
        var asteroid = w.Spawn("60", "Asteroids/asteroid_01", new Vector3(0, 0, 30), PlayerSlot.Neutral);

        collector.Model.EventHandler!.ShoutMessage(new MsgOnResCollectorStateChanged(CollectorState.RepairCurrentTarget));
        var controller = collector.Controller.SceneObject.Get<TECB_ResourceCollectorController>()!;
        Assert.Equal("Healing_fx_01", controller.RepairEffect!.SceneObject.Name);
        Assert.Same(controller.RepairEffectMuzzle, controller.RepairEffect.Transform.Parent);
        var effect = controller.RepairEffect;
        w.Fx.Step(30);
        Assert.True(effect.ObservedSystem!.IsPlaying);
        collector.Model.EventHandler.ShoutMessage(new MsgOnResCollectorStateChanged(CollectorState.MoveToShip));
        // The effect may fade after the state change, so the test gives it 150 frames to become
        // inactive and return to the pool.
        w.Fx.Step(150);
        Assert.False(effect.IsActive);
        Assert.True(w.Pool.HasElementReady("Healing_fx_01"));

        Assert.True(asteroid.Model.GenericData.GetBool(TavrinEntityModel.IS_RES_SPOT_TAG));
        Assert.False(asteroid.Model.GenericData.GetBool(TavrinEntityModel.IS_STATIC_TAG));
        var guidance = asteroid.Controller.SceneObject.Get<TECB_GuidanceControl>()!;
        AllMarkersAreWaypoints(guidance, asteroid.Model.GenericData.GetString(TavrinEntityModel.HARD_HANGAR_ID_TAG)!, GuidanceType.Surface_Dock, GuidanceType.Surface_Undock);
        // Spawned by its template's name, the asteroid has no mining row to take its tint from.
        Assert.Equal([], w.Lines(LogKind.Error).Where(l => !l.Contains("No engines defined in entity-config", StringComparison.Ordinal)
            && !l.EndsWith("[TEVB_AsteroidTinter] asteroid with incorrect type spawned: Asteroids/asteroid_01", StringComparison.Ordinal)));
    }
}
