/*
 * Drives an inventory process list between its idle and running states by shouting timer messages
 * on the world's hub. MiningProcessList decides which of the player's timers counts as its own and
 * whether a speed-up may finish it, while TimerPlayer records finish and cancel requests as text
 * instead of carrying them out. The tests change the player's ActiveTimers first and shout
 * afterwards, because the list looks its timer up through the player data.
 */
using Tavrin.Client.Backend;
using Tavrin.Client.Tests.Player;
using Tavrin.Client.Tests.UI.Lists.Items;
using Tavrin.Client.UI;
using Tavrin.Client.UI.Station;
using Tavrin.Engine;
using Tavrin.Model.Config.Economy;
using Tavrin.Model.Timing;

namespace Tavrin.Client.Tests.UI.Station.Lists;

/// <summary>A process list whose own timer is the player's timer of the type <see cref="TimerType.AutoMining"/>.</summary>
public sealed class MiningProcessList : InventoryProcessBase<TimerDataBase>
{
    /// <summary>
    /// Counts the SetupCommon runs, so a test can tell that one Setup call leads to exactly one of
    /// them.
    /// </summary>
    public int CommonSetups;
    /// <summary>
    /// Starts false, so a finished speed-up sends no request until a test sets this to true.
    /// </summary>
    public bool CanFinish;

    protected override void SetupCommon()
    {
        CommonSetups++;
        DisplayItems(Inventory?.FindAllUnstacked(null) ?? []);
    }

    /// <summary>
    /// Matches on type, not on id: a Crafting timer yields null and leaves the list idle.
    /// </summary>
    protected override TimerDataBase? GetCurrentTimer() => _PlayerData?.FindTimer<TimerDataBase>(t => t.Type == TimerType.AutoMining);

    protected override bool CanFinishTimer() => CanFinish;
}

public class InventoryProcessTests : IDisposable
{
    private readonly CardWorld _world = new();
    private readonly TimerPlayer _player = new();
    private readonly MiningProcessList _list;
    private readonly ProcessDisplay _display;

