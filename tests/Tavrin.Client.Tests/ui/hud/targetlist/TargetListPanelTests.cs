/*
 * Drives a TargetList panel through units, hub messages, button clicks and passing time, and
 * checks its view mode, current filter, tab counts and extended state. A TargetListWorld supplies
 * the panel and the fakes around it; a test obtains the panel, acts on the world, and then
 * compares the panel with the expected state. Extended state changes at once while the filter
 * follows the animation, so tests call StepSeconds between an action and the asserts that depend
 * on an animation or timer. Counts, Lines and RowsSeen turn panel state into text or ids, so one
 * assert covers order and completeness together.
 */
using Tavrin.Client.Match;
using Tavrin.Client.UI.Hud;
using Tavrin.Framework;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Model.Pcg.StarSystems;
using ModelVector3 = Tavrin.Model.Geometry.Vector3;

namespace Tavrin.Client.Tests.UI.Hud.Targets;

/// <summary>The bundled target list on the fight fakes and in the other places: view modes, counts, extending and retracting.</summary>
public class TargetListPanelTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so units, timers and log lines
    /// do not carry over from one test to the next.
    /// </summary>
    private readonly TargetListWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Hidden buttons are left out and button order is kept, so a comparison with this text also
    /// proves which tabs the view mode shows. Two hostiles, an ally and a neutral object give
    /// "ShipsHostile=2 ShipsNonHostile=1 NeutralObjects=1".
    /// </summary>
    private static string Counts(TargetList panel) =>
        string.Join(" ", panel.FilterButtons.Where(b => b.Visible).Select(b => $"{b.Value}={b.AmountTF!.Text}"));

    private List<string> Lines() => [.. _w.W.Engine.Recent.Where(l => l.Text.StartsWith("[TargetList]", StringComparison.Ordinal)).Select(l => l.Text)];

    [Fact]
    public void TheFightCountsItsRowsAndExtendsOnTheFirstHostile()
    {
        var panel = _w.Panel();
        Assert.Same(TargetListViewMode.Combat, panel.CurrentViewMode);
        Assert.False(panel.IsSelected);
        // Set-up may log as well; clearing here means Lines() later holds just what the fight
        // caused.
        _w.W.Engine.Clear();

        _w.Fight();

        Assert.Equal("ShipsHostile=2 ShipsNonHostile=1 NeutralObjects=1", Counts(panel));
        Assert.True(panel.IsSelected);
        Assert.Same(TargetListFilter.ShipsHostile, panel.CurrentFilter);
        // Two hostiles arrive, yet the panel extends and sets its filter once: the second hostile
        // finds it already extended. The order of the two lines matters too.
        Assert.Equal(["[TargetList] Extend", "[TargetList] Set master filter: ShipsHostile"], Lines());
        // Inactive rows are included because the filter hides rows instead of removing them: all
        // four are in the tree, but only the two hostile ones are active.
        var rows = panel.TargetListRoot!.SceneObject.FindAllInTree<TargetListElement_Entity>(includeInactive: true);
        Assert.Equal(["31", "32", "41", "51"], rows.Select(r => r.Id));
        Assert.Equal(["31", "32"], rows.Where(r => r.SceneObject.IsActive).Select(r => r.Id));
        Assert.False(panel.NoTargetDisplay!.IsActive);
        Assert.True(panel.FilterButtons.Single(b => b.Value == MasterFilterType.ShipsHostile).SelectedIndicator!.IsSelected);
    }

    [Fact]
    public void AnAllyAloneLeavesThePanelRetractedWithItsCount()
    {
        var panel = _w.Panel();

        _w.Unit("41", PlayerSlot.Player5, TargetListWorld.AllyType);

        Assert.False(panel.IsSelected);
        // The count is kept up to date while the panel is retracted, so the tab shows the ally
        // although no list is open.
        Assert.Equal("ShipsHostile=0 ShipsNonHostile=1 NeutralObjects=0", Counts(panel));
        Assert.Same(TargetListFilter.None, panel.CurrentFilter);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheLastHostileGoneShowsNoTargetsAndRetractsThreeSecondsLaterUnlessOneComesBack(bool comesBack)
    {
        var panel = _w.Panel();
        var units = _w.Fight();
        // The first two units of the fight are the hostiles 31 and 32; removing both leaves the
        // ally and the neutral object.
        _w.Remove(units[0]);
        _w.Remove(units[1]);
        // The notice appears as soon as the last hostile is gone, whereas the retraction waits for
        // its timer.
        Assert.True(panel.NoTargetDisplay!.IsActive);
        Assert.Equal("ShipsHostile=0 ShipsNonHostile=1 NeutralObjects=1", Counts(panel));

        // Two of the three seconds pass, so a hostile that comes back now arrives while the
        // retract timer is still running.
        _w.StepSeconds(2f);
        if (comesBack)
            _w.Unit("33", PlayerSlot.Player4, TargetListWorld.HostileType);
        // This makes 3.5 seconds since the last hostile went, past the three-second mark: the
        // panel is still extended only if a hostile came back.
        _w.StepSeconds(1.5f);
        Assert.Equal(comesBack, panel.IsSelected);
        // The retract animation needs time to end before the filter falls back to None, hence the
        // extra second ahead of the filter assert.
        _w.StepSeconds(1f);

        Assert.Same(comesBack ? TargetListFilter.ShipsHostile : TargetListFilter.None, panel.CurrentFilter);
        // Without a returning hostile the notice stays active even after the panel has retracted;
        // a returning one switches it off.
        Assert.Equal(comesBack, !panel.NoTargetDisplay.IsActive);
    }

    [Fact]
    public void TheCurrentFiltersButtonRetractsAndTheFilterIsNoneOnceTheAnimationLeftItsSelectedState()
    {
        var panel = _w.Panel();
        _w.Fight();
        // Gives the extend animation time to reach its selected state, so that the next click
        // starts a retraction from a fully open panel.
        _w.StepSeconds(0.5f);

        // A click on the tab that is already current works as a toggle: IsSelected drops at once,
        // while the filter stays ShipsHostile until the animation has left its selected state.
        panel.HandleClickFilterButton(MasterFilterType.ShipsHostile);
        Assert.False(panel.IsSelected);
        Assert.Same(TargetListFilter.ShipsHostile, panel.CurrentFilter);
        _w.StepSeconds(0.5f);

        Assert.Same(TargetListFilter.None, panel.CurrentFilter);
        // The retract timer that the switch to None started fires on a retracted panel and changes nothing.
        _w.StepSeconds(3.5f);
        Assert.False(panel.IsSelected);
        Assert.Same(TargetListFilter.None, panel.CurrentFilter);

        // On a retracted panel a tab click both extends it and selects that tab's filter, without
        // going through the first filter.
        panel.HandleClickFilterButton(MasterFilterType.NeutralObjects);
        Assert.True(panel.IsSelected);
        Assert.Same(TargetListFilter.NeutralObjects, panel.CurrentFilter);
    }

    [Fact]
    public void LeavingTheBubbleDropsEveryCountToZero()
    {
        var panel = _w.Panel();
        _w.Fight();

        // One message empties the whole list; no unit is removed singly beforehand.
        _w.Hub.ShoutMessage(new MsgClientLeaveBubble());

        Assert.Equal("ShipsHostile=0 ShipsNonHostile=0 NeutralObjects=0", Counts(panel));
        Assert.Empty(panel.TargetListRoot!.SceneObject.FindAllInTree<TargetListElement_Entity>());
    }

    [Fact]
    public void AtAStationTheMenuIsShownAndTheShipyardEntryOpensTheFactory()
    {
        // Must be set before the panel is built: no context message is sent here, so the panel can
        // take its Station mode only from the active context.
        _w.Contexts.ActiveContext = Context.Station;
        var panel = _w.Panel();

        Assert.Same(TargetListViewMode.Station, panel.CurrentViewMode);
        Assert.True(panel.IsSelected);
        Assert.Equal("ShipsHostile=0 StationMenues=5 OtherPlayers=0", Counts(panel));
        var menu = panel.TargetListRoot!.SceneObject.FindAllInTree<TargetListElement_Menu>();
        Assert.Equal(["SHIPYARD", "ESCORTS", "FLAGSHIP", "MARKET", "STASH"], menu.Select(r => r.TitleTF!.Text));
        Assert.Equal("Station_SHIPYARD", menu[0].Id);

        // Index 0 is SHIPYARD and index 3 is MARKET, in the order asserted above. Both are clicked
        // before the asserts, so the recorded calls cover the two clicks together.
        menu[0].OnClick();
        menu[3].OnClick();

        Assert.Equal(["CloseAllPopups", "ShowMajorPopup"], _w.PopupCalls.Recorder.Calls.Select(c => c.Member));
        Assert.Equal("shop_market", ((Tavrin.Client.UI.ShopSetupData)_w.PopupCalls.Recorder.Calls[1].Arguments[0]!).ShopId);
        // The order counts: the local context is restored before the factory view is entered.
        Assert.Equal(["SwitchToCurrentLocalContext", "EnterInternalModuleView Factory \"im_shipyard_01_t1\""], _w.Log);
        Assert.True(menu[3].IsSelected);
        // The market click took the selection away from the shipyard entry, so one menu row is
        // selected at a time.
        Assert.False(menu[0].IsSelected);
    }

    [Fact]
    public void AStarSystemViewExtendsWithItsMissionsBeforeItsBodies()
    {
        var panel = _w.Panel();
        // The seed serves as the key of the system lookup and as the first part of the mission
        // ids, which is why "[12.00, 0.00, -4.50]_1" is expected below.
        var seed = new ModelVector3(12f, 0f, -4.5f);
        var system = new StarSystemData { Seed = seed, StarConfig = { name = "Sol", AstronomicalType = AstronomicalType.Star } };
        var planet = new PlanetConfig(0, AstronomicalType.Terrestrial) { name = "Terra" };
        planet.stations.Add(new StationConfig(0) { name = "Dock A" });
        planet.stations.Add(new StationConfig(1) { name = "Dock B" });
        planet.moons.Add(new MoonConfig(0) { name = "Luna" });
        system.ZoneObjects.Add(planet);
        // The three scan states decide which missions are listed: Partial and Visible get a row,
        // Completed does not, so three missions give a count of 2.
        foreach (var (seedNo, mode, scan) in new[] { (1, MissionMode.Main, ScanState.Partial), (2, MissionMode.Side, ScanState.Visible), (3, MissionMode.Main, ScanState.Completed) })
        {
            var mission = new MissionObject(seedNo, default, seed, mode, null);
            system.Missions.Add(mission);
            _w.Player.Scans[mission.Id] = scan;
        }
        _w.Systems.Systems[seed] = system;

        // Showing the system alone does not extend the panel; that takes the context message that
        // follows.
        _w.Hub.ShoutMessage(new Tavrin.Client.Core.MsgShowStarSystem(system));
        Assert.False(panel.IsSelected);
        _w.Hub.ShoutMessage(new MsgContextChanged(Context.StarSystem, null, LoadingPhase.FinishedResume));

        Assert.Same(TargetListViewMode.StarSystem, panel.CurrentViewMode);
        Assert.True(panel.IsSelected);
        Assert.Same(TargetListFilter.Missions, panel.CurrentFilter);
        // Celestial=3 stands for Sol, Terra and Luna. The two docks have rows in the same list, as
        // the five ids below show, but do not add to the number on the tab.
        Assert.Equal("Missions=2 Celestial=3 Belts=0 Stations=0", Counts(panel));
        var root = panel.TargetListRoot!.SceneObject;
        // The expected order goes star, planet, the planet's stations, then its moons.
        Assert.Equal(["Sol", "Terra", "Dock A", "Dock B", "Luna"], root.FindAllInTree<TargetListElement_Celestial>(true).Select(r => r.Id));
        Assert.Equal(["[12.00, 0.00, -4.50]_1", "[12.00, 0.00, -4.50]_2"], root.FindAllInTree<TargetListElement_Mission>(true).Select(r => r.Id));
    }

    [Theory]
    [InlineData(LoadingPhase.BeginLoad, "Combat")]
    [InlineData(LoadingPhase.FinishedUnload, "Combat")]
    [InlineData(LoadingPhase.FinishedLoad, "Galaxy")]
    [InlineData(LoadingPhase.FinishedEnter, "Galaxy")]
    public void OnlyFinishedEnterPhasesChangeTheViewMode(LoadingPhase phase, string mode)
    {
        // A new panel starts in Combat, so the cases that expect "Combat" prove that the message
        // was ignored.
        var panel = _w.Panel();

        _w.Hub.ShoutMessage(new MsgContextChanged(Context.Galaxy, null, phase));

        Assert.Same(mode == "Galaxy" ? TargetListViewMode.Galaxy : TargetListViewMode.Combat, panel.CurrentViewMode);
        Assert.Equal(mode == "Galaxy" ? "StarSystems BookmarkedSystems" : "ShipsHostile ShipsNonHostile NeutralObjects",
            string.Join(" ", panel.FilterButtons.Where(b => b.Visible).Select(b => b.Value)));
    }

    /// <summary>A fold by the player holds while hostiles come in; the tabs stay on screen; a place entered unfolds it again.</summary>
    [Theory]
    [InlineData("handle")]
    [InlineData("tab")]
    public void APanelThePlayerFoldedStaysFoldedWithItsTabsUntilOpenedOrThePlaceChanges(string fold)
    {
        var panel = _w.Panel();
        _w.Fight();
        _w.StepSeconds(0.5f);

        // Both ways of folding must have the same effect: the handle, and a click on the tab that
        // is already current.
        if (fold == "handle")
            panel.OnClickToggleExtend();
        else
            panel.HandleClickFilterButton(MasterFilterType.ShipsHostile);
        _w.StepSeconds(0.5f);
        // A hostile would extend a panel that had not been folded by hand; here it may raise the
        // count to 3 but must leave the panel folded.
        _w.Unit("33", PlayerSlot.Player4, TargetListWorld.HostileType);

        Assert.False(panel.IsSelected);
        Assert.Equal("ShipsHostile=3 ShipsNonHostile=1 NeutralObjects=1", Counts(panel));
        Assert.True(panel.FilterButtons.Single(b => b.Value == MasterFilterType.ShipsHostile).SceneObject.ActiveInTree, "the tabs went with the folded list");

        // Opening by hand lands on ShipsHostile again, although the fold had time to complete
        // before.
        panel.OnClickToggleExtend();
        Assert.True(panel.IsSelected);
        Assert.Same(TargetListFilter.ShipsHostile, panel.CurrentFilter);

        panel.OnClickToggleExtend();
        _w.StepSeconds(0.5f);
        Assert.False(panel.IsSelected);
        // The place entered anew brings its list back, with no new row needed.
        _w.Hub.ShoutMessage(new MsgContextChanged(Context.LocalLevel, null, LoadingPhase.FinishedEnter));
        Assert.True(panel.IsSelected);
        Assert.Same(TargetListFilter.ShipsHostile, panel.CurrentFilter);
    }

    [Fact]
    public void ASwitchOfTheListShownStartsItAtItsTop()
    {
        var panel = _w.Panel();
        _w.Fight();
        var content = panel.TargetListRoot!;
        // Scrolls the list away from its top, so that the zero expected after the switch cannot be
        // the starting value.
        content.AnchoredPosition = content.AnchoredPosition with { Y = 240 };

        panel.HandleClickFilterButton(MasterFilterType.NeutralObjects);

        Assert.Equal(0f, content.AnchoredPosition.Y);
    }

    [Fact]
    public void TheExtendHandleOpensOnTheFirstFilterAndTheChatHidesThePanel()
    {
        var panel = _w.Panel();

        panel.OnClickToggleExtend();
        Assert.True(panel.IsSelected);
        Assert.Same(TargetListFilter.ShipsHostile, panel.CurrentFilter);
        // With no units at all the panel still opens by hand and shows the notice in place of
        // rows.
        Assert.True(panel.NoTargetDisplay!.IsActive);
        panel.OnClickToggleExtend();
        Assert.False(panel.IsSelected);
        Assert.Equal(["MenuAction ExtendTargetList", "MenuAction CollapseTargetList"], _w.Heard.Where(l => l.StartsWith("MenuAction", StringComparison.Ordinal)));

        // The chat acts through a hub message and switches off the whole scene object, which is
        // separate from the extended state in IsSelected.
        _w.Hub.ShoutMessage(new MsgFlagshipMenuAction(FlagshipMenuAction.ExtendChat));
        Assert.False(panel.SceneObject.IsActive);
        _w.Hub.ShoutMessage(new MsgFlagshipMenuAction(FlagshipMenuAction.CollapseChat));
        Assert.True(panel.SceneObject.IsActive);
    }

    /// <summary>
    /// Uses ActiveInTree, so a row counts as seen only if its parents are active too; a row's own
    /// active flag would stay on under a hidden list.
    /// </summary>
    private static List<string> RowsSeen(TargetList panel) =>
        [.. panel.TargetListRoot!.SceneObject.FindAllInTree<TargetListElement_Entity>(includeInactive: true).Where(r => r.SceneObject.ActiveInTree).Select(r => r.Id)];

    [Fact]
    public void APanelHiddenByTheChatWhileExtendedComesBackExtendedWithItsRows()
    {
        var panel = _w.Panel();
        _w.Fight();
        _w.StepSeconds(0.5f);
        Assert.Equal(["31", "32"], RowsSeen(panel));

        _w.Hub.ShoutMessage(new MsgFlagshipMenuAction(FlagshipMenuAction.ExtendChat));
        _w.StepSeconds(0.5f);
        _w.Hub.ShoutMessage(new MsgFlagshipMenuAction(FlagshipMenuAction.CollapseChat));
        _w.StepSeconds(0.5f);

        Assert.True(panel.IsSelected);
        // IsSelected alone would not show whether the animation also came back to its open state
        // after the panel was switched off and on.
        Assert.True(panel.SelectAnim!.IsInSelectState);
        Assert.Equal(["31", "32"], RowsSeen(panel));
    }

    [Fact]
    public void EveryTabOfARetractedPanelShowsItsListAlsoTheOneARetractWhileHiddenLeftCurrent()
    {
        var panel = _w.Panel();
        _w.Fight();
        _w.StepSeconds(0.5f);
        _w.Hub.ShoutMessage(new MsgFlagshipMenuAction(FlagshipMenuAction.ExtendChat));
        // Retracted while hidden: its animation cannot end, so the filter stays.
        panel.Close();
        _w.StepSeconds(0.5f);
        _w.Hub.ShoutMessage(new MsgFlagshipMenuAction(FlagshipMenuAction.CollapseChat));
        _w.StepSeconds(0.5f);
        Assert.False(panel.IsSelected);
        Assert.Same(TargetListFilter.ShipsHostile, panel.CurrentFilter);
        Assert.Empty(RowsSeen(panel));

        // The filter is already ShipsHostile here, so a toggle that looked at the filter alone
        // would retract. The click must extend because the panel is not selected.
        panel.HandleClickFilterButton(MasterFilterType.ShipsHostile);
        _w.StepSeconds(0.5f);

        Assert.True(panel.IsSelected);
        Assert.Equal(["31", "32"], RowsSeen(panel));
    }
}
