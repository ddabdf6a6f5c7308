/*
 * Steps a travel handler frame by frame through Idle, Launching, Traveling and Arriving, and
 * checks what it answers to requests it cannot serve. Tests add missions to a TravelWorld, request
 * a travel and step; state changes and actor calls land in one shared log, so their relative order
 * can be compared. Launching and Arriving last until the actors have confirmed, while Traveling
 * lasts as long as the distance demands. A refused request leaves that log empty.
 */
using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Pcg.Missions;

namespace Tavrin.Client.Tests.Entities;

/// <summary>Travels of the fleet: their route, their four states, the actors' confirmations and the refusals.</summary>
public class TravelHandlerTests
{
    [Fact]
    public void AMissionInTheSystemIsReachedThroughTheFourStatesAsTheActorsConfirm()
    {
        using var w = new TravelWorld();
        // The offset (18, 24) has length 30 and the travel takes 30 seconds, so the fleet covers
        // one unit per second. The other tests derive their step counts from the same rate.
        w.AddMission("m1", new Vector3(18, 24, 0), TravelWorld.Home);
        var map = w.Actor("map");

        Assert.Equal(TravelRequestResult.Success, w.Handler.TravelToTarget("m1"));
        // Asked again before any frame has run: the first request already occupies the handler,
        // and the second adds no state change to the log.
        Assert.Equal(TravelRequestResult.AlreadyTraveling, w.Handler.TravelToTarget("m1"));
        var frames = w.StepUntilIdle();

        // The wording, spelling included, has to match the handler's message letter for letter.
        Assert.Contains("[TravelHandler] Tarvel request: Target is m1 (Mission) in system <1, 0, 0>. Route <0, 0, 0> -> <18, 24, 0> taking 30s", w.Fx.Lines(LogKind.Log));
        // Shows where the actor calls fall: "before" once Launching has begun, "starting" after
        // the change to Traveling, "ending" before that state is left, and "after" once Arriving
        // has begun.
        Assert.Equal(
            ["Idle>Launching m1", "map before", "Launching>Traveling m1", "map starting m1", "map ending m1", "Traveling>Arriving m1", "map after", "Arriving>Idle m1"],
            w.Log);
        // The 121 travel ticks plus a few frames for launching and arriving; the range leaves the
        // exact number of those open.
        Assert.InRange(frames, 122, 125);
        // The travel ends once the time left drops below zero: the 121st quarter second.
        Assert.Equal(121, map.Ticks.Count);
        // Although the time left has dropped below zero, the last tick reports zero time and
        // distance and the exact target, so actors see no overshoot.
        var last = map.Ticks[^1];
        Assert.Equal((new Vector3(18, 24, 0), 0f, 0f), (last.CurrentPosition, last.RemainingTime, last.RemainingDistance));
        // Index 59 is the 60th tick: 60 quarter seconds are 15 of the 30 seconds, so the fleet is
        // half way.
        Assert.Equal(new Vector3(9, 12, 0), map.Ticks[59].CurrentPosition);
        Assert.Equal(TravelTarget.Mission, w.Handler.CurrentLocation);
        Assert.Null(w.Handler.CurrentTravel.TargetId);
        Assert.Null(w.Handler.CurrentTravelProcess);
        // The location alone does not refuse a repeat: with no local game running, the same
        // mission can be travelled to again.
        Assert.Equal(TravelRequestResult.Success, w.Handler.TravelToTarget("m1"));
    }

