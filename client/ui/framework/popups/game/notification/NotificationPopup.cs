/*
 * Setting up shows the displays whose kind matches the request and hides the others, so a reused
 * popup keeps no earlier one visible.
 */
using Tavrin.Engine;

namespace Tavrin.Client.UI;

/// <summary>A notification: shows the prepared display of its kind, with the localised text of its key.</summary>
public class NotificationPopup : PopupBehaviour<NotificationSetupData, NotificationCallbackData>
{
    public List<NotificationDisplay> Displays = [];

    /// <summary>
    /// One instance serves each close, since the record carries no data of its own.
    /// </summary>
    private readonly NotificationCallbackData _callbackData = new();

    protected override void SetupInternal(NotificationSetupData data)
    {
        // An empty key gives null, which leaves the display's own text; without a localizer or a
        // translation the key itself is shown.
        var text = string.IsNullOrEmpty(data.LocaKey) ? null : _Localizer?.GetLocalizedString(data.LocaKey) ?? data.LocaKey;
        foreach (var entry in Displays)
        {
            var shown = entry.Type == data.NotificationType;
            if (entry.Display.IsAlive())
                entry.Display!.SetActive(shown);
            if (shown && text != null && entry.TextField != null)
                entry.TextField.Text = text;
        }
    }

    protected override NotificationCallbackData GetCloseCallbackData() => _callbackData;

    /// <summary>Bound to the feedback button.</summary>
    public void OnClickFeedback() => PlayerProfilePopup.OpenLink(_GameData?.GlobalData?.FeedbackURL);
}
