/*
 * Opens the escort set-up and the hangar editor from their bundled popups, presses their controls
 * and compares the requests noted by the player, the open popups and the log lines. No service
 * answers here: a test ends a wait by calling the player's LastFailure or by shouting
 * SquadsUpdatedMessage, and it puts changed data in place itself. The helpers at the top and
 * TwoSquads fill the player, normally before a panel is opened over it. FakeHangars supplies the
 * dock states that decide whether a squad may be disbanded.
 */
using Tavrin.Client.Entities;
using Tavrin.Client.Player;
using Tavrin.Client.Tests.UI.Station.Trade;
using Tavrin.Client.UI;
using Tavrin.Client.UI.Station;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Framework;
using Tavrin.Framework.Localization;
using Tavrin.Model.Items;
using Tavrin.Model.Pcg.Quests;

namespace Tavrin.Client.Tests.UI.Station.FleetSetup;

/// <summary>A slot list of the bundled slot template.</summary>
public sealed class SlotList : HangarListBase
{
}

/// <summary>The escort set-up and the squad editor from their bundled popups over a recording player.</summary>
public class FleetSetupTests : IDisposable
{
    /// <summary>
    /// A squad of this type takes five ships, so the stacks of 3, 4, 5 and 7 used below lie on both
    /// sides of that limit.
    /// </summary>
    private const string Fighters = "vkt_sf_intc_01_t1";

    private readonly FleetPlayer _player = new() { Flagship = new Flagship(new ShipInstance("fs1", "vkt_fs_expe_01_t0")) };
    private readonly TradeRig _rig;
    private readonly FakeHangars _hangars = new();

    public FleetSetupTests()
    {
        _rig = new TradeRig(_player);
        // Has to be in the container before an editor opens, because the editor hooks its state
        // handler on opening.
        DIContainer.OverwriteImplementation<IHangarHandler>(_hangars);
    }

    /// <summary>
    /// Undoes the constructor in reverse order, so the hangar double does not stay in the static
    /// container after the test.
    /// </summary>
    public void Dispose()
    {
        DIContainer.UnregisterImplementationForType<IHangarHandler>();
        _rig.Dispose();
    }

    /// <summary>
    /// Adds an escort to the player's ships and, with inFleet, its id to the fleet list. The place
    /// in that list becomes the slot, so call order matters: es1 added first stands in slot 0, es2
    /// after it in slot 1.
    /// </summary>
    private Ship Escort(string id, bool inFleet)
    {
        var ship = new Ship(new ShipInstance(id, "vkt_cf_assa_01_t0"));
        _player.Escorts.Add(ship);
        if (inFleet)
            _player.CurrentFleet.Escorts.Add(id);
        return ship;
    }

    /// <summary>
    /// Fill the player before calling this, as the panel builds its slots on opening. The cast
    /// fails if the bundled popup carries another panel type.
    /// </summary>
    private EscortSetupUI OpenEscorts() => (EscortSetupUI)_rig.Open<EscortSetupPopup>(new EscortSetupSetupData()).Panel!;

    private HangarEditUI OpenHangars() => (HangarEditUI)_rig.Open<HangarEditPopup>(new HangarEditSetupData()).Panel!;

