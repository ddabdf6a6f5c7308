/*
 * Wires the login screen to its event sources and takes it off again. Connect runs from Setup and
 * Disconnect from unloading, and both must name the same handlers, so a subscription added to one
 * needs its counterpart in the other. The hub and the start handler used for registering are kept
 * in fields shared with the rest of the class.
 */
using Tavrin.Client.Player;
using Tavrin.Framework;

namespace Tavrin.Client.Startup;

/// <summary>Connecting and disconnecting the screen's handlers: hubs, start flow, buttons and the name field.</summary>
public partial class LoginUI
{
    private void Connect()
    {
        // Clearing earlier subscriptions first lets Setup run again without a handler firing twice
        // for one event.
        Disconnect();
        _hub = _MsgHub;
        _hub?.Register<ProfileUpdatedMessage>(this, OnProfileUpdated);
        _hub?.Register<MsgStartupLoadingProgressChanged>(this, OnLoadingProgress);
        DIContainer.ExecuteOnImplementationAvailable<IGameStartHandler>(ConnectStartHandler);
        LoginDeviceButton?.OnPointerClickEvent.Subscribe(OnClickLoginDevice);
        LoginSocialButton?.OnPointerClickEvent.Subscribe(OnClickLoginSocial);
        ConfirmNameButton?.OnPointerClickEvent.Subscribe(OnClickConfirmName);
        StartGameButton?.OnPointerClickEvent.Subscribe(OnClickStartGame);
        NameIF?.OnValueChanged.Subscribe(OnNameInputChanged);
    }

    private void ConnectStartHandler(IGameStartHandler handler)
    {
        // The first handler is kept until Disconnect clears it, so its events are not subscribed
        // twice.
        if (_startHandler != null)
            return;
        _startHandler = handler;
        handler.OnLoginFailed += OnLoginFailed;
        handler.OnRequireNameSelection += OnRequireNameSelection;
        handler.OnRequireLoginSelection += OnRequireLoginSelection;
    }

    private void Disconnect()
    {
        // Unregistering goes through the stored hub, the one that took the registrations, even if
        // _MsgHub has changed since.
        _hub?.Unregister<ProfileUpdatedMessage>(this, OnProfileUpdated);
        _hub?.Unregister<MsgStartupLoadingProgressChanged>(this, OnLoadingProgress);
        _hub = null;
        if (_startHandler != null)
        {
            _startHandler.OnLoginFailed -= OnLoginFailed;
            _startHandler.OnRequireNameSelection -= OnRequireNameSelection;
            _startHandler.OnRequireLoginSelection -= OnRequireLoginSelection;
            _startHandler = null;
        }
        LoginDeviceButton?.OnPointerClickEvent.Unsubscribe(OnClickLoginDevice);
        LoginSocialButton?.OnPointerClickEvent.Unsubscribe(OnClickLoginSocial);
        ConfirmNameButton?.OnPointerClickEvent.Unsubscribe(OnClickConfirmName);
        StartGameButton?.OnPointerClickEvent.Unsubscribe(OnClickStartGame);
        NameIF?.OnValueChanged.Unsubscribe(OnNameInputChanged);
    }
}
