/*
 * Checks the element handlers of a TargetList panel and the rows they keep. A test changes the
 * world through units or hub messages, the handlers add, release or reuse rows in their
 * TargetElementList, and the test then reads those rows or calls their click, drop and highlight
 * methods. Effects outside the panel are read from the world's Log and Heard lists. Subscriptions
 * looks into the hub's own table to show that rows register once and let go again when closed,
 * released or destroyed.
 */
using System.Numerics;
using System.Reflection;
using Tavrin.Client.Entities;
using Tavrin.Client.Match;
using Tavrin.Client.Tests.Match;
using Tavrin.Client.UI.Hud;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Framework;
using Tavrin.Model.Config.Units;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Model.Pcg.StarSystems;
using ModelVector3 = Tavrin.Model.Geometry.Vector3;

namespace Tavrin.Client.Tests.UI.Hud.Targets;

/// <summary>The handlers and rows of the bundled target list: which units get rows, clicks, drops, selection, pooling and scrolling.</summary>
public class TargetListRowTests : IDisposable
{
    private readonly TargetListWorld _w = new();
    private readonly TargetList _panel;

    /// <summary>
    /// The panel is built before the body of each test, so its handlers are already there when the
    /// test creates its units.
    /// </summary>
    public TargetListRowTests() => _panel = _w.Panel();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Single throws when no handler or more than one matches, and OfType accepts derived types, so
    /// a second handler deriving from T would make the lookup fail.
    /// </summary>
    private T Handler<T>() where T : TargetListHandler_Base => _panel.ElementHandlers.OfType<T>().Single();

    private List<TargetListElement_Entity> EntityRows => Handler<TargetListHandler_Entities>().TargetElementList;

    /// <summary>
    /// Throws if the unit has no row or has two, so a lookup doubles as a check that exactly one
    /// row shows the unit.
    /// </summary>
    private TargetListElement_Entity RowOf(string id) => EntityRows.Single(r => r.Id == id);

    /// <summary>How often the receiver is registered on the hub for messages of type T.</summary>
    internal static int Subscriptions<T>(IMessageDispatcher hub, object receiver)
    {
        // Reflection does not return private fields inherited from a base class, so the loop
        // climbs the base types until one declares the field.
        var type = hub.GetType();
        FieldInfo? field = null;
        while (type != null && field == null)
        {
            field = type.GetField("RegisteredReceivers", BindingFlags.NonPublic | BindingFlags.Instance);
            type = type.BaseType;
        }
        var table = field?.GetValue(hub) as MultiValueDictionary<Type, MessageReceiverCallback>;
        // Receivers are compared by reference, so another row that counts as equal is not
        // included. A message type with no entry in the table gives 0.
        return table != null && table.ContentDictionary.TryGetValue(typeof(T), out var list) ? list.Count(r => ReferenceEquals(r.Receiver, receiver)) : 0;
    }

    [Fact]
    public void CreatedUnitsGetRowsOnlyWhenShownAndTheVisibilityPathAddsAnyUnit()
    {
        var units = _w.Fight();
        // Created hostile but not visible: no row appears until a visibility message reports it as
        // shown.
        var hidden = _w.Unit("61", PlayerSlot.Player4, TargetListWorld.HostileType, visible: false);
        Assert.Equal(["31", "32", "41", "51"], EntityRows.Select(r => r.Id));

        // Units 61, 42 and 52 come in through the visibility path and are appended in message
        // order. The fourth message repeats unit 61 and must not add a second row.
        _w.Hub.ShoutMessage(new MsgUnitVisiblityChangedLocal(hidden, true));
        _w.Hub.ShoutMessage(new MsgUnitVisiblityChangedLocal(units.Single(u => u.UniqueId == "42"), true));
        _w.Hub.ShoutMessage(new MsgUnitVisiblityChangedLocal(units.Single(u => u.UniqueId == "52"), true));
        _w.Hub.ShoutMessage(new MsgUnitVisiblityChangedLocal(hidden, true));
        Assert.Equal(["31", "32", "41", "51", "61", "42", "52"], EntityRows.Select(r => r.Id));
        // The hostile count is 31, 32 and 61; the repeated message did not raise it to 4.
        Assert.Equal("3", _panel.FilterButtons.Single(b => b.Value == MasterFilterType.ShipsHostile).AmountTF!.Text);

        // Two ways to lose a row: unit 61 turns invisible and unit 31 is removed. The second
        // removal of 31 finds no row and must leave the others alone.
        _w.Hub.ShoutMessage(new MsgUnitVisiblityChangedLocal(hidden, false));
        _w.Remove(units[0]);
        _w.Remove(units[0]);
        Assert.Equal(["32", "41", "51", "42", "52"], EntityRows.Select(r => r.Id));
    }