    [Fact]
    public void SlotsStandAtTheirNumbersAndAClearRemovesNoneInItsFrame()
    {
        var list = new SceneObject("Slots").Add<SlotList>()!;
        // This list is built by hand and not cloned from a popup, so prefab and root have to be
        // assigned before Setup.
        list.ElementPrefab = Content.Load<HangarDisplay>("UI/Station/HangarSlot");
        list.ElementRoot = new SceneObject("Root").Transform;
        list.Setup();
        var finished = 0;
        list.OnCleanUpFinished += () => finished++;
        var ship = ItemInstanceBase.CreateItemInstance("vkt_cf_assa_01_t0", "e2", 1, "e2", null, null);
        // The slots are handed over as 2, 0, 1, so finding them as 0, 1, 2 under the root shows
        // that the slot number decides the place and not the order of arrival.
        list.DisplayElements([new HangarSlot(2, ship, null, Tavrin.Model.Officers.OfficerLocation.Escort),
            new HangarSlot(0, null, null, Tavrin.Model.Officers.OfficerLocation.Escort), new HangarSlot(1, null, null, Tavrin.Model.Officers.OfficerLocation.Escort)]);
        Assert.Equal([0, 1, 2], list.ElementRoot.Children.Select(c => c.SceneObject.Get<HangarDisplay>()!.Data!.SlotIndex));
        // Slot 0 is selected although slot 2 came first and is the one with a ship.
        Assert.Equal(0, list.SelectedIndex);
        // A filled slot's officer seat opens the selection of its own place; an empty slot's seat is empty.
        Assert.Equal(new OfficerDisplay.Config(null, Tavrin.Model.Officers.OfficerLocation.Escort, 2, OfficerDisplay.ExchangeMode.SelectPopup),
            list.GetElementAt(2)!.OfficerDisplay!.MyConfig);
        // The seat of an empty slot gets no location and index -1, so it cannot be taken for the
        // officer place of slot 0.
        Assert.Equal(new OfficerDisplay.Config(null, Tavrin.Model.Officers.OfficerLocation.None, -1, OfficerDisplay.ExchangeMode.Custom),
            list.GetElementAt(0)!.OfficerDisplay!.MyConfig);
        // An empty slot says so over its card; a filled one does not.
        Assert.Equal((true, false), (list.GetElementAt(0)!.EmptyToggle!.IsSelected, list.GetElementAt(2)!.EmptyToggle!.IsSelected));
        // The displays are held here by reference, because the checks after Clear need them when
        // the list may no longer lead to them.
        var shown = list.ElementRoot.Children.Select(c => c.SceneObject.Get<HangarDisplay>()!).ToList();

        // Clear merely starts the removal: the displays are still active right after the call and
        // inactive three steps later.
        list.Clear();
        Assert.All(shown, e => Assert.True(e.IsActive));
        _rig.Fx.Step(3);
        Assert.All(shown, e => Assert.False(e.IsActive));
        // The event comes once for the whole list, not once for each of the three displays.
        Assert.Equal(1, finished);
    }

    [Fact]
    public void RefusedOrUnsentEscortChangesLiftTheWait()
    {
        var escort = Escort("es1", inFleet: true);
        var panel = OpenEscorts();
        // The element's id is the slot number as text, not the id of the ship in it.
        Assert.Equal(("0", true), (panel.SelectedElement!.Id, panel.DisbandButton!.Interactable));

        // A refused disband: the overlay is back under the panel and hidden, the text shown and logged.
        panel.OnClickDisband();
        // FleetPlayer works out the 0 as the place of es1 in the fleet list at the moment of the
        // call.
        Assert.Equal(["unequip 0"], _player.Requests);
        Assert.True(panel.LoadingOverlay!.IsActive);
        _player.LastFailure!("Cargo full");
        Assert.Equal((false, panel.Transform), (panel.LoadingOverlay.IsActive, panel.LoadingOverlay.Transform.Parent));
        Assert.Equal(["Cargo full"], _rig.Box.Texts.Select(t => t.Text));
        Assert.True(_rig.Fx.Has(LogKind.Error, "[EscortSetupUI] The escort change failed: Cargo full"));
        Assert.True(panel.DisbandButton.Interactable);

        // Bad picks send nothing and put up no overlay; the checks run in order.
        var turret = ItemInstanceBase.CreateItemInstance("turret_vkt_kinetic_01_t1", "gun", 1, "gun", null, null);
        // This item has the type of a proper escort but an id the player does not own, so it
        // passes the null and ship checks and fails at the ownership lookup.
        var stranger = ItemInstanceBase.CreateItemInstance("vkt_cf_assa_01_t0", "nobody", 1, "nobody", null, null);
        Assert.False(panel.AddEscortToSlot(1, null));
        Assert.False(panel.AddEscortToSlot(1, turret));
        Assert.False(panel.AddEscortToSlot(1, stranger));
        // Here the escort itself is real and the slot is at fault: the panel has two slots, 0 and
        // 1.
        Assert.False(panel.AddEscortToSlot(5, escort.GetItemDummy()));
        Assert.True(_rig.Fx.Has(LogKind.Warning, "The item you tried to add to escort slot 1 was null."));
        Assert.True(_rig.Fx.Has(LogKind.Warning, "Item turret_vkt_kinetic_01_t1 is missing ShipData. Can't add to escort slot 1."));
        Assert.True(_rig.Fx.Has(LogKind.Error, "No escort with id vkt_cf_assa_01_t0 found. Can't add to fleet."));

        // An empty slot has nothing to disband: a warning, no request, no overlay.
        Assert.False(panel.ClearSlot(1));
        Assert.True(_rig.Fx.Has(LogKind.Warning, "[EscortSetupUI] Nothing to disband in escort slot 1"));
        // The one entry is still the refused disband from above, so the four bad adds and the
        // empty clear sent nothing.
        Assert.Equal(["unequip 0"], _player.Requests);
        Assert.False(panel.LoadingOverlay.IsActive);

        // A refused add ends its wait the same way.
        _player.CurrentFleet.Escorts.Clear();
        // The second escort joins the player after the panel was opened, so the panel must look
        // escorts up at the time of the call.
        var second = Escort("es2", inFleet: false);
        // True means that the request went out, not that it was accepted; the refusal follows
        // below.
        Assert.True(panel.AddEscortToSlot(1, second.GetItemDummy()));
        Assert.Equal("equip es2 1", _player.Requests[^1]);
        _player.LastFailure!("Slot taken");
        Assert.False(panel.LoadingOverlay.IsActive);
    }

