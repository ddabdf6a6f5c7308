namespace Tavrin.Client.UI;

public record NotificationSetupData : PopupSetupData
{
    public override PopupType Type => PopupType.Notification;

    public Notification NotificationType { get; init; }

    /// <summary>The text key of the display's text; empty keeps the display's own text.</summary>
    public string LocaKey { get; init; } = "";
}
