using Tavrin.Framework;
using Tavrin.Framework.Localization;

namespace Tavrin.Client.UI;

/// <summary>
/// The prompt that asks the player to reload the station bubble after a loadout change: accepting closes every popup,
/// runs the caller's step and requests the reload.
/// </summary>
public static class ReloadPrompt
{
    public const string TITLE = "Reload Required";
    public const string BUTTON = "Accept";

    public static void Show(IPopupManager? popups, ILocalizer? localizer, IMessageDispatcher? hub, string textKey, Action? beforeReload)
    {
        if (popups == null)
            return;
        var prompt = new MessageSetupData
        {
            TitleText = TITLE,
            MessageText = localizer?.GetLocalizedString(textKey) ?? textKey,
            IsCenterAligned = true,
            ShowBannerImage = false,
            IsCritical = false,
        };
        prompt.AddButton(BUTTON, () =>
        {
            popups.CloseAllPopups();
            beforeReload?.Invoke();
            hub?.ShoutMessage(new MsgRequestReloadStationBubble());
        });
        popups.ShowMinorPopup(prompt, null);
    }
}