    [Fact]
    public void WithoutAFlagshipThereAreNoSlotsAndAnUnknownEscortLooksEmpty()
    {
        // The id is in the fleet list but no ship of the player has it, so GetEscort returns null
        // and slot 0 is treated as empty.
        _player.CurrentFleet.Escorts.Add("ghost");
        var panel = OpenEscorts();
        Assert.Equal(2, panel.ElementCount);
        Assert.False(panel.SelectedData!.HasShip);
        // The empty slot says so, and a tap on its card, as on the slot, opens the choice of an escort.
        var slot = panel.GetElementAt(0)!;
        Assert.True(slot.EmptyToggle!.IsSelected);
        slot.ShipDisplay!.OnClick();
        Assert.True(_rig.Popups.IsPopupOfTypeOpen(PopupType.ItemSelection));
        panel.CleanUp();
        // Taken away between CleanUp and Setup, so the second Setup builds its slots from a player
        // without a flagship. That gives zero slots and no exception.
        _player.Flagship = null;
        panel.Setup();
        Assert.Equal(0, panel.ElementCount);
    }

    /// <summary>
    /// Builds an officer whose place is carried by two string properties, the location's name and
    /// the slot index. The "fs1" is the instance id of the flagship in _player. The index is
    /// formatted culture-independently so that it reads the same on any machine.
    /// </summary>
    private static ItemInstanceBase EscortOfficer(string instanceId, int index) =>
        ItemInstanceBase.CreateItemInstance("officer_firstOfficer", instanceId, 1, null, "fs1", new Dictionary<string, string>
        {
            ["Location"] = nameof(Tavrin.Model.Officers.OfficerLocation.Escort),
            ["LocationIndex"] = index.ToString(System.Globalization.CultureInfo.InvariantCulture),
        })!;