    /// <summary>
    /// Confirmation is needed twice, once to leave Launching and once to leave Arriving; in between
    /// the travel runs on time alone.
    /// </summary>
    [Fact]
    public void AnActorThatConfirmsLaterHoldsTheTravelAndOneThatNeverConfirmsKeepsItLaunching()
    {
        using var w = new TravelWorld();
        w.AddMission("m1", new Vector3(3, 4, 0), TravelWorld.Home);
        var slow = w.Actor("slow", RecordingActor.Answer.Later);
        w.Handler.TravelToTarget("m1");

        w.Step(5);
        Assert.Equal(TravelState.Launching, w.Handler.CurrentState);
        slow.ConfirmNow();
        w.Step(1);
        Assert.Equal(TravelState.Traveling, w.Handler.CurrentState);
        // A distance of 5 takes 5 seconds, which is 21 quarter-second ticks, so 24 steps are
        // enough to reach Arriving.
        w.Step(24);
        Assert.Equal(TravelState.Arriving, w.Handler.CurrentState);
        slow.ConfirmNow();
        Assert.InRange(w.StepUntilIdle(), 1, 1);

        var stuck = new TravelWorld();
        using (stuck)
        {
            stuck.AddMission("m1", new Vector3(3, 4, 0), TravelWorld.Home);
            stuck.Actor("never", RecordingActor.Answer.Never);
            stuck.Handler.TravelToTarget("m1");
            stuck.Step(50);
            Assert.Equal(TravelState.Launching, stuck.Handler.CurrentState);
            // A travel held in Launching still counts as under way, so further requests are
            // refused.
            Assert.Equal(TravelRequestResult.AlreadyTraveling, stuck.Handler.TravelToTarget("m1"));
        }
    }

    /// <summary>
    /// The set of actors to wait for is fixed when a phase begins. The late actor misses "before",
    /// so launching passes without its confirmation, but it gets ticks and is waited for on
    /// arrival.
    /// </summary>
    [Fact]
    public void AnActorRegisteredDuringTheTravelIsTickedButNotWaitedForInThePhaseUnderWay()
    {
        using var w = new TravelWorld();
        w.AddMission("m1", new Vector3(0, 10, 0), TravelWorld.Home);
        w.Handler.TravelToTarget("m1");
        var late = new RecordingActor("late", w.Log, RecordingActor.Answer.Never);
        w.Handler.RegisterActor(late);

        w.Step(3);
        Assert.Equal(TravelState.Traveling, w.Handler.CurrentState);
        Assert.NotEmpty(late.Ticks);
        // Ten units need 41 ticks, so 60 steps go well past the flight, and the handler is still
        // Arriving only because the late actor has not confirmed.
        w.Step(60);

        Assert.Equal(TravelState.Arriving, w.Handler.CurrentState);
        Assert.DoesNotContain("late before", w.Log);
        Assert.Contains("late after", w.Log);
        w.Handler.UnregisterActor(late);
        late.ConfirmNow();
        Assert.Equal(1, w.StepUntilIdle());
    }

    [Fact]
    public void ATravelOfNoDistanceEndsOnItsFirstTickAtTheStart()
    {
        using var w = new TravelWorld();
        w.Player.CurrentFleet.PositionInSystem = new Vector3(5, 5, 0);
        w.AddMission("here", new Vector3(5, 5, 0), TravelWorld.Home, MissionMode.Station);
        var map = w.Actor("map");

        w.Handler.TravelToTarget("here");
        w.StepUntilIdle();

        var tick = Assert.Single(map.Ticks);
        // Start and target coincide, so the length is zero. The exact comparison would also fail
        // on a NaN from dividing by that length.
        Assert.Equal((new Vector3(5, 5, 0), 0f, 0f), (tick.CurrentPosition, tick.RemainingTime, tick.RemainingDistance));
        Assert.Equal(TravelTarget.Station, w.Handler.CurrentLocation);
    }

    [Fact]
    public void ATargetInAnotherSystemTravelsTheGalaxyDistanceAndEndsAtItsPositionInItsSystem()
    {
        using var w = new TravelWorld();
        w.AddMission("belt", new Vector3(7, -2, 0), TravelWorld.Far, MissionMode.Belt);
        // No system of the world lies at this seed, which makes the data below fall back to a zero
        // target position and zero travel time.
        w.AddMission("nowhere", new Vector3(7, -2, 0), new Vector3(9, 9, 9));

        var data = w.Handler.GetTravelData("belt");
        var unknownSystem = w.Handler.GetTravelData("nowhere");

        Assert.Equal(("belt", TravelTarget.Belt, false), (data.TargetId, data.TargetType, data.IsInCurrentSystem));
        // Between systems the route is measured in the galaxy: (30, 0, 40) has length 50 and so
        // takes 50 seconds. The mission's own position (7, -2, 0) does not affect the time and
        // appears only as EndPosition.
        Assert.Equal((Vector3.Zero, new Vector3(30, 0, 40), 50f), (data.StartPosition, data.TargetPosition, data.TravelTime));
        Assert.Equal((TravelWorld.Far, new Vector3(7, -2, 0)), (data.TargetSystemSeed, data.EndPosition));
        Assert.Equal((Vector3.Zero, 0f), (unknownSystem.TargetPosition, unknownSystem.TravelTime));
        // The config sets nothing but targetId, so the id alone has to be enough for a match.
        Assert.True(data.CheckMatch(new Tavrin.Client.Core.FleetMovementConfig { targetId = "belt" }));
        Assert.False(data.CheckMatch(unknownSystem));
        w.Handler.TravelToTarget("belt");
        w.StepUntilIdle();
        Assert.Equal(TravelTarget.Belt, w.Handler.CurrentLocation);
    }