    [Fact]
    public void ACatalogueShipShowsItsDisplayTintedAndAnUnknownTypeItsNameAndClassIcon()
    {
        _w.Fight();
        var hostile = RowOf("31");
        var info = RowOf("51");

        Assert.True(hostile.ItemContent!.IsActive);
        Assert.False(hostile.NonItemContent!.IsActive);
        // The row and its ship display must refer to the same model object, not to two equal ones.
        Assert.Same(hostile.DisplayedModel, hostile.ShipDisplay!.DisplayedModel);
        Assert.Equal(UIColorMapping.GetColorForRelation(FactionRelation.Hostile), hostile.SceneObject.Get<UiImage>()!.Color);
        Assert.True(info.NonItemContent!.IsActive);
        Assert.Equal("Point of Interest", info.NonItemNameTF!.Text);
        Assert.NotEqual(UIColorMapping.GetColorForRelation(FactionRelation.Hostile), info.SceneObject.Get<UiImage>()!.Color);
    }

    [Fact]
    public void AUnitWithoutAClassIconShowsThePlaceMarkerAlsoInARowThatShowedAnotherClass()
    {
        var units = _w.Fight();
        var marker = Content.Load<Sprite>("UI/Glyphs/PointOfInterest");
        // Without this check a missing sprite would let the comparisons below pass with null on
        // both sides.
        Assert.NotNull(marker);
        var info = RowOf("51");
        Assert.Same(marker, info.NonItemIcon!.Sprite);

        // The info position's row, released, shows a platform, then again a place without a class icon.
        _w.Remove(units.Single(u => u.UniqueId == "51"));
        var platform = _w.Unit("72", PlayerSlot.Neutral, "probe_platform", ShipType.Platform);
        platform.Model.GenericData.SetBool(TavrinEntityModel.IS_PROBE_TAG, true);
        _w.Hub.ShoutMessage(new MsgUnitVisiblityChangedLocal(platform, true));
        // The same row object has come back from the pool, which is what makes the icon checks
        // meaningful: it still carried the place marker.
        Assert.Same(info, RowOf("72"));
        Assert.Same(Content.Load<Sprite>("UI/Glyphs/Class_Platform"), info.NonItemIcon.Sprite);
        _w.Remove(platform);
        var place = _w.Unit("73", PlayerSlot.Neutral, "InfoPos1", ShipType.None);
        Assert.Same(info, RowOf("73"));
        // The row last showed the platform icon, so a unit without a class icon has to set the
        // marker anew; leaving the sprite untouched would show the old class.
        Assert.Same(marker, info.NonItemIcon.Sprite);
    }

    [Fact]
    public void AShipRowsBarShowsTheShipsHullAndArmourAndFollowsItsHits()
    {
        _w.Fight();
        // Not announced yet, because hull and health have to be in place before MsgEntityCreated
        // makes the row read them.
        var ship = _w.Unit("33", PlayerSlot.Player4, TargetListWorld.HostileType, announce: false);
        ship.Model.Config!.CompHandler.AddComponent(ComponentFixture.WithId(new ECC_Hull { MaxHP = 1200, MaxArmor = 0 }, "hull"));
        ship.Model.CurrentHealth = 1200;
        _w.Hub.ShoutMessage(new MsgEntityCreated(ship));
        var bar = ((ShipDisplayBase)RowOf("33").ShipDisplay!).Healthbar!;
        // Read before the hit, as the same bar object changes afterwards.
        var full = bar.HealthFillbar!.CurrentFill;

        // Sent through the unit's own event handler and not the hub, so the bar must be registered
        // with the unit it shows.
        ship.Model.EventHandler!.ShoutMessage(new MsgEntityHealthChanged(ship, new HealthInfo(500, 1200, 0, 0, "", "")));

        Assert.Same(ship, bar.Entity);
        // Full health gives 1200 / 1200 = 1, and after the hit 500 / 1200, about 0.42. With no
        // maximum armour the armour bar is empty and its toggle is off.
        Assert.Equal((1f, 500f / 1200, 0f, false), (full, bar.HealthFillbar.CurrentFill, bar.ArmorFillbar!.CurrentFill, bar.HasArmorToggle!.IsSelected));
        Assert.True(bar.Root!.ActiveInTree);
    }