    [Fact]
    public void EachEscortCardShowsTheOfficerOfItsOwnSlotBesideTheSeat()
    {
        _player.Flagship!.SetItems([EscortOfficer("off0", 0), EscortOfficer("off1", 1)]);
        Escort("es1", inFleet: true);
        Escort("es2", inFleet: true);
        var panel = OpenEscorts();

        // Slot 0 must pair es1 with off0 and slot 1 es2 with off1; with two filled slots, a card
        // that took its neighbour's officer would be caught.
        foreach (var index in new[] { 0, 1 })
        {
            var slot = panel.GetElementAt(index)!;
            var card = Assert.IsType<EscortItemDisplay>(slot.ShipDisplay);
            Assert.Equal(("es" + (index + 1), index), (card.DisplayedItem!.InstanceId, card.Index));
            // The card's portrait shows the officer; the seat beside it is a widget of its own that opens the selection.
            Assert.NotSame(card.OfficerDisplay, slot.OfficerDisplay);
            Assert.Equal(("off" + index, index, OfficerDisplay.ExchangeMode.Custom),
                (card.OfficerDisplay!.OfficerItem?.InstanceId, card.OfficerDisplay.MyConfig.Index, card.OfficerDisplay.MyConfig.ExchangeMode));
            Assert.Equal(("off" + index, index, OfficerDisplay.ExchangeMode.SelectPopup),
                (slot.OfficerDisplay!.OfficerItem?.InstanceId, slot.OfficerDisplay.MyConfig.Index, slot.OfficerDisplay.MyConfig.ExchangeMode));
        }
    }

    /// <summary>
    /// Uses the overload that takes an item type, so the ship class and the stack size of 99 are
    /// set here and not looked up by id. The type check guards the callers: a squad request takes
    /// an ItemInstance of ShipData, and another kind of item would make their results meaningless.
    /// An amount of 0 is allowed and gives an empty stack.
    /// </summary>
    private ItemInstanceBase ShipStack(string id, uint amount, string instanceId)
    {
        // Strike craft held as ship items: their item type is of the ship class.
        var type = new ItemType(id, ItemClass.Ship, 1, Rarity.Common) { StackSize = 99 };
        var item = ItemInstanceBase.CreateItemInstance(type, instanceId, amount, instanceId, null, null)!;
        Assert.IsType<ItemInstance<ShipData>>(item);
        return item;
    }

    [Fact]
    public void ThePickerJudgesStacksBySquadSizeAndOffersOnlySmallShips()
    {
        // The text reads ships held over ships needed. The limit is inclusive: 4 of 5 is refused
        // and 5 of 5 passes.
        Assert.Equal(("Squad Unavailable (4/5)", false), HangarEditUI.JudgeSquadPick(ShipStack(Fighters, 4, "f4")));
        Assert.Equal(("Squad Available (5/5)", true), HangarEditUI.JudgeSquadPick(ShipStack(Fighters, 5, "f5")));
        Assert.Equal(("Nothing Selected", false), HangarEditUI.JudgeSquadPick(null));
        // Candidates are judged by the kind of ship and a non-zero amount; whether there are
        // enough for a squad is left to JudgeSquadPick.
        Assert.True(HangarEditUI.IsSquadCandidate(ShipStack("vkt_sf_plbo_01_t1", 1, "c1")));
        Assert.True(HangarEditUI.IsSquadCandidate(ShipStack("vkt_su_rcol_01_t1", 1, "u1")));
        // Three ships are held, so it is the kind of ship and not the amount that rules this stack
        // out.
        Assert.False(HangarEditUI.IsSquadCandidate(ShipStack("vkt_cf_assa_01_t0", 3, "fr")));
        Assert.False(HangarEditUI.IsSquadCandidate(ShipStack(Fighters, 0, "none")));
    }

    /// <summary>Under the picker's verdict "Squad Available (7/5)" a line from the string sheet names its two numbers.</summary>
    [Fact]
    public void ThePickersVerdictIsNamedUnderItFromTheSheet()
    {
        var sheet = Tavrin.Client.Tests.Startup.FakeGameDataCenter.WithSheet(Tavrin.Client.Tests.Startup.FakeGameDataCenter.BundledSheet).LocaDataCenter!.Data!;
        var texts = new Tavrin.Client.Tests.UI.Missions.Quests.RowTexts();
        // The row is copied from the bundled sheet under the editor's own key, so the caption
        // expected below also checks the wording in that sheet.
        texts.Rows[HangarEditUI.PickCaptionKey] = sheet[HangarEditUI.PickCaptionKey]["EN"];
        DIContainer.OverwriteImplementation<ILocalizer>(texts);
        // The localizer sits in the static container, so finally removes it even when an assertion
        // fails and later tests do not read these texts.
        try
        {
            TwoSquads(firstFilled: true);
            _player.Inventory.TryAdd(ShipStack(Fighters, 7, "wing"), true);
            var editor = OpenHangars();
            editor.GetElementAt(1)!.OnClick();
            var picker = ((ItemSelectionPopup)_rig.Popups.MinorPopups[PopupType.ItemSelection].Popup!).SelectionUI!;

            Assert.Equal(("Squad Available (7/5)", "ships held / ships per squad", true),
                (picker.SelectionTF!.Text, picker.CaptionTF!.Text, picker.CaptionTF.SceneObject.IsActive));
        }
        finally
        {
            DIContainer.UnregisterImplementationForType<ILocalizer>();
        }
    }

