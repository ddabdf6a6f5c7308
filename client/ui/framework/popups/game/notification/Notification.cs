namespace Tavrin.Client.UI;

/// <summary>The prepared displays of the notification popup.</summary>
public enum Notification
{
    Welcome = 0,
    ThanksForPlaying = 1,
    Disclaimer = 2,
}