    [Fact]
    public void TheRunningBubbleOfTheCurrentMissionIsAlreadyTheLocationButOnlyWhileItsGameRuns()
    {
        using var w = new TravelWorld();
        var mission = w.AddMission("test", new Vector3(3, 4, 0), TravelWorld.Home);
        w.Player.SetCurrentMission(mission);
        var layer = new FakeLocalLayer();
        DIContainer.RegisterImplementation<ILocalLayerHandler>(layer);

        // The refusal is tested first, since after an accepted request the handler would answer
        // AlreadyTraveling instead.
        Assert.Equal(TravelRequestResult.AlreadyAtLocation, w.Handler.TravelToTarget("test"));
        // The mission is still the current one; taking away the local layer is all that makes it a
        // valid target again.
        DIContainer.UnregisterImplementationForType<ILocalLayerHandler>();
        Assert.Equal(TravelRequestResult.Success, w.Handler.TravelToTarget("test"));
        Assert.Equal(["Idle>Launching test"], w.Log);
    }

    [Fact]
    public void AnUnknownTargetIsRefusedAsInvalidWithAnError()
    {
        using var w = new TravelWorld();

        Assert.Equal(TravelRequestResult.InvalidTarget, w.Handler.TravelToTarget("nope"));
        Assert.Equal(default, w.Handler.GetTravelData("nope"));
        Assert.Contains("[TravelHandler] Unknown travel target: nope", w.Fx.Lines(LogKind.Error));
        Assert.Empty(w.Log);
        // No routine was created, so the refusal happens before the travel starts and not during
        // its launch.
        Assert.Null(w.Handler.TravelRoutine);
    }

    [Fact]
    public void UnderTheTravelBlockTheMissionIsRefusedWithTheExplanationDialog()
    {
        using var w = new TravelWorld();
        w.AddMission("m1", new Vector3(3, 4, 0), TravelWorld.Home);
        DIContainer.RegisterImplementation<IPenaltyHandler>(new SwitchedPenalties { IsTravelBlockActive = true });

        Assert.Equal(TravelRequestResult.Overburdened, w.Handler.TravelToTarget("m1"));
        // Checked while no dialog handler is registered: the request is refused all the same, and
        // the missing explanation only leaves a warning.
        Assert.Contains("[TravelHandler] No dialog handler; skipping travelBlockOverburdened_dialog", w.Fx.Lines(LogKind.Warning));
        var dialogs = new RecordingDialogs();
        DIContainer.RegisterImplementation<IDialogHandler>(dialogs);
        Assert.Equal(TravelRequestResult.Overburdened, w.Handler.TravelToTarget("m1"));
        Assert.Equal(["travelBlockOverburdened_dialog Explanation no callback"], dialogs.Started);
        Assert.Empty(w.Log);
    }

    /// <summary>
    /// The null row stands for a missing mission, not for a mission without a mode: the test then
    /// passes null and expects None. Main, Side and Coop all count as Mission.
    /// </summary>
    [Theory]
    [InlineData(null, TravelTarget.None)]
    [InlineData(MissionMode.Main, TravelTarget.Mission)]
    [InlineData(MissionMode.Side, TravelTarget.Mission)]
    [InlineData(MissionMode.Coop, TravelTarget.Mission)]
    [InlineData(MissionMode.Belt, TravelTarget.Belt)]
    [InlineData(MissionMode.Station, TravelTarget.Station)]
    public void TheKindOfTargetFollowsTheMissionMode(MissionMode? mode, TravelTarget expected)
    {
        var mission = mode is { } m ? new MissionObject(0, default, default, m, "x") : null;
        Assert.Equal(expected, TravelHandler.GetTravelTargetType(mission));
    }
}