    /// <summary>A picker whose caller names no numbers shows no caption line.</summary>
    [Fact]
    public void APickerWithoutACaptionHidesItsLine()
    {
        var picker = _rig.Open<ItemSelectionPopup>(new ItemSelectionSetupData()).SelectionUI!;
        Assert.False(picker.CaptionTF!.SceneObject.IsActive);
    }

    /// <summary>
    /// Gives the flagship squads 0 and 1 and a capacity of 2, which makes index 2 the first one out
    /// of range. With firstFilled, squad 0 also gets five fighters; otherwise both stay empty. Call
    /// it once and before OpenHangars, since each call adds two more squads.
    /// </summary>
    private void TwoSquads(bool firstFilled)
    {
        var flagship = _player.Flagship!;
        flagship.Squads.Add(new Squad(0));
        flagship.Squads.Add(new Squad(1));
        _player.SquadCapacity = 2;
        if (!firstFilled)
            return;
        var squadItem = ItemInstanceBase.CreateItemInstance<SquadData>("squad_" + Fighters, "sq0", 5, "sq0", "fs1",
            new Dictionary<string, string> { ["SquadIndex"] = "0", ["Amount"] = "5" })!;
        // The item goes into the flagship's inventory and is then tied to its squad by Setup; the
        // inventory alone is not relied on to fill the squad here.
        Assert.True(flagship.Inventory.TryAdd(squadItem, true));
        flagship.Squads[0].Setup(squadItem);
    }

    [Fact]
    public void ASquadSlotCardSetUpAgainWithoutASquadShowsNothingOfItAndSaysEmpty()
    {
        var squad = ItemInstanceBase.CreateItemInstance<SquadData>("squad_" + Fighters, "sq0", 5, "sq0", "fs1",
            new Dictionary<string, string> { ["SquadIndex"] = "0", ["Amount"] = "5" })!;
        // One and the same display is set up twice, first with a squad and then without, as
        // happens when a slot loses its squad.
        var slot = Content.Load<HangarDisplay>("UI/Station/HangarSlot")!;
        var card = slot.ShipDisplay!;
        // Orvex_Text labels are left out because they carry a fixed wording, like the "Empty"
        // label read at the end, and not the squad's values.
        var texts = card.SceneObject.FindAllInTree<UiText>(true).Where(t => t is not Orvex_Text).ToList();
        var images = card.ManagedComponents.OfType<ItemUIComponent_Icon>().Select(c => c.ItemIcon!).ToList();

        slot.Setup(new HangarUIConfig(new HangarSlot(0, squad, null, Tavrin.Model.Officers.OfficerLocation.Hangar)));
        // Without these two checks the later ones would prove nothing: Assert.All passes on an
        // empty collection, and a card that had shown nothing would also be blank afterwards.
        Assert.Contains(texts, t => !string.IsNullOrEmpty(t.Text));
        Assert.Contains(images, i => i.Sprite != null);
        Assert.False(slot.EmptyToggle!.IsSelected);

        // The same card for the slot once its squad is gone: no name, amount or picture of the squad stays.
        slot.Setup(new HangarUIConfig(new HangarSlot(0, null, null, Tavrin.Model.Officers.OfficerLocation.Hangar)));
        Assert.All(texts, t => Assert.Equal(string.Empty, t.Text));
        Assert.All(images, i => Assert.Null(i.Sprite));
        Assert.True(slot.EmptyToggle.IsSelected);
        var label = slot.EmptyToggle.SceneObject.FindAllInTree<Orvex_Text>(true).Single();
        Assert.Equal(("lbl_slotEmpty", "Empty"), (label.localisationID, label.Text));
    }

