/*
 * Tests how SpeedDrivenPosProgressor turns the distance to a moving target into speed, heading and
 * barrel rolls. Start spawns one craft and hands out its mover and progressor; Fly then sets the
 * target on the mover and ticks the progressor in fixed steps of 0.02 seconds. The speed limit
 * also depends on values in the craft's GenericData, which guidance and squads use as a
 * blackboard, and rolls and launches arrive as messages on the craft's event handler.
 */
using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Engine;
using static Tavrin.Client.Entities.TECB_PositionInterpolatorSpeedDriven;

namespace Tavrin.Client.Tests.Entities.Flight;

public class SpeedDrivenFlightTests
{
    private const float Step = 0.02f;

    /// <summary>
    /// The world is returned too, because the caller has to dispose it once the test is done.
    /// </summary>
    private static (FlightWorld World, TavrinEntity Craft, TECB_PositionInterpolatorSpeedDriven Mover, SpeedDrivenPosProgressor Prog) Start()
    {
        var w = new FlightWorld();
        var craft = w.Spawn("30", FlightWorld.Craft, Vector3.Zero);
        var mover = craft.SceneObject.Get<TECB_PositionInterpolatorSpeedDriven>()!;
        return (w, craft, mover, mover.SpeedProgressor!);
    }

    /// <summary>Keeps the interpolation target at a fixed offset from the craft and steps the progressor.</summary>
    private static void Fly(TavrinEntity craft, TECB_PositionInterpolatorSpeedDriven mover, Vector3 offset, int steps)
    {
        for (var i = 0; i < steps; i++)
        {
            // The target is moved before each tick. Without that the craft would close in on it,
            // and the distance that picks the speed rule would change during the run.
            mover.CurrentUnitSimPos = craft.CurPosition + offset;
            mover.PosProgHandle!.Tick(Step);
        }
    }

    [Fact]
    public void TheTopSpeedIsShyOfTheEnginesMoveSpeed()
    {
        var (w, _, mover, prog) = Start();
        // In a using declaration the underscore is a real variable, so the world is disposed when
        // the test ends; in the line above it only discards the craft.
        using var _ = w;
        Assert.Equal(9.8f, mover.EngineConf.MaxSpeed, 4);
        // Mover and progressor share one config object, which is why the other tests can tune the
        // progressor through mover.EngineConf.
        Assert.Same(mover.EngineConf, prog.EngineConf);
        Assert.Equal(FlightWorld.Craft, prog.TargetModel!.Config!.EntityType);
    }

    /// <summary>
    /// The target lies ahead along the nose at |D|; with a strong engine the speed saturates at the limit. A craft
    /// more than 3 from its own target (and not guided or repairing) flies in far mode everywhere.
    /// </summary>
    [Theory]
    [InlineData(false, false, null, null, 3f, 9.8f, 1f, 2.5f, "no own target counts as 0: held to 2.5")]
    [InlineData(false, false, null, null, 7f, 9.8f, 1f, 10.78f, "more than 6 behind: 1.1 × top speed")]
    [InlineData(false, false, 4f, null, 3f, 9.8f, -1f, 2.5f, "a squad craft 4 from its target: far mode, 2.5")]
    [InlineData(false, false, 4f, null, 8f, 9.8f, -1f, 10.78f, "and beyond 6 behind")]
    [InlineData(false, false, 6f, null, 3f, 9.8f, -1f, 9.8f, "far from its own target: top speed")]
    [InlineData(false, true, 4f, null, 3f, 9.8f, 1f, 2.5f, "repairing: no forced far mode")]
    [InlineData(true, false, null, 0.5f, 3f, 10f, 1f, 5f, "guided: the waypoint's factor on the top speed")]
    [InlineData(true, false, null, 0.5f, 7f, 10f, 1f, 5.5f, "guided and behind: the factor on 1.1 × top speed")]
    public void TheSpeedLimitAndModeFollowTheBlackboard(bool guided, bool repairing, float? squadDistance, float? factor, float ahead, float maxSpeed,
        float closeBorder, float limit, string because)
    {
        var (w, craft, mover, prog) = Start();
        using var _ = w;
        var data = craft.Model.GenericData;
        // Values that are null or false are left unset rather than written as 0, so the first rows
        // also cover a blackboard without these fields.
        if (guided)
            data.SetBool(TavrinEntityModel.ISINGUIDANCE_TAG, true);
        if (repairing)
            data.SetBool(TavrinEntityModel.IS_COLLECTOR_REPAIR_TAG, true);
        if (squadDistance is { } d)
            data.SetFloat(TavrinEntityModel.SQUAD_TARGET_DISTANCE_TAG, d);
        if (factor is { } f)
            data.SetFloat(TavrinEntityModel.MAX_SPEED_FACTOR_TAG, f);
        // With a top speed of 10 and a factor of 0.5 the guided limit is 5; more than 6 behind it
        // is 0.5 × 1.1 × 10 = 5.5. The unguided rows keep 9.8, which gives 10.78 when far behind.
        mover.EngineConf.MaxSpeed = maxSpeed;
        // Strong enough to reach the limit within the five steps, so the final speed shows the
        // limit and not the acceleration.
        mover.EngineConf.AccSpeed = 5000f;

        Fly(craft, mover, new Vector3(0, 0, ahead), 5);

        // CloseBorder tells the mode: -1 is below any distance and so forces far mode, while 1
        // leaves a close range.
        Assert.True(closeBorder == prog.CloseBorder, because);
        Assert.True(MathF.Abs(limit - prog.CurVelocity.Length()) < 1e-3f, because + ": " + prog.CurVelocity.Length());
    }