    [Fact]
    public void AClickShowsThePopupAndSwitchesTheHighlightOffAndPopupsSelectAndDeselectRows()
    {
        var units = _w.Fight();
        var first = RowOf("31");
        var second = RowOf("32");

        first.OnClick();
        Assert.Contains("ShowEntity 31", _w.Log);
        Assert.Contains($"MsgTutorialHighlight TargetList Off {TargetListWorld.HostileType}", _w.Heard);
        Assert.True(first.IsSelected);
        // Runs the callback handed over with the popup, which stands for the player closing it;
        // the row is deselected through it.
        _w.Popups.LastCloseCallback!();
        Assert.False(first.IsSelected);

        // Here the popup opens without a row click, and the row of that unit must still become
        // selected by listening for opened popups.
        _w.Popups.Open(units[1]);
        Assert.True(second.IsSelected);
        Assert.False(first.IsSelected);
        _w.Hub.ShoutMessage(new MsgContextInfoClosed(ContextInfoMode.Location));
        Assert.False(second.IsSelected);
    }

    /// <summary>
    /// The columns are the case name, the drag type, the id of the row dropped on and the expected
    /// order. An empty last column means that no order may result.
    /// </summary>
    public static TheoryData<string, DragType, string, string> DropCases => new()
    {
        { "entity on hostile", DragType.Entity, "31", "ExecuteAction 41 31" },
        { "group on hostile", DragType.UnitGroup, "31", "ExecuteAction group" },
        { "skill on hostile", DragType.Skill, "31", "MsgTargetEnemyWithSkill 41 31" },
        { "skill on friendly", DragType.Skill, "41", "" },
        { "entity without data", DragType.Entity, "31", "" },
        { "skill without data", DragType.Skill, "31", "" },
        { "nothing", DragType.None, "31", "" },
    };

    [Theory]
    [MemberData(nameof(DropCases))]
    public void DropsOnAnEntityRowBecomeOrders(string drop, DragType type, string target, string expected)
    {
        var units = _w.Fight();
        var ally = units.Single(u => u.UniqueId == "41");
        var dragable = new TavrinDragable(type, new PointerPosition());
        // The case name steers the test: a name ending in "without data" gets a dragable with no
        // components, so renaming a case can change what it tests.
        if (!drop.EndsWith("without data", StringComparison.Ordinal))
        {
            // All three kinds of data are attached whatever the drag type, so the row has to
            // choose by type and not by which data it finds.
            dragable.AddComponent(new DragData_Entity { DraggedEntity = ally });
            dragable.AddComponent(new DragData_UnitGroup { DraggedUnits = [ally] });
            dragable.AddComponent(new DragData_Skill { SourceEntity = ally, DraggedInfos = [] });
        }
        var row = RowOf(target);

        row.ReceiveDropData(dragable);

        // Orders end up in two places, executed actions in Log and the skill message in Heard.
        // Joining them also catches an order sent the wrong way or sent twice.
        var heard = _w.Log.Where(l => l.StartsWith("ExecuteAction", StringComparison.Ordinal))
            .Concat(_w.Heard.Where(l => l.StartsWith("MsgTargetEnemyWithSkill", StringComparison.Ordinal)));
        Assert.Equal(expected == "" ? [] : [expected], heard);
        Assert.Equal(1000, row.GetPriority(dragable));
        // Acceptance depends on the drag type alone: an entity drag without data is accepted, yet
        // its drop gives no order.
        Assert.Equal(type != DragType.None, row.CanReceiveDragable(dragable));
    }

