/*
 * Drives the fleet bar with game messages and checks its ship buttons, menus and side effects.
 * Launched puts a flagship, two escorts and a squad into the world, makes the bar and announces
 * the flagship, which fills the list. The tests then shout launches, removals, context changes or
 * tutorial steps, or raise navigation flags, and advance game time where a reaction is delayed.
 * Results are read from the bar itself, through Buttons as one string per filled index, or from
 * the lists the world's fakes write to: Log for popups, Heard for messages, Chat for local lines.
 */
using Tavrin.Client.Entities;
using Tavrin.Client.Player;
using Tavrin.Client.Tests.Player;
using Tavrin.Client.UI.Hud;
using Tavrin.Client.UI.Missions;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Tests.UI.Hud.Fleet;

/// <summary>The fleet bar bound to the own simulated flagship: its ship list, its opening and closing, the tutorial and the mining warning.</summary>
public class FleetBarTests : IDisposable
{
    private readonly FleetWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Gives one string per filled index among 0 to 7, as index:id:display type:entity id. Empty
    /// indexes are skipped, so a position in the result can differ from the index: with index 2
    /// free, the third string starts with 3.
    /// </summary>
    private List<string> Buttons(FlagShipControlUI bar)
    {
        var list = bar.LaunchedShipsDisplay!;
        var shown = new List<string>();
        for (var i = 0; i < 8; i++)
        {
            if (list.GetElementAt(i) is { } element)
                shown.Add($"{i}:{element.Id}:{element.Display!.GetType().Name}:{element.Display.DisplayedEntity?.UniqueId}");
        }
        return shown;
    }

    /// <summary>The flagship "1", escorts "11" (e1) and "12" (e2) and squad "21" of slot 0, all in the world.</summary>
    private (FlagShipControlUI Bar, TavrinEntity Flagship) Launched()
    {
        var flagship = _w.Unit(FleetWorld.FlagshipId, flagship: true);
        _w.Unit("11", escortOf: "e1");
        _w.Unit("12", escortOf: "e2");
        _w.Unit("21", squad: 0);
        // The flagship and the units must be in place before the message below, because the bar
        // builds its buttons from them when it hears of the flagship.
        _w.Flagships.Flagship = flagship;
        var bar = _w.Bar();
        _w.Hub.ShoutMessage(new MsgEntityCreated(flagship));
        return (bar, flagship);
    }

    [Fact]
    public void TheOwnFlagshipSetsTheBarUpWithEscortAndSquadButtonsAndTheirRemovalsFollowTheirReasons()
    {
        var (bar, flagship) = Launched();
        Assert.Same(flagship, bar.FlagShipButton!.DisplayedEntity);
        Assert.Equal(["0:e1:EscortShipDisplay:11", "1:e2:EscortShipDisplay:12", "2:sq0:SquadShipDisplay:21"], Buttons(bar));
        Assert.True(bar.IsConnectedToUpdateEvents);
        Assert.True(bar.ExtendHMenuButton!.IsActive);
        Assert.True(bar.HMenuExtend!.IsSelected);

        // A second squad is launched; the first is killed: its button goes 0.5 s of game time later.
        var second = _w.Unit("22", squad: 1);
        _w.Hub.ShoutMessage(new MsgSquadCreated(second, 1));
        var first = _w.Fx.Entities.Ecs.GetEntitiesWithConditionAs<TavrinEntity>(e => e!.UniqueId == "21").Single()!;
        // The kill delays the removal: after 0.3 s all four buttons remain, after 0.6 s the
        // squad's is gone, and the later button keeps index 3 instead of moving up.
        _w.Hub.ShoutMessage(new MsgSquadRemoved(first, 0, RemoveReason.Kill));
        Assert.Equal(4, bar.LaunchedShipsDisplay!.ElementCount);
        _w.StepSeconds(0.3f);
        Assert.Equal(4, bar.LaunchedShipsDisplay.ElementCount);
        _w.StepSeconds(0.3f);
        Assert.Equal(["0:e1:EscortShipDisplay:11", "1:e2:EscortShipDisplay:12", "3:sq1:SquadShipDisplay:22"], Buttons(bar));

        // The next launch takes the freed index; a dock removes at once; an unknown index is logged.
        var third = _w.Unit("23", squad: 2);
        _w.Hub.ShoutMessage(new MsgSquadCreated(third, 2));
        // Indexes 0 to 3 are filled again, so position 2 in the result is index 2.
        Assert.Equal("2:sq2:SquadShipDisplay:23", Buttons(bar)[2]);
        _w.Hub.ShoutMessage(new MsgSquadRemoved(second, 1, RemoveReason.Dock));
        Assert.Equal(3, bar.LaunchedShipsDisplay.ElementCount);
        _w.Hub.ShoutMessage(new MsgSquadCreated(_w.Unit("24", squad: 4), 4));
        Assert.Contains("No squad found for index 4", _w.Lines(LogKind.Error));
        // Units announced before their configuration is in are passed over quietly.
        Assert.DoesNotContain("Can't handle IsFlagShip() with null", _w.Lines(LogKind.Error));
    }