    public InventoryProcessTests()
    {
        _world.SetPlayer(_player);
        // The instance ids "a" and "b" are what Tap looks up; two items are needed to see whether
        // a tap moves the selection.
        _player.Inventory.TryAdd(_world.Item("1A", 5, "a"), true);
        _player.Inventory.TryAdd(_world.Item("1B", 5, "b"), true);
        _display = new SceneObject("Process").Add<ProcessDisplay>()!;
        _list = new SceneObject("List").Add<MiningProcessList>()!;
        _list.ElementPrefab = _world.CardTemplate;
        _list.ElementRoot = _world.Root.Transform;
        _list.RunningProcessUI = _display;
        _list.LoadingOverlay = new SceneObject("Overlay");
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Builds a new object on each call, ending an hour ahead so that it can't run out during a
    /// test. A message carrying Timer("mine") therefore matches the running timer by id, not by
    /// reference.
    /// </summary>
    private static TimerDataBase Timer(string id, TimerType type = TimerType.AutoMining) =>
        new() { Id = id, Type = type, StartDt = ModelClock.UtcNow, EndDt = ModelClock.UtcNow.AddHours(1) };

    private void Tap(string id) => _list.GetElementForId(id)!.OnClick();

    [Fact]
    public void IdleListenFreezesWhileItsOwnTimerRunsAndIgnoresOthers()
    {
        _list.Setup();
        Assert.Equal(1, _list.CommonSetups);
        Assert.False(_list.IsProcessRunning);
        Assert.False(_display.IsSelected);
        Tap("b");
        Assert.Equal("b", _list.SelectedData?.InstanceId);

        // Another kind of timer starts nothing.
        _player.ActiveTimers.Add(Timer("craft", TimerType.Crafting));
        _world.World.Hub.ShoutMessage(new MsgTimersUpdated(_player.ActiveTimers));
        Assert.False(_list.IsProcessRunning);

        // Kept in a variable so that Assert.Same can check that the list holds this very instance
        // from ActiveTimers.
        var mining = Timer("mine");
        _player.ActiveTimers.Add(mining);
        _world.World.Hub.ShoutMessage(new MsgTimersUpdated(_player.ActiveTimers));
        Assert.Same(mining, _list.TimerData);
        Assert.True(_display.IsSelected);
        Assert.Equal("mine", _display.Data!.Id);

        // Frozen: taps leave the selection; a further timers update and other timers' ends change nothing.
        Tap("a");
        Assert.Equal("b", _list.SelectedData?.InstanceId);
        // Stays in ActiveTimers unheeded while "mine" runs, and becomes the list's timer later in
        // the test.
        _player.ActiveTimers.Add(Timer("mine2"));
        _world.World.Hub.ShoutMessage(new MsgTimersUpdated(_player.ActiveTimers));
        // This "craft" timer has the default AutoMining type, so its id is all that sets it apart
        // from the running one.
        _world.World.Hub.ShoutMessage(new MsgTimerFinished(Timer("craft")));
        _world.World.Hub.ShoutMessage(new MsgTimerCanceled(Timer("other")));
        Assert.Same(mining, _list.TimerData);
        Assert.True(_display.IsSelected);

        // Confirm, cancel and speed-up name the own timer; refusals are swallowed and the process stays.
        _list.HandleClickProcessResultConfirmed();
        _list.HandleClickCancelProcess();
        // Calls back both stored failure handlers, one from the finish and one from the cancel.
        _player.Refuse("busy");
        Assert.Equal(["finish mine", "cancel mine"], _player.Calls);
        Assert.True(_list.IsProcessRunning);

        // Ends the process although "mine" is still in ActiveTimers: finishing doesn't look for a
        // timer again, that waits for the next timers update.
        _world.World.Hub.ShoutMessage(new MsgTimerFinished(Timer("mine")));
        Assert.False(_list.IsProcessRunning);
        Assert.False(_display.IsSelected);
        Tap("a");
        Assert.Equal("a", _list.SelectedData?.InstanceId);

        // Idle again: a new own timer is heard once (one listener after the round trip).
        _player.ActiveTimers.RemoveAll(t => t.Id == "mine");
        _world.World.Hub.ShoutMessage(new MsgTimersUpdated(_player.ActiveTimers));
        Assert.Equal("mine2", _list.TimerData?.Id);
        _world.World.Hub.ShoutMessage(new MsgTimerCanceled(Timer("mine2")));
        Assert.False(_list.IsProcessRunning);
    }

    [Fact]
    public void ARunningTimerAtSetUpShowsTheProcessAndCleanUpStopsListening()
    {
        _player.ActiveTimers.Add(Timer("mine"));
        // Raised beforehand, so the check after Setup shows that Setup lowered it.
        _list.LoadingOverlay!.SetActive(true);
        _list.Setup();
        Assert.False(_list.LoadingOverlay.IsActive);
        Assert.True(_display.IsSelected);

        // A speed-up that may not finish only lifts the overlay; one that may asks to finish.
        _list.LoadingOverlay.SetActive(true);
        _list.HandleSpeedUpFinished();
        Assert.False(_list.LoadingOverlay.IsActive);
        Assert.Empty(_player.Calls);
        _list.CanFinish = true;
        _list.HandleSpeedUpFinished();
        Assert.Equal(["finish mine"], _player.Calls);

        _list.CleanUp();
        Assert.False(_display.IsSelected);
        _world.World.Hub.ShoutMessage(new MsgTimerFinished(Timer("mine")));
        Assert.NotNull(_list.TimerData);
        // Cleared by hand because "mine" is still in ActiveTimers: a list that still listened
        // would fill TimerData again on the next update.
        _list.TimerData = null;
        _world.World.Hub.ShoutMessage(new MsgTimersUpdated(_player.ActiveTimers));
        Assert.Null(_list.TimerData);
    }

    private sealed class TimerPlayer : PlayerDataFake
    {
        private readonly List<Action<string>> _failures = [];

        public List<string> Calls { get; } = [];

        public override void FinishTimer(string timerId, Action<string>? onFailure)
        {
            Calls.Add("finish " + timerId);
            if (onFailure != null)
                _failures.Add(onFailure);
        }

        public override void CancelTimer(string timerId, Action<string>? onFailure)
        {
            Calls.Add("cancel " + timerId);
            if (onFailure != null)
                _failures.Add(onFailure);
        }

        /// <summary>
        /// Handlers stay stored, so a second call would run them again. A handler must not request
        /// another finish or cancel with a callback, since adding to the list during ForEach
        /// throws.
        /// </summary>
        public void Refuse(string error) => _failures.ForEach(f => f(error));
    }
}