    [Fact]
    public void AMissionRowClickedTwiceHoldsOneCloseSubscription()
    {
        // At set-up the fleet's system is still the zero vector.
        Assert.True(_w.W.Engine.Has(LogKind.Warning, "systemData is null with systemSeed:[0.00, 0.00, 0.00]"));
        // The zero seed has no system stored, so the mission list starts empty and the single row
        // found later must come from the message.
        Assert.Empty(Handler<TargetListHandler_Mission>().TargetElementList);
        var seed = new ModelVector3(12f, 0f, -4.5f);
        var system = new StarSystemData { Seed = seed, StarConfig = { name = "Sol" } };
        var mission = new MissionObject(7, default, seed, MissionMode.Main, null);
        system.Missions.Add(mission);
        _w.Player.Scans[mission.Id] = ScanState.Visible;
        _w.Systems.Systems[seed] = system;
        _w.Hub.ShoutMessage(new Tavrin.Client.Core.MsgShowStarSystem(system));
        var row = Handler<TargetListHandler_Mission>().TargetElementList.Single();
        Assert.Equal(mission.Id, row.NameTF!.Text);

        // The second click must not register the row again, or one close message would reach it
        // twice. The opening message is still sent for each click, hence the count of 2.
        row.OnClick();
        row.OnClick();
        Assert.Equal(1, Subscriptions<MsgContextInfoClosed>(_w.Hub, row));
        Assert.Equal(2, _w.Heard.Count(l => l == "MsgAutoOpenMission " + mission.Id));
        _w.Hub.ShoutMessage(new MsgContextInfoClosed(ContextInfoMode.Location));
        Assert.False(row.IsSelected);
        // Closing the popup ends the registration as well as the selection, so a later click
        // starts from none.
        Assert.Equal(0, Subscriptions<MsgContextInfoClosed>(_w.Hub, row));

    }

    [Fact]
    public void StarSystemRowsAreNamedBySheetThenStarAndClickOnlyAMarkerThatIsThere()
    {
        var named = new ModelVector3(12f, 0f, -4.5f);
        var unnamed = new ModelVector3(45f, 0f, 60f);
        _w.Systems.Systems[named] = new StarSystemData { Seed = named, Tier = 1, StarConfig = { name = "Sol" } };
        _w.Systems.Systems[unnamed] = new StarSystemData { Seed = unnamed, Tier = 3, StarConfig = { name = "Vega" } };
        // A system stored under the zero vector is expected to get no row, as the two ids below
        // show.
        _w.Systems.Systems[default] = new StarSystemData { StarConfig = { name = "Origin" } };
        var handler = Handler<TargetListHandler_StarSystem>();
        // The systems were stored after the panel was built, so the handler is set up again to
        // read them.
        handler.Setup(_panel.TargetListRoot, _panel.HandleAmountChanged);

        Assert.Equal(["[12.00, 0.00, -4.50]", "[45.00, 0.00, 60.00]"], handler.TargetElementList.Select(r => r.Id));
        // The first system has a sheet name, which wins over its star name Sol; the second has
        // none and falls back to Vega.
        Assert.Equal(["Tavrin Prime", "Vega"], handler.TargetElementList.Select(r => r.NameTF!.Text));
        Assert.Equal("NOT FOUND", new SceneObject("Row").Add<TargetListElement_StarSystem>()!.SystemName);

        var row = handler.TargetElementList[0];
        // No marker exists in the scene yet, so the click has nothing to open and the row must not
        // wait for a popup to close.
        row.OnClick();
        Assert.Equal(0, Subscriptions<MsgContextInfoClosed>(_w.Hub, row));
        var clicks = new List<string>();
        Marker("FE_SystemMarker_[12.00, 0.00, -4.50]", clicks);
        row.OnClick();
        Assert.Equal(["FE_SystemMarker_[12.00, 0.00, -4.50]"], clicks);
        Assert.Equal(1, Subscriptions<MsgContextInfoClosed>(_w.Hub, row));
        _w.Hub.ShoutMessage(new MsgContextInfoClosed(ContextInfoMode.Location));
        Assert.False(row.IsSelected);
    }