    [Fact]
    public void AKillOfAShipWhoseButtonWasSetUpAgainMeanwhileKeepsTheButton()
    {
        var (bar, _) = Launched();
        var first = _w.Fx.Entities.Ecs.GetEntitiesWithConditionAs<TavrinEntity>(e => e!.UniqueId == "11").Single()!;
        // Schedules the removal of e1's button without carrying it out, which leaves time to bring
        // the ship back.
        _w.Hub.ShoutMessage(new MsgShipWithIdHasBeenRemoved("e1", first));
        // The escort comes back as a new entity before the removal is due.
        var back = _w.Unit("31", escortOf: "e1");
        _w.Hub.ShoutMessage(new MsgShipWithIdHasBeenCreated("e1", back));
        // Counting removals as well as reading the button catches a remove followed by an add,
        // which would leave the same list.
        var removed = 0;
        bar.LaunchedShipsDisplay!.OnElementRemoved += () => removed++;
        _w.StepSeconds(0.6f);
        Assert.Equal("0:e1:EscortShipDisplay:31", Buttons(bar)[0]);
        Assert.Equal(0, removed);
        Assert.Equal(3, bar.LaunchedShipsDisplay.ElementCount);
    }

    [Fact]
    public void ForeignShipsAndAnEscortAwayMiningAreHandledAsTheirOwnersAndTimersSay()
    {
        var (bar, _) = Launched();
        // The squad belongs to Player1, so its launch and docking together must leave the three
        // own buttons as they were.
        var foreign = _w.Unit("41", squad: 1, slot: PlayerSlot.Player1);
        _w.Hub.ShoutMessage(new MsgSquadCreated(foreign, 1));
        _w.Hub.ShoutMessage(new MsgSquadRemoved(foreign, 1, RemoveReason.Dock));
        Assert.Equal(3, bar.LaunchedShipsDisplay!.ElementCount);

        // e2 leaves for automatic mining: its button stays; built again, it has no model; a click asks for the recall.
        var (backend, recorder) = RecordingBackend.Create();
        DIContainer.RegisterImplementation<Tavrin.Client.Player.IBackendServiceConnection>(backend);
        // The timer ties e2 to automatic mining, which is what keeps its button when the ship is
        // removed. Its end lies an hour back, yet the bar still treats the escort as away.
        _w.Player.ActiveTimers.Add(new Tavrin.Model.Config.Economy.AutoMiningTimerData
        {
            Id = "t1", Type = Tavrin.Model.Config.Economy.TimerType.AutoMining, EscortId = "e2", EndDt = DateTime.UtcNow.AddHours(-1),
        });
        var e2 = _w.Fx.Entities.Ecs.GetEntitiesWithConditionAs<TavrinEntity>(e => e!.UniqueId == "12").Single()!;
        _w.Hub.ShoutMessage(new MsgShipWithIdHasBeenRemoved("e2", e2));
        // Taken out of the world as well, so that the rebuilt button finds no entity to show.
        _w.Fx.Entities.Ecs.RequestRemove(e2);
        _w.StepSeconds(0.6f);
        Assert.Equal(3, bar.LaunchedShipsDisplay.ElementCount);
        // Announcing the flagship again makes the bar build its buttons anew, now without e2's
        // entity.
        _w.Hub.ShoutMessage(new MsgEntityCreated(_w.Flagships.Flagship!));
        var away = bar.LaunchedShipsDisplay.GetElementForId("e2")!;
        Assert.Null(away.Display!.DisplayedModel);
        away.TriggerClickCallback();
        // The click must reach the backend once, as FinishTimer with the id of the mining timer.
        Assert.Equal([("FinishTimer", "t1")], recorder.Calls.Select(c => (c.Member, c.Arguments[0] as string)));
    }

