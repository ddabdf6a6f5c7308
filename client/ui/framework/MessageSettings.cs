namespace Tavrin.Client.UI;

/// <summary>How a message-box text is shown: its priority and display times in seconds.</summary>
public class MessageSettings
{
    public short Priority;

    public float BaseDisplayTime = 4f;

    public float MinDisplayTime = 2f;
}
