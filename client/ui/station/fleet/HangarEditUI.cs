/*
 * Builds the slot list from the player's squads and turns clicks into requests to assign or
 * disband a squad. An assignment runs from the item picker through AddUnitsToHangarSlot to the
 * player data, a disband through ClearHangarSlot. Both paths put the slot number in a blocked set
 * before sending, and the button checks read those sets. A squads-updated message empties both
 * sets and rebuilds the list, while a refusal frees only the slot it concerns. Setup and CleanUp
 * are paired through a flag, so the message and hangar-state handlers are registered once per
 * opening.
 */
using System.Globalization;
using Tavrin.Client.Entities;
using Tavrin.Client.Player;
using Tavrin.Engine;
using Tavrin.Model.Config.Units;
using Tavrin.Model.Officers;

namespace Tavrin.Client.UI.Station;

/// <summary>
/// The squad editor: one slot per squad of the commanding flagship. An empty slot takes one squad size of strike craft
/// or utility ships; a docked squad is disbanded into the inventory. A slot with a request out is blocked for that kind
/// of change until the squads are reported updated or the request is refused.
/// </summary>
public class HangarEditUI : HangarListBase, IFramedPanel
{
    public const string TutorialQuestId = "qi_002_c";
    public const string UnavailableLabel = "Squad Unavailable ({0}/{1})";
    public const string AvailableLabel = "Squad Available ({0}/{1})";
    public const string NothingSelectedLabel = "Nothing Selected";
    /// <summary>The text key of the line under the picker's verdict that names its two numbers.</summary>
    public const string PickCaptionKey = "lbl_squadPick_counts";
    public const string ChangeFailedLog = "[HangarEditUI] The squad change failed: {0}";

    /// <summary>
    /// Limits what the picker offers, through IsSquadCandidate.
    /// </summary>
    private static readonly ShipType[] s_squadShipTypes = [ShipType.StrikeCraft_Fighter, ShipType.StrikeCraft_Corvette, ShipType.Utility];

    public TavrinButton? AssignButton;
    public TavrinButton? DisbandButton;

    /// <summary>Slots with an assignment sent and not yet answered.</summary>
    public readonly HashSet<int> BlockedAssign = [];

    /// <summary>Slots with a disband sent and not yet answered.</summary>
    public readonly HashSet<int> BlockedDisband = [];

    /// <summary>
    /// Keeps a repeated Setup from registering the handlers twice, and lets CleanUp remove them
    /// only after they were added.
    /// </summary>
    private bool _listening;

    public UnitDataCenter? UDC => _GameData?.UnitData;

    public override void Setup()
    {
        base.Setup();
        // Blocks left from an earlier opening are dropped before Refresh, so button states worked
        // out from here on do not see them.
        BlockedAssign.Clear();
        BlockedDisband.Clear();
        Refresh(true);
        // During this quest the first empty slot replaces the selection Refresh has just made;
        // with no empty slot that selection stays.
        if (_PlayerData?.GetPrimaryQuest()?.UniqueId == TutorialQuestId)
        {
            DetailsDisplay?.CleanUp();
            var empty = IndexToElement.Values.FirstOrDefault(e => e.Data is { HasShip: false });
            if (empty != null)
                SetElementSelected(empty, false);
        }
        if (AssignButton != null)
        {
            AssignButton.IsUsable = true;
            _HighlightManager?.Register(AssignButton, string.Empty);
        }
        if (!_listening)
        {
            _MsgHub?.Register<SquadsUpdatedMessage>(this, HandleSquadsUpdated);
            _HangarHandler?.AddStateChangedHandler(HandleHangarStateChanged);
            _listening = true;
        }
    }

    public override void CleanUp()
    {
        base.CleanUp();
        if (_listening)
        {
            _MsgHub?.UnregisterAll<SquadsUpdatedMessage>(this);
            _HangarHandler?.RemoveStateChangedHandler(HandleHangarStateChanged);
            _listening = false;
        }
        if (AssignButton != null)
        {
            _HighlightManager?.Unregister(AssignButton, string.Empty);
            AssignButton.IsUsable = false;
        }
    }