    [Fact]
    public void ContextsAndTheFlagshipViewOpenAndCloseTheBar()
    {
        var (bar, _) = Launched();
        _w.Hub.ShoutMessage(new MsgContextChanged(Context.Galaxy, null, LoadingPhase.FinishedEnter));
        Assert.False(bar.IsSelected);
        Assert.False(bar.ExtendHMenuButton!.IsActive);
        // Station opens the bar only at FinishedLoad; at BeginLoad it stays closed.
        _w.Hub.ShoutMessage(new MsgContextChanged(Context.Station, null, LoadingPhase.BeginLoad));
        Assert.False(bar.IsSelected);
        bar.LaunchedShipsDisplay!.CleanUp();
        _w.Hub.ShoutMessage(new MsgContextChanged(Context.Station, null, LoadingPhase.FinishedLoad));
        Assert.True(bar.IsSelected);
        Assert.True(bar.ExtendHMenuButton.IsActive);
        Assert.True(bar.VMenuExtend!.IsSelected && bar.HMenuExtend!.IsSelected);

        _w.Navigation.Raise(UIStateFlag.InternalView, true);
        Assert.False(bar.IsSelected);
        Assert.False(bar.HangarExtendButton!.IsSelected);
        // Dock is never lowered here, so the last check shows that leaving the internal view
        // reopens the bar even with Dock raised.
        _w.Navigation.Raise(UIStateFlag.Dock, true);
        Assert.False(bar.IsSelected);
        _w.Navigation.Raise(UIStateFlag.InternalView, false);
        Assert.True(bar.IsSelected);
    }

    [Fact]
    public void TheTutorialsFlagshipButtonStepsFinishAFrameLaterAndTheMiningBlockWarnsOnce()
    {
        // Set before the bar is made, so it starts within the tutorial.
        _w.Player.TutorialDone = false;
        var (bar, _) = Launched();
        _w.Hub.ShoutMessage(new MsgTutorialStep_Started(TutorialStep.LaunchFighters_TapFlagshipButton));
        // MoveCamera is a step the bar must leave alone: after one frame only the flagship button
        // step is reported finished.
        _w.Hub.ShoutMessage(new MsgTutorialStep_Started(TutorialStep.MoveCamera));
        Assert.DoesNotContain(_w.Heard, l => l.StartsWith("MsgTutorialStep_Finished", StringComparison.Ordinal));
        _w.Engine.Step();
        Assert.Equal(["MsgTutorialStep_Finished LaunchFighters_TapFlagshipButton"], _w.Heard.Where(l => l.StartsWith("MsgTutorialStep_Finished", StringComparison.Ordinal)));

        // Without a collecting ship the block is no news, so the chat stays empty.
        _w.Penalties.Switch(true);
        Assert.Empty(_w.Chat.Lines);
        var miner = _w.Unit("51", escortOf: "e1");
        miner.AddTag(EntityTag.IsResCollector);
        miner.Model.GenericData.SetField(TavrinEntityModel.COLLECTOR_STATE_TAG, Tavrin.Simulation.State.Components.CollectorState.Collecting);
        // Switched off and on again to raise the block a second time, now with a collecting miner
        // present. The off change must add no line of its own.
        _w.Penalties.Switch(false);
        _w.Penalties.Switch(true);
        Assert.Equal(["Mining stopped: the cargo hold is overburdened."], _w.Chat.Lines);
        Assert.NotNull(bar);
    }

    [Fact]
    public void AShipClickOpensItsPopupAndClosesTheMenusAndAClickOnTheSelectedOneClosesIt()
    {
        var (bar, _) = Launched();
        var list = bar.LaunchedShipsDisplay!;
        var squad = list.GetElementForId("sq0")!;
        // Selected first, so that its closing by the ship click can be seen.
        bar.HangarExtendButton!.Select();
        _w.Heard.Clear();
        squad.TriggerClickCallback();
        Assert.True(squad.Display!.IsSelected);
        Assert.False(bar.HangarExtendButton.IsSelected);
        Assert.Equal("MenuAction OpenHMenuOptions", _w.Heard[0]);
        Assert.Equal("ShowEntity 21", _w.Log[^1]);

        squad.TriggerClickCallback();
        Assert.False(squad.Display.IsSelected);
        Assert.Null(list.SelectedElement);
        Assert.Equal("MenuAction CloseHMenuOptions", _w.Heard[^1]);
        Assert.Equal("HideCurrentInfo", _w.Log[^1]);

        // An escort selected after the squad takes the selection; opening a menu deselects it.
        var escort = list.GetElementForId("e1")!;
        escort.TriggerClickCallback();
        Assert.Equal("ShowEntity 11", _w.Log[^1]);
        // Opening the weapon menu takes the selection away from the escort; a click on the bar
        // itself then shows the flagship.
        bar.WeaponExtendButton!.OnClick();
        Assert.False(escort.Display!.IsSelected);
        bar.OnClicked();
        Assert.Equal("ShowEntity " + FleetWorld.FlagshipId, _w.Log[^1]);
    }

    [Fact]
    public void LeavingTheBubbleEmptiesTheListAndHidesTheMenuControl()
    {
        var (bar, _) = Launched();
        _w.Hub.ShoutMessage(new Tavrin.Client.Match.MsgClientLeaveBubble());
        Assert.Equal(0, bar.LaunchedShipsDisplay!.ElementCount);
        Assert.False(bar.ExtendHMenuButton!.IsActive);
    }
}
