namespace Tavrin.Client.UI;

/// <summary>The on-screen box of timed text messages.</summary>
public interface IMessageBox
{
    /// <summary>Queues a timed text; without settings the defaults apply. The callback runs when it has been shown.</summary>
    void CreateTextMessage(string msgTxt, bool showTalkingHead, MessageSettings? settings, Action? finishedCallback);
}