    public void Refresh(bool fromSetup)
    {
        var flagship = _PlayerData?.CurrentFlagship;
        // The slot number is the squad's own SquadIndex, not its place in the list, and the
        // officer is looked up by the same number.
        var slots = (_PlayerData?.Squads ?? []).Select(squad => new HangarSlot(squad.SquadIndex, squad.Item,
            flagship?.GetOfficer(OfficerLocation.Squad, squad.SquadIndex), OfficerLocation.Squad)).ToList();
        // Read before DisplayElements rebuilds the row; -1 stands for no earlier selection.
        var remembered = SelectedElement?.Index ?? -1;
        DisplayElements(slots, true, false);
        // Deselecting first means a selection found below can only come from the remembered index;
        // if that slot is gone, the default is chosen.
        SetElementSelected(null, false);
        SelectElementAt(remembered);
        if (SelectedElement == null)
            SelectDefault(fromSetup);
        UpdateDetailsDisplay();
    }

    public void UpdateButtons()
    {
        var index = SelectedIndex;
        if (DisbandButton != null)
            DisbandButton.Interactable = CanDisbandSquad(index);
        if (AssignButton != null)
            AssignButton.Interactable = !BlockedAssign.Contains(index);
    }

    /// <summary>
    /// True only for an unblocked, docked slot with a squad whose ships the inventory can take
    /// back. A missing hangar handler yields null, which is not Docked, so the answer is then
    /// false.
    /// </summary>
    public bool CanDisbandSquad(int hangarIndex)
    {
        if (BlockedDisband.Contains(hangarIndex))
            return false;
        if (_HangarHandler?.GetHangarState(hangarIndex) != Tavrin.Client.Entities.HangarState.Docked)
            return false;
        var player = _PlayerData;
        if (player?.CurrentFlagship?.GetSquad(hangarIndex) is not { } squad || squad.Item?.ItemType is not { } type)
            return false;
        // The whole squad returns as items, so room is checked for SquadSize units of the ship's
        // type, not for one.
        return player.VerifyInventoryChanges(new IClientChange[] { new ClientItemAddChange(type, squad.SquadSize) });
    }

    /// <summary>The picker's verdict: one squad size of ships makes a squad.</summary>
    public static (string Text, bool Allowed) JudgeSquadPick(ItemInstanceBase? item)
    {
        if (item is not ItemInstance<ShipData> ships)
            return (NothingSelectedLabel, false);
        // With a size of 5, 3 ships give "Squad Unavailable (3/5)" and 5 give "Squad Available
        // (5/5)". Missing unit data counts as size 0, which any amount meets; AddUnitsToHangarSlot
        // reads the size again from the unit table before anything is sent.
        var size = ships.Data.UnitData?.SquadSize ?? 0;
        var amount = ships.Amount;
        return amount < size
            ? (string.Format(CultureInfo.InvariantCulture, UnavailableLabel, amount, size), false)
            : (string.Format(CultureInfo.InvariantCulture, AvailableLabel, amount, size), true);
    }

    /// <summary>Strike craft and utility ships of which some are held.</summary>
    public static bool IsSquadCandidate(ItemInstanceBase item) =>
        item is ItemInstance<ShipData> ships && ships.Amount > 0 && s_squadShipTypes.Contains(ships.Data.ShipType);

    /// <summary>Bound to the assign control.</summary>
    public void OnClickAddSquad()
    {
        // Captured now, so the confirmed item goes to the slot that was selected when the popup
        // opened, even if the selection changes meanwhile.
        var index = SelectedIndex;
        if (BlockedAssign.Contains(index))
            return;
        var data = new ItemSelectionSetupData
        {
            Condition = IsSquadCandidate,
            SelectFunction = JudgeSquadPick,
            Caption = _Localizer?.GetLocalizedString(PickCaptionKey) ?? string.Empty,
        };
        _PopupManager?.ShowMinorPopup<ItemSelectionCallbackData>(data, result =>
        {
            if (result is { HasConfirmedSelection: true })
                AddUnitsToHangarSlot(index, result.SelectedItem);
        });
    }

