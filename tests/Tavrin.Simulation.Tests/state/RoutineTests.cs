using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Model.Logging;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;
using Tavrin.Simulation.Units;

namespace Tavrin.Simulation.Tests.State;

public class RoutineTests
{
    private static ref CoroutineHandlerFields Routines(Frame f) => ref f.GetAllCoroutineHandlers().First().Value.Fields;

    /// <summary>The ticks (frame numbers) on which the visibility handler ran, with the slot argument.</summary>
    private static List<(int Tick, int Slot)> WatchVisibility(TestGame game)
    {
        var runs = new List<(int, int)>();
        var los = game.System<LineOfSightUpdater>();
        los.Observer = (_, call) =>
        {
            if (call == nameof(LineOfSightUpdater.HandleUpdateRequestedFromCoroutine))
                runs.Add((game.Frame.Number, ((FP)los.Calls[^1].Args[0]!).FloorToInt()));
        };
        return runs;
    }

    // The tick is raw 2048 (32 per second).
    [Theory]
    [InlineData(0L, new[] { 2, 4, 6, 8 })]
    [InlineData(-65536L, new[] { 2, 4, 6, 8 })]
    [InlineData(4 * 2048L, new[] { 5, 10, 15, 20 })]
    [InlineData(4 * 2048L + 1, new[] { 6, 12, 18 })]
    [InlineData(65536L, new[] { 33, 66 })]
    public void ARoutineRunsOnTheTickAfterItsIntervalThenEveryIntervalPlusOne(long intervalRaw, int[] expected)
    {
        var game = new TestGame();
        var runs = WatchVisibility(game);
        game.Frame.Signals.RequestRunCoroutine_2(RoutineType.EvaluateVisibility, FP.FromRaw(intervalRaw), FP.FromInt(3));

        game.Step(expected[^1]);

        Assert.Equal(expected, runs.Select(r => r.Tick));
        Assert.All(runs, r => Assert.Equal(3, r.Slot));
    }

    [Fact]
    public void TheThreatRoutineStartsWithTheMatchAndRunsEverySecondPlusATick()
    {
        var game = new TestGame();
        var threat = game.System<ThreatSystem>();
        var runs = new List<int>();
        threat.Observer = (_, call) =>
        {
            if (call == nameof(ThreatSystem.HandleUpdateRequestedFromCoroutine))
                runs.Add(game.Frame.Number);
        };
        ref var slot0 = ref Routines(game.Frame).ActiveRoutines(0);
        Assert.Equal(RoutineType.EvaluateThreat, slot0.Type);
        Assert.Equal(FP.One, slot0.Parameter1);

        game.Step(66);

        Assert.Equal([33, 66], runs);
    }

    [Fact]
    public void TwoPlayersTakeTheLowestFreeSlotsAndTheLowerRunsFirst()
    {
        var game = new TestGame();
        var runs = WatchVisibility(game);
        var f = game.Frame;
        for (var slot = 1; slot <= 2; slot++)
        {
            var player = f.CreateTavrinPlayer();
            player.Value.PlayerInfo.PlayerSlot = slot;
            f.Signals.OnTavrinPlayerFinishedSetup(player);
        }
        f.Signals.OnTavrinPlayerFinishedSetup(Ptr<TavrinPlayer>.Null);

        Assert.Equal(FP.FromInt(1), Routines(f).ActiveRoutines(1).Parameter2);
        Assert.Equal(FP.FromInt(2), Routines(f).ActiveRoutines(2).Parameter2);
        Assert.Equal(FP.FromInt(10), Routines(f).ActiveRoutines(1).Parameter1);
        Assert.Equal(RoutineType.None, Routines(f).ActiveRoutines(3).Type);

        game.Step(32 * 10 + 1);
        Assert.Equal([(321, 1), (321, 2)], runs);
    }

    [Fact]
    public void ARequestBeyondTheTwentySlotsIsDroppedWithAWarningOnVerifiedFramesOnly()
    {
        using var log = new LogCapture();
        var game = new TestGame();
        // The behaviour machines' set-up warnings are not what these tests watch.
        log.Clear();
        var f = game.Frame;
        // Slot 0 holds the threat routine of the match.
        for (var i = 1; i < CoroutineHandlerFields.ActiveRoutinesSize; i++)
            f.Signals.RequestRunCoroutine_1(RoutineType.EvaluateVisibility, FP.FromInt(i));
        Assert.Empty(log.At(OrvexLogType.Warning));
        var before = f.CalculateChecksum();

        f.Signals.RequestRunCoroutine_2(RoutineType.PassiveThreatPulse, FP.One, FP.One);
        f.IsVerified = false;
        f.Signals.RequestRunCoroutine_2(RoutineType.PassiveThreatPulse, FP.One, FP.One);

        Assert.Equal(["[room-1] : Unable to find new index for requested coroutine!"], log.At(OrvexLogType.Warning));
        Assert.Equal(before, f.CalculateChecksum());
    }

    [Fact]
    public void APassiveThreatRoutineEndsOnceItsUnitIsGone()
    {
        using var log = new LogCapture();
        var game = new TestGame();
        // The behaviour machines' set-up warnings are not what these tests watch.
        log.Clear();
        var f = game.Frame;
        var threat = game.System<ThreatSystem>();
        var unit = f.CreateUnit();
        unit.Value.UnitData.UnitId = 1005;
        f.Signals.RequestRunCoroutine_2(RoutineType.PassiveThreatPulse, FP.Zero, FP.FromInt(1005));
        Assert.Equal(RoutineType.PassiveThreatPulse, Routines(f).ActiveRoutines(1).Type);

        game.Step(4);
        f.DestroyUnit(unit);
        game.Step(4);

        Assert.Equal(3, threat.Calls.Count(c => c.Name == nameof(ThreatSystem.HandleRequestPassiveThreatPulseForUnit)));
        Assert.Equal(["[room-1] : Unable to update passive threat for unit! Can't find unit with id: 1005"], log.At(OrvexLogType.Warning));
        Assert.Equal(RoutineType.None, Routines(f).ActiveRoutines(1).Type);

        // The freed slot serves the next request.
        f.Signals.RequestRunCoroutine_1(RoutineType.EvaluateVisibility, FP.One);
        Assert.Equal(RoutineType.EvaluateVisibility, Routines(f).ActiveRoutines(1).Type);
    }

    [Fact]
    public void AnUnknownStepFreesTheRoutineWithAWarning()
    {
        using var log = new LogCapture();
        var game = new TestGame();
        // The behaviour machines' set-up warnings are not what these tests watch.
        log.Clear();
        ref var routine = ref Routines(game.Frame).ActiveRoutines(0);
        routine.State = 5;

        game.Step();

        Assert.Equal(RoutineType.None, Routines(game.Frame).ActiveRoutines(0).Type);
        Assert.Equal(["[room-1] : Unhandled state for Coroutine!"], log.At(OrvexLogType.Warning));
    }
}
