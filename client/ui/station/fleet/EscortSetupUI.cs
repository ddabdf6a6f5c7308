using System.Globalization;
using Tavrin.Client.Player;
using Tavrin.Client.UI.Hud;
using Tavrin.Engine;
using Tavrin.Model.Officers;

namespace Tavrin.Client.UI.Station;

/// <summary>
/// The escort set-up: one slot per unit of the commanding flagship's escort capacity, each with the fleet's escort at
/// that index. An empty slot is filled with an escort of no fleet; a filled one is disbanded, unless its escort is away
/// mining. Every change waits behind a blocking overlay until the escorts are reported updated or the change is refused.
/// </summary>
public class EscortSetupUI : HangarListBase, IFramedPanel
{
    public const string NullItemWarning = "The item you tried to add to escort slot {0} was null.";
    public const string NoShipDataWarning = "Item {0} is missing ShipData. Can't add to escort slot {1}.";
    public const string NothingToDisbandWarning = "[EscortSetupUI] Nothing to disband in escort slot {0}";
    public const string ChangeFailedLog = "[EscortSetupUI] The escort change failed: {0}";

    public TavrinButton? DisbandButton;

    /// <summary>Selected while the selected escort is away mining.</summary>
    public ToggleGroup? IdleMiningToggle;

    public SceneObject? LoadingOverlay;

    private bool _listening;

    public int EscortCapacity => (int)Math.Min(_PlayerData?.CurrentFlagship?.EscortCapacity ?? 0u, int.MaxValue);

    public override void Setup()
    {
        base.Setup();
        Refresh(true);
        LoadingOverlay?.SetActive(false);
        if (_listening || _MsgHub is not { } hub)
            return;
        hub.Register<MsgOfficersUpdated>(this, _ => Refresh(false));
        hub.Register<MsgEscortAutoMiningStarted>(this, _ => Refresh(false));
        hub.Register<MsgEscortAutoMiningFinished>(this, _ => Refresh(false));
        hub.Register<EscortsUpdatedMessage>(this, HandleEscortsUpdated);
        _listening = true;
    }

    public override void CleanUp()
    {
        base.CleanUp();
        if (!_listening)
            return;
        if (_MsgHub is { } hub)
        {
            hub.UnregisterAll<MsgOfficersUpdated>(this);
            hub.UnregisterAll<MsgEscortAutoMiningStarted>(this);
            hub.UnregisterAll<MsgEscortAutoMiningFinished>(this);
            hub.UnregisterAll<EscortsUpdatedMessage>(this);
        }
        _listening = false;
    }

    public void Refresh(bool fromSetup)
    {
        var player = _PlayerData;
        var ids = player?.CurrentFleet.Escorts ?? [];
        var flagship = player?.CurrentFlagship;
        var slots = new List<HangarSlot>();
        for (var i = 0; i < EscortCapacity; i++)
        {
            var id = i < ids.Count ? ids[i] : null;
            var ship = string.IsNullOrEmpty(id) ? null : player?.GetEscort(id)?.GetItemDummy();
            slots.Add(new HangarSlot(i, ship, flagship?.GetOfficer(OfficerLocation.Escort, i), OfficerLocation.Escort));
        }
        var remembered = SelectedElement?.Index ?? -1;
        DisplayElements(slots, true, false);
        SelectElementAt(remembered);
        if (SelectedElement == null)
            SelectDefault(fromSetup);
        if (SelectedData is { HasShip: false })
        {
            var filled = IndexToElement.Values.FirstOrDefault(e => e.Data is { HasShip: true });
            if (filled != null)
                SetElementSelected(filled, false);
        }
        UpdateDetailsDisplay();
        UpdateButtons();
    }

    public void UpdateButtons()
    {
        var escortId = SelectedData is { HasShip: true } slot ? slot.ShipItem!.InstanceId : null;
        if (escortId == null)
        {
            DisbandButton?.SceneObject.SetActive(false);
            IdleMiningToggle?.Deselect();
            return;
        }
        if (DisbandButton != null)
        {
            DisbandButton.SceneObject.SetActive(true);
            DisbandButton.Interactable = CanDisbandEscort(escortId);
        }
        IdleMiningToggle?.SetSelected(IsIdleMining(escortId));
    }

    public bool IsIdleMining(string escortId)
    {
        var player = _PlayerData;
        return player?.GetEscort(escortId) is { } escort && player.AutoMiningHandle.IsAway(escort);
    }

