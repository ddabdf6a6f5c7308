using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Model.Logging;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Simulation.Tests.State;

public class RoutineTests
{
    private static ref CoroutineHandlerFields Routines(Frame f) => ref f.GetAllCoroutineHandlers().First().Value.Fields;

    /// <summary>
    /// Steps the game tick by tick and gives the ticks (frame numbers) on which a visibility routine ran, with its
    /// slot argument. The slots have no player when the routines run (players made by hand, without a participant,
    /// time out after 30 ticks), so each run warns with its slot.
    /// </summary>
    private static List<(int Tick, int Slot)> StepWatchingVisibility(TestGame game, int ticks)
    {
        const string Prefix = "[room-1] : Unable to process LoS for player with slot: ";
        using var log = new LogCapture();
        var runs = new List<(int, int)>();
        for (var t = 0; t < ticks; t++)
        {
            var seen = log.Lines.Count;
            game.Step(1);
            foreach (var (_, text) in log.Lines.Skip(seen))
            {
                if (text.StartsWith(Prefix, StringComparison.Ordinal))
                    runs.Add((game.Frame.Number, int.Parse(text[Prefix.Length..text.IndexOf('!', StringComparison.Ordinal)], System.Globalization.CultureInfo.InvariantCulture)));
            }
        }
        return runs;
    }

    /// <summary>Steps the game tick by tick and gives the ticks on which the unit's threat was evaluated (its threat since the last evaluation taken back to zero).</summary>
    private static List<int> StepWatchingThreatEvaluation(TestGame game, int ticks, Ptr<Unit> unit)
    {
        var runs = new List<int>();
        for (var t = 0; t < ticks; t++)
        {
            unit.Value.UnitData.MaxThreatSinceLastUpdate = FP.One;
            game.Step(1);
            if (unit.Value.UnitData.MaxThreatSinceLastUpdate == FP.Zero)
                runs.Add(game.Frame.Number);
        }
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
        game.Frame.Signals.RequestRunCoroutine_2(RoutineType.EvaluateVisibility, FP.FromRaw(intervalRaw), FP.FromInt(3));

        var runs = StepWatchingVisibility(game, expected[^1]);

        Assert.Equal(expected, runs.Select(r => r.Tick));
        Assert.All(runs, r => Assert.Equal(3, r.Slot));
    }

    [Fact]
    public void TheThreatRoutineStartsWithTheMatchAndRunsEverySecondPlusATick()
    {
        var game = new TestGame();
        var unit = game.Frame.CreateUnit();
        unit.Value.UnitData.IsActiveState = true;
        ref var slot0 = ref Routines(game.Frame).ActiveRoutines(0);
        Assert.Equal(RoutineType.EvaluateThreat, slot0.Type);
        Assert.Equal(FP.One, slot0.Parameter1);

        Assert.Equal([33, 66], StepWatchingThreatEvaluation(game, 66, unit));
    }

    [Fact]
    public void TwoPlayersTakeTheLowestFreeSlotsAndTheLowerRunsFirst()
    {
        var game = new TestGame();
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

        Assert.Equal([(321, 1), (321, 2)], StepWatchingVisibility(game, 32 * 10 + 1));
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
        var unit = f.CreateUnit();
        unit.Value.UnitData.UnitId = 1005;
        f.Signals.RequestRunCoroutine_2(RoutineType.PassiveThreatPulse, FP.Zero, FP.FromInt(1005));
        Assert.Equal(RoutineType.PassiveThreatPulse, Routines(f).ActiveRoutines(1).Type);

        // Each pulse raises the unit's threat since the last evaluation, taken back to zero before every tick.
        var pulses = new List<int>();
        for (var t = 0; t < 4; t++)
        {
            unit.Value.UnitData.MaxThreatSinceLastUpdate = FP.Zero;
            game.Step(1);
            if (unit.Value.UnitData.MaxThreatSinceLastUpdate > FP.Zero)
                pulses.Add(f.Number);
        }
        Assert.Equal([2, 4], pulses);
        f.DestroyUnit(unit);
        game.Step(4);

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