    public void AddUnitsToHangarSlot(int hangarIndex, ItemInstanceBase? item)
    {
        var player = _PlayerData;
        if (item == null)
        {
            Fail("The item you tried to add to hangar slot {0} was null.", hangarIndex);
            return;
        }
        // Without a player the capacity is 0 and every index is rejected below, which is what
        // allows the non-null player at the request. Valid indexes run from 0 to capacity - 1.
        var capacity = player?.MainFleetSquadCapacity ?? 0u;
        if (hangarIndex < 0 || hangarIndex >= capacity)
        {
            Fail("Can't add {0} to Squads[{1}], index is outside of capacity {2}", item.UniqueId, hangarIndex, capacity);
            return;
        }
        if (item is not ItemInstance<ShipData> ships)
        {
            Fail("Item " + item.UniqueId + " is missing ShipData");
            return;
        }
        // The size is a text cell of the unit table; a missing table, row or column, or text that
        // is no whole number, ends the attempt here.
        if (UDC?.GetElement(item.ProxyId) is not { } row || !row.TryGetValue("SquadSize", out var cell)
            || !int.TryParse(cell, NumberStyles.Integer, CultureInfo.InvariantCulture, out var size))
        {
            Fail("Can't add squad. No squadSize defined for " + item.UniqueId);
            return;
        }
        if (item.Amount < size)
        {
            Fail("Can't add {0}, not enough ships for squadSize: {1}/{2}", item.UniqueId, item.Amount, size);
            return;
        }
        // The slot is blocked before the request goes out: an answer inside the call must find it blocked.
        BlockedAssign.Add(hangarIndex);
        // One squad size is requested, not the whole stack: with 12 ships and a size of 5, 5 is
        // passed. The callback keeps this slot number, so a refusal unblocks this slot only.
        player!.AddUnitsToSquad(ships, size, hangarIndex, error => HandleChangeFailed(BlockedAssign, hangarIndex, error));
        UpdateButtons();
    }

    /// <summary>Bound to the disband button.</summary>
    public void OnClickDisband()
    {
        var index = SelectedIndex;
        if (BlockedDisband.Contains(index) || _HangarHandler?.GetHangarState(index) != Tavrin.Client.Entities.HangarState.Docked)
            return;
        ClearHangarSlot(index);
    }

    /// <summary>
    /// Unlike the assignment, an unmet condition returns without a log entry. CanDisbandSquad also
    /// adds the inventory check that OnClickDisband does not make itself.
    /// </summary>
    public void ClearHangarSlot(int hangarIndex)
    {
        var player = _PlayerData;
        if (player == null || hangarIndex < 0 || hangarIndex >= player.MainFleetSquadCapacity || !CanDisbandSquad(hangarIndex))
            return;
        // Blocked before the call, because a refusal arriving inside it removes the entry; adding
        // it afterwards would leave the slot blocked.
        BlockedDisband.Add(hangarIndex);
        player.RemoveUnitsFromSquad(hangarIndex, error => HandleChangeFailed(BlockedDisband, hangarIndex, error));
        UpdateButtons();
    }

    public void OnClickRepair()
    {
    }

    public void RepairForHangarSlot(int index)
    {
    }

    protected override void HandleElementClicked(HangarDisplay element)
    {
        // OnClickAddSquad works on SelectedIndex, not on this element, so the base handling of the
        // click comes first.
        base.HandleElementClicked(element);
        if (element.Data is { HasShip: false })
            OnClickAddSquad();
    }

    protected override void HandleSelectedItemChanged(HangarSlot? selectedData)
    {
        base.HandleSelectedItemChanged(selectedData);
        UpdateButtons();
    }

    /// <summary>
    /// Without arguments the text is logged unformatted, so braces in an item id joined into it
    /// cannot break the formatting.
    /// </summary>
    private void Fail(string format, params object[] args) =>
        EngineLog.Write(LogKind.Error, args.Length == 0 ? format : string.Format(CultureInfo.InvariantCulture, format, args), this);

    /// <summary>
    /// Disbanding depends on the docked state, so the buttons are judged again whichever hangar
    /// changed.
    /// </summary>
    private void HandleHangarStateChanged(Hangar hangar) => UpdateButtons();

    private void HandleSquadsUpdated(SquadsUpdatedMessage message)
    {
        // The message is not matched to a slot: all blocks are lifted, and before Refresh, so that
        // it works with the emptied sets.
        BlockedAssign.Clear();
        BlockedDisband.Clear();
        Refresh(false);
    }

    /// <summary>A refused request frees its slot again; the player is told why.</summary>
    private void HandleChangeFailed(HashSet<int> blocked, int index, string error)
    {
        // Must precede UpdateButtons, which would otherwise still find the slot blocked.
        blocked.Remove(index);
        _MsgBox?.CreateTextMessage(error, false, null, null);
        EngineLog.Write(LogKind.Error, string.Format(CultureInfo.InvariantCulture, ChangeFailedLog, error), this);
        UpdateButtons();
    }
}
