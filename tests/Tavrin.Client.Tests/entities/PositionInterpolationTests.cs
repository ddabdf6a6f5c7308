/*
 * Tests the component that moves a unit towards the positions relayed from the simulation. Start
 * builds a world and a flagship, Relay sends a simulated position, and time is then advanced by
 * hand in one of two ways. Ticking PosProgHandle moves the unit, while ticking the Controller
 * updates move announcements, the published speed and the move target. The last test covers the
 * engine module that the same component rebuilds on a config change.
 */
using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Engine;

namespace Tavrin.Client.Tests.Entities;

public class PositionInterpolationTests
{
    private const float Step = 0.02f;

    /// <summary>
    /// The settings are applied to the template before the spawn, so the unit already starts with
    /// them. The returned mover is the spawned unit's own, not the template's. The caller must
    /// dispose the world.
    /// </summary>
    private static (UnitWorld World, TavrinEntity Unit, TECB_PositionInterpolatorSimple Mover) Start(Action<TECB_PositionInterpolatorSimple>? settings = null, bool engine = false)
    {
        var w = new UnitWorld();
        if (engine)
            UnitWorld.MapEngine();
        settings?.Invoke(w.Templates[UnitWorld.FlagshipType].SceneObject.Get<TECB_PositionInterpolatorSimple>()!);
        var unit = w.Spawn("17", UnitWorld.FlagshipType, fill: engine ? UnitWorld.WithEngine : null);
        return (w, unit, unit.SceneObject.Get<TECB_PositionInterpolatorSimple>()!);
    }

    private static void Relay(TavrinEntity unit, Vector3 position, float speed = 0f, Quaternion? rotation = null) =>
        unit.Model.EventHandler!.ShoutMessage(new MsgOnUpdateSimPos(new SimPosConf(position, 0f, rotation ?? Quaternion.Identity, speed)));

    /// <summary>
    /// The unit starts at x = 10 with its target at 0. One step of 0.02 covers that share of the
    /// way, 10 - 10 * 0.02 = 9.8; without interpolation it arrives at once.
    /// </summary>
    [Theory]
    [InlineData(true, 9.8f)]
    [InlineData(false, 0f)]
    public void AFixedStepCoversItsShareOfTheWayOrAllOfIt(bool interpolate, float after)
    {
        var (w, unit, mover) = Start(m => m.Interpolate = interpolate);
        using var _ = w;
        Assert.Equal(mover.CurrentSimRotation, unit.SceneObject.Transform.Rotation);
        Relay(unit, Vector3.Zero);
        // Relaying sets a target and moves nothing; the unit waits for the fixed step.
        Assert.Equal(10f, unit.CurPosition.X, 4);

        mover.PosProgHandle!.Tick(Step);

        Assert.Equal(after, unit.CurPosition.X, 4);
    }

    [Theory]
    [InlineData(false, null, 3f, "keeps the present height")]
    [InlineData(false, TavrinEntityModel.ISINGUIDANCE_TAG, 0f, "in guidance")]
    [InlineData(false, TavrinEntityModel.HAS_LOCKED_POS_TAG, 0f, "locked in place")]
    [InlineData(true, TavrinEntityModel.BLOCK_SIMPOS_UPDATE_TAG, -1f, "blocked: nothing taken over")]
    public void RelayedPositionsKeepHeightOrAreBlocked(bool blocked, string? flag, float targetHeight, string because)
    {
        var (w, unit, mover) = Start(m => m.TryToKeepHeightValue = true);
        using var _ = w;
        // Three heights tell the outcomes apart: 3 is the unit's present height, 0 the relayed one
        // and -1 the old target. The result thus shows which of them was kept.
        unit.SceneObject.Transform.Position = new Vector3(10, 3, 0);
        mover.CurrentUnitSimPos = new Vector3(0, -1, 0);
        if (flag != null)
            unit.Model.GenericData.SetBool(flag, true);

        Relay(unit, new Vector3(5, 0, 5), speed: 2f);

        Assert.True(targetHeight == mover.CurrentUnitSimPos.Y, because);
        // A blocked update must leave the speed alone as well as the position.
        Assert.Equal(blocked ? 0f : 2f, mover.LastSyncedMoveSpeed);
    }

