
namespace Tavrin.Client.Player;

/// <summary>How a message of the message box is ordered and how long it stays.</summary>
public class MessageSettings
{
    /// <summary>Higher is shown first.</summary>
    public short Priority;

    public float BaseDisplayTime = 4f;

    public float MinDisplayTime = 2f;
}