    public bool CanDisbandEscort(string escortId)
    {
        if (IsIdleMining(escortId))
            return false;
        var player = _PlayerData;
        if (player?.GetEscort(escortId)?.GetItemDummy()?.ItemType is not { } type)
            return false;
        return player.VerifyInventoryChanges(new IClientChange[] { new ClientItemAddChange(type, 1) });
    }

    /// <summary>Asks for the escort at the index; true when a request went out, false (logged) for a bad pick.</summary>
    public bool AddEscortToSlot(int index, ItemInstanceBase? item)
    {
        var player = _PlayerData;
        if (item == null)
        {
            EngineLog.Write(LogKind.Warning, string.Format(CultureInfo.InvariantCulture, NullItemWarning, index), this);
            return false;
        }
        if (item is not ItemInstance<ShipData>)
        {
            EngineLog.Write(LogKind.Warning, string.Format(CultureInfo.InvariantCulture, NoShipDataWarning, item.UniqueId, index), this);
            return false;
        }
        if (player?.GetEscort(item.InstanceId) is not { } escort)
        {
            EngineLog.Write(LogKind.Error, "No escort with id " + item.ProxyId + " found. Can't add to fleet.", this);
            return false;
        }
        if (index < 0 || index >= EscortCapacity)
            return false;
        // The wait starts before the request: an answer inside the call must find it.
        BeginWait();
        player.AddEscortToFleet(player.CurrentFleet, escort, index, HandleChangeFailed);
        return true;
    }

    /// <summary>Asks to disband the escort at the index; true when a request went out, false (warned) for a slot without one.</summary>
    public bool ClearSlot(int index)
    {
        if (index < 0 || index >= EscortCapacity)
            return false;
        var player = _PlayerData;
        var item = GetElementAt(index)?.Data?.ShipItem;
        if (player == null || item == null || player.GetEscort(item.InstanceId) is not { } escort)
        {
            EngineLog.Write(LogKind.Warning, string.Format(CultureInfo.InvariantCulture, NothingToDisbandWarning, index), this);
            return false;
        }
        BeginWait();
        player.RemoveEscortFromFleet(player.CurrentFleet, escort, HandleChangeFailed);
        return true;
    }

    /// <summary>Bound to the add control: the escorts of no fleet are offered for the selected slot.</summary>
    public void OnClickAddEscort()
    {
        var offered = _PlayerData?.GetUnassignedEscorts().Select(e => e.GetItemDummy()).OfType<ItemInstanceBase>().ToList() ?? [];
        var index = SelectedIndex;
        _PopupManager?.ShowMinorPopup<ItemSelectionCallbackData>(new ItemSelectionSetupData { AdditionalItems = offered }, result =>
        {
            if (result is { HasConfirmedSelection: true })
                AddEscortToSlot(index, result.SelectedItem);
        });
    }

    /// <summary>Bound to the disband button.</summary>
    public void OnClickDisband()
    {
        if (DisbandButton != null)
            DisbandButton.Interactable = false;
        if (!ClearSlot(SelectedIndex))
            UpdateButtons();
    }

    public void OnClickRepair()
    {
    }

    public void RepairForSlot(int index)
    {
    }

    protected override void HandleElementClicked(HangarDisplay element)
    {
        base.HandleElementClicked(element);
        if (element.Data is { HasShip: false })
            OnClickAddEscort();
    }

    protected override void HandleSelectedItemChanged(HangarSlot? selectedData)
    {
        base.HandleSelectedItemChanged(selectedData);
        UpdateButtons();
    }

    /// <summary>The overlay covers everything until the change is answered; the station is told to reload its fleet.</summary>
    private void BeginWait()
    {
        if (LoadingOverlay.IsAlive())
        {
            _UILayerManager?.MoveToLayer(LoadingOverlay!.Transform, LayerType.Blocker, 0);
            LoadingOverlay!.SetActive(true);
        }
        SceneObject.FindFirst<InfoHeader_Station>()?.RegisterEscortReload();
    }

    private void EndWait()
    {
        if (!LoadingOverlay.IsAlive())
            return;
        _UILayerManager?.MoveToLayer(LoadingOverlay!.Transform, LayerType.Popup, 0);
        LoadingOverlay!.Transform.SetParent(Transform, false);
        LoadingOverlay.SetActive(false);
    }

    private void HandleEscortsUpdated(EscortsUpdatedMessage message)
    {
        Refresh(false);
        EndWait();
    }

    private void HandleChangeFailed(string error)
    {
        EndWait();
        _MsgBox?.CreateTextMessage(error, false, null, null);
        EngineLog.Write(LogKind.Error, string.Format(CultureInfo.InvariantCulture, ChangeFailedLog, error), this);
        UpdateButtons();
    }
}
