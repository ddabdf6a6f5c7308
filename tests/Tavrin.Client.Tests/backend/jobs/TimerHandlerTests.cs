/*
 * Follows factory modules through the states the timer handler keeps for them, from Starting over
 * Running and Finished to Completing and back to None, with SpeedingUp and Canceling as side
 * paths. Start gives each test a handler on a fresh world with its change events collected.
 * Requests go out through the recording backend or the player data, and the tests answer them with
 * hub messages, failure callbacks or a moved clock. The later tests cover refused requests and
 * requests made in the wrong state.
 */
using Tavrin.Client.Backend;
using Tavrin.Model.Config.Economy;

namespace Tavrin.Client.Tests.Backend.Jobs;

/// <summary>The job states of factory modules: the backend calls, the timer messages and the clock checks.</summary>
public class TimerHandlerTests
{
    private static readonly BlueprintObject s_blueprint = new() { UniqueId = "bp_refine_01" };

    private static (JobsWorld World, TimerHandler Handler, List<CraftingTimer> Events) Start()
    {
        var world = new JobsWorld();
        var handler = new TimerHandler();
        var events = new List<CraftingTimer>();
        // Subscribed before SetUp, so no change is missed. The log is cleared after it, which
        // leaves only lines of the test's own actions.
        handler.OnCraftingTimerChanged += events.Add;
        handler.SetUp();
        world.Items.Engine.Clear();
        return (world, handler, events);
    }

    [Fact]
    public void AJobRunsFinishesOnTheClockAndIsCollected()
    {
        var (world, handler, events) = Start();
        using var _ = world;
        var module = JobsWorld.Module("m1");
        handler.StartModule(module, s_blueprint, 1);
        Assert.Equal(TimerState.Starting, handler.GetCraftingTimer("m1").State);
        Assert.Equal("StartBlueprint", world.Backend.Calls.Single().Member);
        Assert.Equal(1u, world.Backend.Calls.Single().Arguments[1]);

        var timer = world.Timer("t1", "m1", 30);
        // The message carries timers of two types, but only the crafting timer gets an entry in
        // FactoryToTimer; the auto mining timer belongs to no module.
        world.Hub.ShoutMessage(new MsgTimersUpdated([timer, new AutoMiningTimerData { Id = "a1", Type = TimerType.AutoMining, EndDt = timer.EndDt }]));
        Assert.Equal((TimerState.Running, "t1"), (handler.GetCraftingTimer("m1").State, handler.GetCraftingTimer("m1").Id));
        Assert.Equal(["m1"], handler.FactoryToTimer.Keys);
        // The clock has not moved yet, so the timer still has its 30 seconds and the check must
        // leave the job running.
        handler.CheckForUpdates();
        Assert.Equal(TimerState.Running, handler.GetCraftingTimer("m1").State);
        // Moves the clock exactly to the timer's end, which already counts as finished. No message
        // is needed: the handler finds it out in its tick.
        world.Time.Advance(30_000);
        handler.Tick(2f);
        Assert.Equal(TimerState.Finished, handler.GetCraftingTimer("m1").State);

        // Completing only sends the request. The job stays in Completing until the finished
        // message below resets it.
        handler.CompleteModule("m1");
        Assert.Equal(("FinishTimer", "t1"), (world.Player.Calls.Single().Call, world.Player.Calls.Single().Id));
        world.Hub.ShoutMessage(new MsgTimerFinished(timer));
        // A module without a job is answered with an empty id and no remaining time, not with
        // null.
        var idle = handler.GetCraftingTimer("m1");
        Assert.Equal((TimerState.None, "", TimeSpan.Zero), (idle.State, idle.Id, idle.RemainingTime));
        // Each change writes one line and raises one event, so both lists show the same five steps
        // in order.
        Assert.Equal(
            [
                "[TimerHandler] Crafting timer state for module m1 changed: None -> Starting",
                "[TimerHandler] Crafting timer state for module m1 changed: Starting -> Running",
                "[TimerHandler] Crafting timer state for module m1 changed: Running -> Finished",
                "[TimerHandler] Crafting timer state for module m1 changed: Finished -> Completing",
                "[TimerHandler] Crafting timer state for module m1 changed: Completing -> None",
            ],
            world.Logs.Where(l => l.StartsWith("[TimerHandler]", StringComparison.Ordinal)));
        Assert.Equal([TimerState.Starting, TimerState.Running, TimerState.Finished, TimerState.Completing, TimerState.None], events.Select(e => e.State));
    }