    [Fact]
    public void DisbandingWaitsForADockedHangarAndBlocksItsSlotUntilTheUpdateOrTheRefusal()
    {
        TwoSquads(firstFilled: true);
        var editor = OpenHangars();
        // Opening hooks exactly one state handler; the count must be back at 0 after CleanUp at
        // the end.
        Assert.Equal(1, _hangars.HandlerCount);
        Assert.Equal(0, editor.SelectedIndex);
        // In each of these states the button is off, and OnClickDisband is called all the same, so
        // the editor's own check has to refuse and not just the button.
        foreach (var state in new[] { HangarState.None, HangarState.Empty, HangarState.Undocking, HangarState.Launched, HangarState.Docking, HangarState.Refilling })
        {
            _hangars.Set(0, state);
            Assert.False(editor.DisbandButton!.Interactable, state.ToString());
            editor.OnClickDisband();
        }
        Assert.Empty(_player.Requests);
        _hangars.Set(0, HangarState.Docked);
        Assert.True(editor.DisbandButton!.Interactable);

        editor.OnClickDisband();
        Assert.Equal(["unsquad 0"], _player.Requests);
        // The block is kept by slot index and holds from the request until an answer, so the
        // repeated press below sends no second request.
        Assert.Equal((true, false), (editor.BlockedDisband.Contains(0), editor.DisbandButton.Interactable));
        editor.OnClickDisband();
        Assert.Single(_player.Requests);
        _player.LastFailure!("No space");
        Assert.Equal((false, true), (editor.BlockedDisband.Contains(0), editor.DisbandButton.Interactable));
        Assert.True(_rig.Fx.Has(LogKind.Error, "[HangarEditUI] The squad change failed: No space"));

        // A fresh request, since the refusal lifted the block. This time the update message ends
        // the wait, without LastFailure being called.
        editor.OnClickDisband();
        _rig.Hub.ShoutMessage(new SquadsUpdatedMessage());
        Assert.Empty(editor.BlockedDisband);

        editor.CleanUp();
        Assert.Equal(0, _hangars.HandlerCount);
    }

    [Fact]
    public void AnAssignmentBlocksOnlyItsSlotAndTheTutorialOpensOnTheFirstEmptySlot()
    {
        TwoSquads(firstFilled: true);
        // With this quest as the primary one the editor opens on the first empty slot: slot 0 is
        // filled, so index 1 is selected. Without a quest the same squads open on index 0.
        _player.PrimaryQuest = new Quest { UniqueId = "qi_002_c" };
        _player.Inventory.TryAdd(ShipStack(Fighters, 7, "wing"), true);
        var editor = OpenHangars();
        Assert.Equal(1, editor.SelectedIndex);

        // A tap on the empty slot opens the picker over the held strike craft.
        editor.GetElementAt(1)!.OnClick();
        var picker = (ItemSelectionPopup)_rig.Popups.MinorPopups[PopupType.ItemSelection].Popup!;
        Assert.Equal(["wing"], Enumerable.Range(0, picker.SelectionUI!.ElementCount).Select(i => picker.SelectionUI.GetElementAt(i)!.Id));
        Assert.Equal("Squad Available (7/5)", picker.SelectionUI.SelectionTF!.Text);
        picker.OnClickConfirm();
        // Five of the seven ships are requested, one squad's worth and not the whole stack; the 1
        // is the slot.
        Assert.Equal([$"squad {Fighters} 5 1"], _player.Requests);
        Assert.False(editor.AssignButton!.Interactable);

        // Blocked: a second assignment to that slot is refused; the other slot is free.
        editor.OnClickAddSquad();
        // The confirmed pick closed the picker, and the press on the blocked slot did not open it
        // again.
        Assert.False(_rig.Popups.IsPopupOfTypeOpen(PopupType.ItemSelection));
        editor.GetElementAt(0)!.OnClick();
        Assert.True(editor.AssignButton.Interactable);
        editor.GetElementAt(1)!.OnClick();
        Assert.False(editor.AssignButton.Interactable);
        // The message lifts the block on its own; the squad data has not changed, and slot 1 is
        // still empty.
        _rig.Hub.ShoutMessage(new SquadsUpdatedMessage());
        Assert.True(editor.AssignButton.Interactable);

        // Bad picks are logged and send nothing.
        editor.AddUnitsToHangarSlot(1, null);
        editor.AddUnitsToHangarSlot(4, ShipStack(Fighters, 7, "w2"));
        editor.AddUnitsToHangarSlot(1, ItemInstanceBase.CreateItemInstance("turret_vkt_kinetic_01_t1", "gun", 1, "gun", null, null));
        editor.AddUnitsToHangarSlot(1, ShipStack(Fighters, 3, "w3"));
        // This is the request from the confirmed pick above.
        Assert.Single(_player.Requests);
        foreach (var text in new[] { "The item you tried to add to hangar slot 1 was null.", $"Can't add {Fighters} to Squads[4], index is outside of capacity 2",
                     "Item turret_vkt_kinetic_01_t1 is missing ShipData", $"Can't add {Fighters}, not enough ships for squadSize: 3/5" })
            Assert.True(_rig.Fx.Has(LogKind.Error, text), text);
    }