    [Fact]
    public void CloseToTheTargetTheVelocityDecaysByFivePercentPerStepAndARollEnds()
    {
        var (w, craft, mover, prog) = Start();
        using var _ = w;
        // Without acceleration the decay is all that changes the speed: 1 becomes 0.95 and then
        // 0.9025. The craft moves by the already reduced speed, so two steps cover 1.8525 × 0.02.
        mover.EngineConf.AccSpeed = 0f;
        prog.CurVelocity = new Vector3(0, 0, 1);
        prog.BarrelRolling = true;

        Fly(craft, mover, new Vector3(0, 0, 0.5f), 2);

        Assert.Equal(0.95f * 0.95f, prog.CurVelocity.Z, 5);
        Assert.Equal((0.95f + 0.95f * 0.95f) * Step, craft.CurPosition.Z, 5);
        Assert.False(prog.BarrelRolling);
    }

    [Fact]
    public void StandingStillFacingAwayTheCraftAcceleratesAlongItsNoseAndTurns()
    {
        var (w, craft, mover, prog) = Start();
        using var _ = w;
        // A straight curve from 0 to 1 makes the handling follow its input directly.
        mover.EngineConf.HandlingCurve = Curve.Linear(0, 0, 1, 1);
        Fly(craft, mover, new Vector3(0, 0, -20), 1);

        // The nose points along +Z, the target lies behind: the push goes forward and the nose starts to turn.
        Assert.True(prog.CurVelocity.Z > 0f);
        Assert.True(Rot.Angle(Quaternion.Identity, craft.SceneObject.Transform.Rotation) > 0f);
    }

    /// <summary>A roll needs ten seconds since the last one, and turns the craft once about its long axis in one second.</summary>
    [Fact]
    public void RollsComeAtMostEveryTenSecondsAndTurnOnceInOneSecond()
    {
        var (w, craft, mover, prog) = Start();
        using var _ = w;
        var far = new Vector3(0, 0, 50);
        // 250 steps of 0.02 are five seconds, too early for a roll, and the request is dropped
        // rather than kept for later. The next 250 steps complete the ten seconds.
        Fly(craft, mover, far, 250);
        craft.Model.EventHandler!.ShoutMessage(new MsgRequestBarrelRoll());
        Assert.False(prog.BarrelRolling);

        Fly(craft, mover, far, 250);
        craft.Model.EventHandler.ShoutMessage(new MsgRequestBarrelRoll());
        Assert.True(prog.BarrelRolling);
        // 25 steps are half a second and half a turn, 180 degrees about Z; the next 25 complete
        // the roll.
        Fly(craft, mover, far, 25);
        Assert.Equal(180f, Rot.ToEuler(craft.SceneObject.Transform.Rotation).Z, 1);
        Fly(craft, mover, far, 25);
        Assert.False(prog.BarrelRolling);
        // The timer restarts when the roll ends, not when it begins, and has counted one step by
        // now. The ten seconds of waiting thus come on top of the roll itself.
        Assert.Equal(Step, prog.TimeSinceLastBarrelRoll, 5);

        Fly(craft, mover, far, 250);
        craft.Model.EventHandler.ShoutMessage(new MsgRequestBarrelRoll());
        Assert.False(prog.BarrelRolling);
        Fly(craft, mover, far, 250);
        craft.Model.EventHandler.ShoutMessage(new MsgRequestBarrelRoll());
        Assert.True(prog.BarrelRolling);
    }

    /// <summary>
    /// Only the launch clears the speed the craft had before. A docking craft arrives in flight and
    /// keeps its 3.
    /// </summary>
    [Theory]
    [InlineData(GuidanceType.Fighter_Undock, 0f)]
    [InlineData(GuidanceType.Fighter_Dock, 3f)]
    public void AHangarLaunchStartsFromRest(GuidanceType type, float kept)
    {
        var (w, craft, _, prog) = Start();
        using var _ = w;
        prog.CurVelocity = new Vector3(0, 0, 3);
        craft.Model.EventHandler!.ShoutMessage(new MsgOnGuidanceStart(type));
        Assert.Equal(kept, prog.CurVelocity.Z);
    }
}
