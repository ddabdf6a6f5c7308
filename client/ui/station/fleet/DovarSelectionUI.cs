using Tavrin.Client.Player;
using Tavrin.Client.UI.Missions;
using Tavrin.Engine;

namespace Tavrin.Client.UI.Station;

/// <summary>
/// The clan selection of the tutorial dock: one card per clan, browsed with left and right (each highlighted clan
/// repaints the flagship in its colour set at once), and the chosen clan sent to the backend, whose answer finishes
/// the tutorial step.
/// </summary>
public class DovarSelectionUI : InventoryUIBase
{
    public const string UnknownDovarError = "[DSUI] Dovar not recognized: ";
    public const string SelectionFailedError = "Dovar Selection failed: ";

    private bool _listening;

    public override void Setup()
    {
        var clans = new List<ItemInstanceBase?>();
        _GameData?.DovarDataCenter?.ForEachElement(clan =>
            clans.Add(ItemInstanceBase.CreateItemInstance(clan.UniqueId, clan.UniqueId + "_Dummy", 0, null, null, null)));
        DisplayItems(clans);
        SelectDefault(false);
        base.Setup();
        SetLoadingOverlayState(false);
    }

    protected override void ConnectEvents()
    {
        base.ConnectEvents();
        // Heard once however often the screen is set up.
        if (_listening || _MsgHub is not { } hub)
            return;
        hub.Register<DovarSelectedMessage>(this, OnDovarSelected);
        _listening = true;
    }

    protected override void DisconnectEvents()
    {
        base.DisconnectEvents();
        if (!_listening)
            return;
        _MsgHub?.Unregister<DovarSelectedMessage>(this, OnDovarSelected);
        _listening = false;
    }

    protected override void OnDestroyTavrin()
    {
        base.OnDestroyTavrin();
        DisconnectEvents();
    }

    protected override void HandleSelectedItemChanged(ItemInstanceBase? selectedData)
    {
        base.HandleSelectedItemChanged(selectedData);
        if (selectedData == null)
            return;
        var clan = _GameData?.DovarDataCenter?.GetDovarObject(selectedData.UniqueId);
        if (clan == null)
        {
            EngineLog.Write(LogKind.Error, UnknownDovarError + selectedData.UniqueId, this);
            return;
        }
        _MsgHub?.ShoutMessage(new MsgColorSetChanged(clan.ColorSetId ?? string.Empty));
    }

    /// <summary>Bound to the left control; nothing without a selected card.</summary>
    public void OnClickLeft() => Step(-1);

    /// <summary>Bound to the right control; nothing without a selected card.</summary>
    public void OnClickRight() => Step(1);

    /// <summary>Bound to the select control: the highlighted clan is sent; nothing without one.</summary>
    public void OnClickSelect()
    {
        if (SelectedData is not { } card)
            return;
        SetLoadingOverlayState(true);
        _PlayerData?.SelectDovar(card.UniqueId, OnDovarSelectionFailed);
    }

    /// <summary>For skipping the tutorial: the highlighted clan is sent and its answer no longer finishes the step here.</summary>
    public void SelectDovarForSkip()
    {
        DisconnectEvents();
        if (SelectedData is { } card)
            _PlayerData?.SelectDovar(card.UniqueId, null);
    }

    private void Step(int direction)
    {
        var cards = IndexToElement.Values.ToList();
        var i = SelectedElement != null ? cards.IndexOf(SelectedElement) : -1;
        // Without a card there is nothing to step from (and no count to wrap by).
        if (i < 0)
            return;
        var n = cards.Count;
        SetElementSelected(cards[(i + n + direction) % n], false);
    }

    private void OnDovarSelected(DovarSelectedMessage message)
    {
        SetLoadingOverlayState(false);
        _MsgHub?.ShoutMessage(new MsgTutorialStep_Finished(TutorialStep.SelectDovar));
    }

    private void OnDovarSelectionFailed(string msg)
    {
        SetLoadingOverlayState(false);
        _MsgBox?.CreateTextMessage(msg, false, null, null);
        EngineLog.Write(LogKind.Error, SelectionFailedError + msg, this);
    }
}