    [Fact]
    public void ASpeedUpCollectsAtOnceAndACancelEndsTheJob()
    {
        var (world, handler, _) = Start();
        using var _w = world;
        world.Hub.ShoutMessage(new MsgTimersUpdated([world.Timer("t1", "m1", 60), world.Timer("t2", "m2", 60)]));
        handler.SpeedUpModule("m1");
        Assert.Equal(TimerState.SpeedingUp, handler.GetCraftingTimer("m1").State);
        // Picks the first and third argument, the timer id and the flag, and leaves the others
        // unchecked.
        Assert.Equal(["t1", false], world.Backend.Calls.Single().Arguments.Where((_, i) => i is 0 or 2));
        // An update during the speed-up brings new data but must not put the job back to Running,
        // or the pending request would be lost from view.
        world.Hub.ShoutMessage(new MsgTimersUpdated([world.Timer("t1", "m1", 50)]));
        Assert.Equal(TimerState.SpeedingUp, handler.GetCraftingTimer("m1").State);
        // The timer made here ends now, so the difference of the ends is the time left: 50 seconds
        // from the update, no longer 60.
        Assert.Equal(50, (int)Math.Round((handler.GetCraftingTimer("m1").Data!.EndDt - world.Timer("x", "m1", 0).EndDt).TotalSeconds));
        // The speed-up message makes the handler collect by itself: FinishTimer is sent although
        // the test never calls CompleteModule.
        world.Hub.ShoutMessage(new MsgTimerSpeedUp(world.Timer("t1", "m1", 0)));
        Assert.Equal(TimerState.Completing, handler.GetCraftingTimer("m1").State);
        Assert.Equal("FinishTimer", world.Player.Calls.Single().Call);

        handler.CancelModule("m2");
        Assert.Equal(TimerState.Canceling, handler.GetCraftingTimer("m2").State);
        world.Hub.ShoutMessage(new MsgTimerCanceled(world.Timer("t2", "m2", 60)));
        // A canceled timer of another type is still removed from the player data, but it adds no
        // module entry.
        world.Hub.ShoutMessage(new MsgTimerCanceled(new AutoMiningTimerData { Id = "a9", Type = TimerType.AutoMining }));
        Assert.Equal(TimerState.None, handler.GetCraftingTimer("m2").State);
        Assert.Equal(["t2", "a9"], world.Player.Calls.Where(c => c.Call == "RemoveTimer").Select(c => c.Id));
        // The canceled m2 keeps its entry with state None. The keys are sorted because the order
        // of the map is not part of the check.
        Assert.Equal(["m1", "m2"], handler.FactoryToTimer.Keys.Order());
    }

    /// <summary>
    /// Each row names the action, the state the module must return to, the recorded call whose
    /// failure is played and the logged error. The restored state follows from the timer: with time
    /// left it is Running, with an ended timer Finished, and without one, as for a start, None.
    /// </summary>
    [Theory]
    [InlineData("speed up", TimerState.Running, "Speedup", "[TimerHandler] Speed up module error: refused")]
    [InlineData("start", TimerState.None, "StartBlueprint", "[TimerHandler] Start module error: refused")]
    [InlineData("cancel", TimerState.Running, "CancelTimer", "[TimerHandler] Cancel module error: refused")]
    [InlineData("complete", TimerState.Finished, "FinishTimer", "[TimerHandler] Complete module error: refused")]
    public void AFailedRequestLogsAndFallsBackToTheStateOfItsData(string action, TimerState restored, string call, string error)
    {
        var (world, handler, _) = Start();
        using var _w = world;
        // Only a start begins without a timer. The complete case needs one that is already over,
        // so it gets 0 seconds and the others 60.
        if (action != "start")
            world.Hub.ShoutMessage(new MsgTimersUpdated([world.Timer("t1", "m1", restored == TimerState.Finished ? 0 : 60)]));
        switch (action)
        {
            case "speed up":
                handler.SpeedUpModule("m1");
                break;
            case "start":
                handler.StartModule(JobsWorld.Module("m1"), s_blueprint, 2);
                break;
            case "cancel":
                handler.CancelModule("m1");
                break;
            default:
                handler.CompleteModule("m1");
                break;
        }

        // Without this check a request that changed nothing would also pass the comparison after
        // the failure.
        Assert.NotEqual(restored, handler.GetCraftingTimer("m1").State);
        // Cancel and complete go through the player data, speed-up and start directly to the
        // backend, where the failure callback is the last argument.
        var failure = call is "CancelTimer" or "FinishTimer" ? world.Player.Calls.Single(c => c.Call == call).Failure! : world.LastFailure(call);
        failure("refused");
        Assert.Equal(restored, handler.GetCraftingTimer("m1").State);
        Assert.Contains(error, world.Errors);
    }

    [Fact]
    public void WrongStatesAndAZeroAmountOnlyLog()
    {
        var (world, handler, events) = Start();
        using var _w = world;
        // An amount of 0 is refused before anything is sent, and the refused calls leave no entry
        // for m1 behind, as the keys below show.
        handler.StartModule(JobsWorld.Module("m1"), s_blueprint, 0);
        handler.SpeedUpModule("m1");
        handler.CompleteModule("m1");
        // A timer that is already over enters as Finished without passing Running, so the cancel
        // that follows is refused.
        world.Hub.ShoutMessage(new MsgTimersUpdated([world.Timer("t1", "m2", 0)]));
        handler.CancelModule("m2");
        Assert.Equal(
            [
                "Can't craft zero or negative amount of blueprint bp_refine_01",
                "[TimerHandler] Can not speed up timer for module m1, timer state was None; expected Running",
                "[TimerHandler] Can not complete timer for module m1, timer state was None; expected Finished",
                "[TimerHandler] Can not cancel timer for module m2, timer state was Finished; expected Running",
            ],
            world.Errors);
        Assert.Empty(world.Backend.Calls);
        Assert.Empty(world.Player.Calls);
        Assert.Equal(["m2"], handler.FactoryToTimer.Keys);
        // The one event comes from adding m2; refused requests raise none. A module first seen in
        // an update is logged as added, not as changed.
        Assert.Equal([TimerState.Finished], events.Select(e => e.State));
        Assert.Contains("[TimerHandler] Adding crafting timer for module m2 with state: Finished", world.Logs);
    }
}
