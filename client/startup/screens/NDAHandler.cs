/*
 * Waits for the start handler to raise OnRequireNDA and answers with MsgAcceptedNDA on the message
 * hub. The answer comes at once when an acceptance is already stored, otherwise when the player
 * presses Accept.
 */
using System.Collections;
using Tavrin.Client.Player;
using Tavrin.Client.UI;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Startup;

/// <summary>Shows the agreement popup once, when the start flow asks for it, and keeps its acceptance in the settings store.</summary>
public class NDAHandler : DIClass, IInitializable
{
    public const string NDA_ACCEPTED_KEY = "nda_accepted";

    public const string NDA_TEXT_KEY = "nda_text";

    private IGameStartHandler? _startHandler;

    public IEnumerator Initialize(object[] serializedParameters)
    {
        DIContainer.ExecuteOnImplementationAvailable<IGameStartHandler>(handler =>
        {
            _startHandler = handler;
            handler.OnRequireNDA += OnRequireNDA;
        });
        yield return null;
    }

    public void CleanUp()
    {
    }

    private void OnRequireNDA()
    {
        // Dropped at the first request, so a second event cannot open the popup again.
        if (_startHandler != null)
            _startHandler.OnRequireNDA -= OnRequireNDA;
        ShowNDA();
    }

    public void ShowNDA()
    {
        // Only the key's presence counts, not its value. The message still goes out, so listeners
        // get the same signal as after a fresh acceptance.
        if (SettingsStore.HasKey(NDA_ACCEPTED_KEY))
        {
            _MsgHub?.ShoutMessage(new MsgAcceptedNDA());
            return;
        }
        LogHelper.Info("Showing NDA popup", null);
        var popups = _PopupManager;
        if (popups == null)
        {
            EngineLog.Write(LogKind.Error, "No popup manager: the agreement cannot be shown.", null);
            return;
        }
        // Accept is the only button, and without a localizer the text key itself is shown as the
        // message.
        var data = new MessageSetupData
        {
            TitleText = "NDA Agreement",
            MessageText = _Localizer?.GetLocalizedString(NDA_TEXT_KEY) ?? NDA_TEXT_KEY,
            ShowBannerImage = false,
            IsCritical = true,
        };
        data.AddButton("Accept", OnAccept);
        popups.ShowMajorPopup(data, null);
    }

    private void OnAccept()
    {
        // The acceptance is stored before the message goes out, so a listener that checks the
        // store already finds it.
        SettingsStore.SetInt(NDA_ACCEPTED_KEY, 1);
        _PopupManager?.ClosePopup(PopupType.Message);
        _MsgHub?.ShoutMessage(new MsgAcceptedNDA());
    }
}
