/*
 * Confirming runs through a chain of callbacks. OnClickConfirm closes at once for the current
 * flagship; for another it shows a message whose confirm button sets HasConfirmed and calls
 * ChangeFleetCommand. That raises the overlay, registers for MsgFleetCommandChanged and sends the
 * request. The message closes the popup, while a failure lowers the overlay and logs, leaving the
 * popup open for another try.
 */
using Tavrin.Client.Player;
using Tavrin.Client.UI.Station;
using Tavrin.Engine;

namespace Tavrin.Client.UI;

/// <summary>
/// Picks the fleet's command ship: confirming another ship than the current one asks once more, then changes the
/// command behind a blocking overlay and closes when the backend reports the change.
/// </summary>
public class FlagshipSelectionPopup : PopupBehaviour<FlagshipSelectionSetupData, FlagshipSelectionCallbackData>
{
    public const string CONFIRM_TITLE = "Confirm Selection";
    public const string CONFIRM_TEXT_KEY = "confirmFlagshipSelection";
    public const string CONFIRM_BUTTON = "Confirm";
    public const string CANCEL_BUTTON = "Cancel";

    public FlagshipSelectionUI? SelectionPanel;
    public SceneObject? LoadingOverlay;

    /// <summary>
    /// True while this popup is registered for MsgFleetCommandChanged; it prevents a second
    /// registration and an unneeded removal.
    /// </summary>
    private bool _listening;

    public bool HasConfirmed { get; private set; }

    /// <summary>The player's flagship whose ship is the one selected in the panel.</summary>
    public Flagship? SelectedFlagship =>
        SelectionPanel?.SelectedData is { } selected ? _PlayerData?.Flagships.FirstOrDefault(f => f.GetItemDummy()?.InstanceId == selected.InstanceId) : null;

    protected override void SetupInternal(FlagshipSelectionSetupData data)
    {
        SelectionPanel?.Setup();
        HasConfirmed = false;
    }

    protected override FlagshipSelectionCallbackData GetCloseCallbackData() => new(HasConfirmed, SelectedFlagship);

    public override void CleanUp()
    {
        base.CleanUp();
        StopListening();
        SelectionPanel?.CleanUp();
    }

    /// <summary>Bound to the confirm button.</summary>
    public void OnClickConfirm()
    {
        // Read once, so the button callback below changes to the ship selected at this click, even
        // if the panel's selection moves while the question is open.
        var selected = SelectedFlagship;
        if (selected == null)
            return;
        if (ReferenceEquals(selected, _PlayerData?.CurrentFlagship))
        {
            // No change is needed, so no request is sent and HasConfirmed stays false in the
            // closing data.
            ClosePopup();
            return;
        }
        var popups = _PopupManager;
        if (popups == null)
            return;
        var question = new MessageSetupData
        {
            TitleText = CONFIRM_TITLE,
            MessageText = _Localizer?.GetLocalizedString(CONFIRM_TEXT_KEY) ?? CONFIRM_TEXT_KEY,
            IsCenterAligned = true,
            ShowBannerImage = false,
            IsCritical = false,
        };
        question.AddButton(CONFIRM_BUTTON, () =>
        {
            popups.ClosePopup(PopupType.Message);
            // Set before the request is sent, because GetCloseCallbackData reads it when the
            // backend's message closes the popup.
            HasConfirmed = true;
            ChangeFleetCommand(selected);
        });
        question.AddButton(CANCEL_BUTTON, () => popups.ClosePopup(PopupType.Message));
        popups.ShowMinorPopup(question, null);
    }

    private void ChangeFleetCommand(Flagship ship)
    {
        if (LoadingOverlay.IsAlive())
        {
            _UILayerManager?.MoveToLayer(LoadingOverlay!.Transform, LayerType.Blocker, 0);
            LoadingOverlay!.SetActive(true);
        }
        // One listener however often the change is tried; the clean-up lets it go.
        if (!_listening && _BackendMsgHub is { } hub)
        {
            // Registered before the request goes out, so a quick answer is not missed.
            hub.Register<MsgFleetCommandChanged>(this, HandleFleetCommandChanged);
            _listening = true;
        }
        var player = _PlayerData;
        player?.ChangeFleetCommand(player.CurrentFleet, ship, HandleChangeFailed);
    }

    private void HandleFleetCommandChanged(MsgFleetCommandChanged message)
    {
        // The listener goes first, so a further message cannot close the popup again; the reload
        // request is sent only after this success.
        StopListening();
        ResetOverlay();
        ClosePopup();
        _MsgHub?.ShoutMessage(new MsgRequestReloadStationBubble());
    }

    private void HandleChangeFailed(string error)
    {
        // The listener stays registered, and the next attempt reuses it.
        ResetOverlay();
        EngineLog.Write(LogKind.Error, error, null);
    }

    private void ResetOverlay()
    {
        if (!LoadingOverlay.IsAlive())
            return;
        // Undoes the move to the blocker layer and hangs the overlay under this popup again, so
        // the next attempt starts from the same state.
        _UILayerManager?.MoveToLayer(LoadingOverlay!.Transform, LayerType.Popup, 0);
        LoadingOverlay!.Transform.SetParent(Transform, false);
        LoadingOverlay.SetActive(false);
    }

    private void StopListening()
    {
        // Both the message handler and CleanUp call this; whichever comes second finds the flag
        // cleared and does nothing.
        if (!_listening)
            return;
        _listening = false;
        _BackendMsgHub?.UnregisterAll<MsgFleetCommandChanged>(this);
    }
}