    [Fact]
    public void TheStarterCollectorsAreOfferedAndTheirSquadFillsTheSlot()
    {
        const string Collectors = "vkt_su_rcol_01_t1";
        TwoSquads(firstFilled: false);
        // The collectors of the bundled starter kit, of the class the bundled item data gives them.
        using var kit = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(Tavrin.Tests.Shared.TestPaths.Content, "service", "NewPlayer.json")));
        // The amount comes from the kit file, and Single fails if the collectors are listed there
        // twice or not at all. The expected "2/2" below therefore ties the kit's amount to the
        // squad size of this ship.
        var amount = kit.RootElement.GetProperty("Items").EnumerateArray()
            .Single(i => i.GetProperty("ItemId").GetString() == Collectors).GetProperty("Amount").GetUInt32();
        var held = ItemInstanceBase.CreateItemInstance(Collectors, "col", amount, "col", null, null);
        Assert.IsType<ItemInstance<ShipData>>(held);
        _player.Inventory.TryAdd(held!, true);
        var editor = OpenHangars();

        editor.GetElementAt(0)!.OnClick();
        var picker = (ItemSelectionPopup)_rig.Popups.MinorPopups[PopupType.ItemSelection].Popup!;
        Assert.Equal(["col"], Enumerable.Range(0, picker.SelectionUI!.ElementCount).Select(i => picker.SelectionUI.GetElementAt(i)!.Id));
        Assert.Equal("Squad Available (2/2)", picker.SelectionUI.SelectionTF!.Text);
        picker.OnClickConfirm();
        Assert.Equal([$"squad {Collectors} 2 0"], _player.Requests);

        // The answer: the flagship holds the squad item of the collectors' type at that slot.
        var squadItem = ItemInstanceBase.CreateItemInstance("squad_" + Collectors, "sq", 2, "sq", "fs1",
            new Dictionary<string, string> { ["SquadIndex"] = "0", ["Amount"] = "2" });
        // Plays the successful answer by hand: squad item first, then the docked hangar, and the
        // message last, so that the editor refreshes over finished data.
        _player.Flagship!.SetItems([squadItem!]);
        _hangars.Set(0, HangarState.Docked);
        _rig.Hub.ShoutMessage(new SquadsUpdatedMessage());

        var squad = _player.Flagship.Squads[0];
        // The test does not call Squad.Setup here, unlike TwoSquads; the squad is filled from the
        // item whose SquadIndex is "0".
        Assert.Equal((true, Collectors, 2), (squad.IsFilled, squad.ShipId, squad.SquadSize));
        Assert.Equal(Tavrin.Model.Config.Units.ShipType.Utility, squad.Item!.Data.ShipType);
        Assert.Same(squad.Item, editor.GetElementAt(0)!.Data!.ShipItem);
        // Assigning is possible again because the message lifted the block from the pick, and
        // disbanding needs the Docked state set above.
        Assert.Equal((true, true), (editor.AssignButton!.Interactable, editor.CanDisbandSquad(0)));
    }

    [Fact]
    public void APressOnAnEmptySlotsCardOpensThePickerOverEverySmallShipStackHeldAndItsPickFillsThatSlot()
    {
        TwoSquads(firstFilled: true);
        // Ships held however they came (the starter kit, a purchase, a craft): the small ones make squads; a frigate and
        // a module are never offered.
        foreach (var (id, amount) in new[] { ("vkt_su_rcol_01_t1", 2u), ("vkt_sf_intc_01_t1", 4u), ("vkt_sf_plbo_01_t1", 3u), ("vkt_cf_assa_01_t0", 1u), ("turret_vkt_kinetic_01_t1", 1u) })
            Assert.True(_player.Inventory.TryAdd(ItemInstanceBase.CreateItemInstance(id, id, amount, id, null, null)!, true), id);
        var editor = OpenHangars();

        // The ship card covers most of a slot: a press on it is a press on the slot.
        editor.GetElementAt(1)!.ShipDisplay!.OnClick();
        Assert.Equal(1, editor.SelectedIndex);
        var picker = (ItemSelectionPopup)_rig.Popups.MinorPopups[PopupType.ItemSelection].Popup!;
        var cards = Enumerable.Range(0, picker.SelectionUI!.ElementCount).Select(i => picker.SelectionUI.GetElementAt(i)!).ToList();
        // Order sorts the ids for the comparison, so the order of the cards is not tested. The
        // four interceptors are offered although a squad of them needs five.
        Assert.Equal(["vkt_sf_intc_01_t1", "vkt_sf_plbo_01_t1", "vkt_su_rcol_01_t1"], cards.Select(c => c.DisplayedItem!.UniqueId).Order());

        cards.Single(c => c.DisplayedItem!.UniqueId == "vkt_su_rcol_01_t1").OnClick();
        Assert.Equal(("Squad Available (2/2)", true), (picker.SelectionUI.SelectionTF!.Text, picker.SelectionUI.ConfirmButton!.Interactable));
        picker.OnClickConfirm();
        // Two collectors for slot 1, the slot whose card was pressed.
        Assert.Equal(["squad vkt_su_rcol_01_t1 2 1"], _player.Requests);
        Assert.False(editor.AssignButton!.Interactable);

        // Pressing a filled slot's card only selects it.
        editor.GetElementAt(0)!.ShipDisplay!.OnClick();
        Assert.Equal(0, editor.SelectedIndex);
        // The picker was closed by the confirmation, so a press that opened it again would show up
        // here.
        Assert.False(_rig.Popups.IsPopupOfTypeOpen(PopupType.ItemSelection));
    }

    [Fact]
    public void TheSquadsPanelRunsTheEditorAndReportsItsCleanUp()
    {
        TwoSquads(firstFilled: true);
        // The quest moves the editor's selection to the empty slot 1, so the index checked below
        // shows that the panel really set up the editor inside it.
        _player.PrimaryQuest = new Quest { UniqueId = "qi_002_c" };
        var mapping = Tavrin.Client.UI.Station.ViewPanelMapping.GetMapping()!;
        var template = mapping.GetElementForType("InternalSquads")!.ViewPanel!;
        var panel = _rig.Pool.GetAsset<ViewPanel>(template.Root.Get<ViewPanel>()!, new SceneObject("Root").Transform)!.SceneObject.Get<SquadsPanel>()!;
        panel.Setup(new InternalPanelData_Squads(), null!);
        Assert.Equal(1, panel.HangarEditUI!.SelectedIndex);
        var finished = 0;
        panel.OnCleanUpFinished += () => finished++;
        panel.CleanUp();
        // The event has come once without an engine step in between, and the inner editor has
        // dropped its hangar handler, so cleaning up the panel reaches the editor too.
        Assert.Equal((1, 0), (finished, _hangars.HandlerCount));
        _rig.NoErrorLine();
    }
}