    /// <summary>A floating marker named like the floating-element manager names its elements; its location indicator's clicks are noted.</summary>
    private void Marker(string name, List<string> clicks)
    {
        // The row finds its marker by name, so the name has to match exactly, as in "FE_Sol" for
        // the row with id Sol.
        var marker = new SceneObject(name);
        marker.Add<UiRect>();
        var indicator = new SceneObject("Indicator");
        // The indicator hangs below the marker and not on it, so the click has to find it among
        // the marker's children.
        indicator.Transform.SetParent(marker.Transform, false);
        indicator.Add<UiRect>();
        indicator.Add<FloatingComponent_LocationIndicator>();
        // Without a click area the indicator announces the opened location popup.
        _w.Hub.Register<MsgContextInfoOpened>(this, m => clicks.Add(name));
    }

    [Fact]
    public void AClickDeselectsTheOtherRowsOfItsOwnHandlerOnlyAndHidingDeselects()
    {
        _w.Fight();
        var seed = new ModelVector3(12f, 0f, -4.5f);
        var system = new StarSystemData { Seed = seed, StarConfig = { name = "Sol", AstronomicalType = AstronomicalType.Star } };
        _w.Systems.Systems[seed] = system;
        _w.Hub.ShoutMessage(new Tavrin.Client.Core.MsgShowStarSystem(system));
        var star = Handler<TargetListHandler_Celestial>().TargetElementList.Single();
        var hostile = RowOf("31");
        var ally = RowOf("41");
        // The rows of all handlers follow each other under the one root, in the order they were added.
        var order = _panel.TargetListRoot!.SceneObject.FindAllInTree<TargetListElement_Base>(includeInactive: true).Select(r => r.Id).ToList();
        // The station menu's rows sit under the same root even outside a station, so they are
        // filtered out before the order is compared.
        Assert.Equal(["31", "32", "41", "51", "Sol"], order.Where(id => !id.StartsWith("Station_", StringComparison.Ordinal)));

        var clicks = new List<string>();
        // There is no marker named FE_Sol yet, so this click has nothing to pass on. The star
        // click after Marker is the one noted.
        star.OnClick();
        Marker("FE_Sol", clicks);
        hostile.OnClick();
        star.OnClick();
        Assert.Equal(["FE_Sol"], clicks);
        Assert.True(hostile.IsSelected);
        // The hostile row and the star belong to different handlers, so both can be selected at
        // the same time.
        Assert.True(star.IsSelected);
        _w.Hub.ShoutMessage(new MsgContextInfoClosed(ContextInfoMode.Location));
        // The close message leaves a celestial row selected, unlike the entity, mission and star
        // system rows.
        Assert.True(star.IsSelected);
        hostile.OnClick();
        // Ally and hostile share the entity handler, so this click takes the selection from the
        // hostile row and leaves the star's alone.
        ally.OnClick();
        Assert.False(hostile.IsSelected);
        Assert.True(star.IsSelected);
        Assert.True(ally.Selectables![0]!.IsSelected);

        // Hiding a selected row must clear its own state, its selectable parts and its click area,
        // or it would come back highlighted.
        ally.SetVisible(false);
        Assert.False(ally.IsSelected);
        Assert.False(ally.Selectables[0]!.IsSelected);
        Assert.False(ally.ClickArea!.IsUsable);
    }

    [Fact]
    public void AReleasedRowLeavesEverythingAndAReusedOneNoLongerFollowsItsOldUnit()
    {
        var units = _w.Fight();
        var row = RowOf("31");
        var display = (ShipDisplayBase)row.ShipDisplay!;
        var hub = units[0].Model.EventHandler!;
        // Proves that the display was registered at first; without this the zero after the release
        // would say nothing.
        Assert.True(Subscriptions<MsgEntityActionStateChanged>(hub, display) > 0);

        _w.Remove(units[0]);
        Assert.False(row.SceneObject.ActiveInTree);
        Assert.Equal(0, Subscriptions<MsgEntityActionStateChanged>(hub, display));
        Assert.Null(display.DisplayedModel);
        // A released row is kept for reuse, so it must leave the drop receivers or it could still
        // take drops while out of sight.
        Assert.DoesNotContain(row, _w.Drags.DropReceivers!);
        Assert.Equal(0, Subscriptions<MsgContextInfoClosed>(_w.Hub, row));

        // The same pooled row now shows a unit whose type is no catalogue item.
        var probe = _w.Unit("71", PlayerSlot.Neutral, "probe_unit", ShipType.None);
        probe.Model.GenericData.SetBool(TavrinEntityModel.IS_PROBE_TAG, true);
        _w.Hub.ShoutMessage(new MsgUnitVisiblityChangedLocal(probe, true));
        var reused = RowOf("71");
        Assert.Same(row, reused);
        Assert.Null(display.DisplayedModel);
        // Checked on the first unit's handler: the reused row must not pick up the old unit again
        // when it is filled for the new one.
        Assert.Equal(0, Subscriptions<MsgEntityActionStateChanged>(hub, display));
        Assert.True(reused.NonItemContent!.IsActive);
        // Reuse has to undo the release, so the row is registered for drops again.
        Assert.Contains(reused, _w.Drags.DropReceivers!);
    }