    [Fact]
    public void StartAndStopAreAnnouncedWithHysteresisAndTheSpeedOneUpdateLate()
    {
        var (w, unit, mover) = Start();
        using var _ = w;
        var heard = new List<string>();
        unit.Model.EventHandler!.Register<MsgOnEntityStartMove>(this, _ => heard.Add("start " + mover.CurrentUnitSimPos.X));
        unit.Model.EventHandler.Register<MsgOnEntityStopMove>(this, _ => heard.Add("stop " + mover.CurrentUnitSimPos.X));
        var speeds = new List<float>();
        // The unit stays at x = 10, as no fixed step runs. Distance 1.0 is too short to start and
        // 1.3 starts; 0.9 does not stop it yet and 0.7 does. The gap between the two limits keeps
        // a unit near one of them from switching back and forth.
        foreach (var distance in new[] { 1.0f, 1.3f, 0.9f, 0.7f })
        {
            Relay(unit, new Vector3(10 + distance, 0, 0), speed: distance * 5f);
            unit.Controller.Tick(0.016f);
            speeds.Add(unit.Model.GenericData.GetFloat(TavrinEntityModel.CUR_MOVSPD_TAG));
        }

        Assert.Equal(["start 11.3", "stop 10.7"], heard);
        // The relayed speeds are 5, 6.5, 4.5 and 3.5. A fifth of each is published one update
        // later, so the first reading is 0 and the last speed never appears; 6.5 gives 1.3, so the
        // value is not capped at 1.
        Assert.Equal([0f, 1.0f, 1.3f, 0.9f], speeds.Select(s => MathF.Round(s, 3)));
    }

    [Fact]
    public void AZeroFullSpeedLogsOnEveryUpdateAndPublishesZero()
    {
        var (w, unit, _) = Start(m => m.MaxSpd = 0f);
        using var __ = w;
        Relay(unit, new Vector3(10, 0, 0), speed: 3f);
        // Drops everything logged so far, so that the count covers the two ticks below.
        w.Fx.Clear();
        unit.Controller.Tick(0.016f);
        unit.Controller.Tick(0.016f);

        Assert.Equal(2, w.Lines(LogKind.Error).Count(l => l.EndsWith("Not allowed value for MaxSpeed! Is 0 or smaller! Unit id: vkt_fs_expe_01_t0", StringComparison.Ordinal)));
        Assert.Equal(0f, unit.Model.GenericData.GetFloat(TavrinEntityModel.CUR_MOVSPD_TAG));
    }

    [Fact]
    public void AFollowTargetLeadsTheMoveTargetAndNoEntityClearsIt()
    {
        var (w, unit, mover) = Start();
        using var _ = w;
        var leader = w.Spawn("18");
        // The message carries both a leader and a position; the leader's own position must win
        // over (1, 0, 1).
        unit.Model.EventHandler!.ShoutMessage(new MsgOnUpdateMoveTarget(leader, new Vector3(1, 0, 1), 0f));
        unit.Controller.Tick(0.016f);
        Assert.Equal(leader.CurPosition, mover.CurrentUnitMoveTarget);

        unit.Model.EventHandler.ShoutMessage(new MsgOnUpdateMoveTarget(null, new Vector3(4, 0, 4), 0f));
        unit.Controller.Tick(0.016f);
        Assert.Null(mover.CurrentFollowTarget);
        Assert.Equal(new Vector3(4, 0, 4), mover.CurrentUnitMoveTarget);
    }

    /// <summary>Each config change rebuilds the engine: the old one is gone from the module list, so walks never reach it.</summary>
    [Fact]
    public void AConfigChangeReplacesTheEngineAndLeavesOneEngineEntry()
    {
        var (w, unit, mover) = Start(engine: true);
        using var _ = w;
        var first = mover.ExternalEngine!;
        Assert.NotNull(first);
        Assert.Equal(["nozzle_a", "nozzle_b"], unit.Model.EngineNozzles.Select(n => n.SceneObject.Name));
        Assert.Equal("engine_slot", first.SceneObject.Transform.Parent!.SceneObject.Name);

        // The config is the same instance as before, and each call must still rebuild the engine.
        unit.UpdateConfig(unit.Model.Config!);
        unit.UpdateConfig(unit.Model.Config!);

        Assert.False(first.IsAlive());
        // After one spawn and two updates a single entry may remain, and it must be the engine the
        // mover now holds.
        var entry = Assert.Single(unit.Model.ExternalModules);
        Assert.Same(mover.ExternalEngine, entry.Module);
        Assert.Equal(ExternalModuleBase.ModuleType.Engine, entry.Type);
        Assert.Single(unit.Model.LiveExternalModules());
    }
}