    [Fact]
    public void ADestroyedPanelLeavesNoDropReceiverOrPopupListenerBehind()
    {
        _w.Fight();
        // The fight gives four rows, 31, 32, 41 and 51, each with one drop registration and one
        // popup listener. The counts make the zeros after the destruction meaningful.
        Assert.Equal(4, _w.Drags.DropReceivers!.OfType<TargetListElement_Entity>().Count());
        Assert.Equal(4, _w.Popups.OpenListeners);

        EngineObject.DestroyNow(_panel.SceneObject);

        Assert.Empty(_w.Drags.DropReceivers!.OfType<TargetListElement_Entity>());
        Assert.Equal(0, _w.Popups.OpenListeners);
        // The list may be empty by now; a new object is then used in place of a row, and as it was
        // never registered it counts 0.
        Assert.Equal(0, Subscriptions<MsgContextInfoClosed>(_w.Hub, EntityRows.FirstOrDefault() ?? new object()));
    }

    [Fact]
    public void AHighlightedRowBelowTheViewportIsScrolledToItsMiddle()
    {
        var seed = new ModelVector3(12f, 0f, -4.5f);
        var system = new StarSystemData { Seed = seed, StarConfig = { name = "Sol", AstronomicalType = AstronomicalType.Star } };
        // Fourteen planets and the star make fifteen rows, enough to run past the viewport. With
        // the star at index 0, rows[12] is "Planet 11".
        for (var i = 0; i < 14; i++)
            system.ZoneObjects.Add(new PlanetConfig(i, AstronomicalType.Jovian) { name = "Planet " + i });
        _w.Systems.Systems[seed] = system;
        _w.Hub.ShoutMessage(new Tavrin.Client.Core.MsgShowStarSystem(system));
        _w.Hub.ShoutMessage(new Tavrin.Client.Core.MsgShowStarSystem(system));
        _w.Hub.ShoutMessage(new Tavrin.Client.Core.MsgContextChanged(Tavrin.Client.Core.Context.StarSystem, null, Tavrin.Client.Core.LoadingPhase.FinishedEnter));
        // The system has no missions, so the panel opens on the celestial list; the target row
        // must be in the shown list to have a place on screen.
        Assert.Same(TargetListFilter.Celestial, _panel.CurrentFilter);
        // Corner positions are valid only after a layout pass, so one runs before measuring and
        // another after the scroll.
        UiCanvas.UpdateAll();
        var rows = Handler<TargetListHandler_Celestial>().TargetElementList;
        var target = rows[12];
        var viewport = _panel.TargetListRoot!.Transform.Parent as UiRect;
        // Checks the starting point: if the row were already in view, the test could pass without
        // any scrolling.
        Assert.True(Middle(target) < Bottom(viewport!), "the row starts below the viewport");

        target.HandleHighlightStateChanged(true);
        UiCanvas.UpdateAll();

        // The last argument is a tolerance, so the two middles may differ by up to one unit.
        Assert.Equal(Middle(viewport!), Middle(target), 1f);
    }

    /// <summary>
    /// The mean height of the corners is the vertical middle of the rectangle.
    /// </summary>
    private static float Middle(Component part) => Corners(part).Average(c => c.Y);

    /// <summary>
    /// Y grows upwards, so the smallest corner value is the lower edge.
    /// </summary>
    private static float Bottom(Component part) => Corners(part).Min(c => c.Y);

    /// <summary>
    /// World corners are used because row and viewport have different parents, and their local
    /// positions could not be compared. The cast requires a part that sits on a UiRect.
    /// </summary>
    private static Vector3[] Corners(Component part) => ((UiRect)part.Transform).WorldCorners;
}
