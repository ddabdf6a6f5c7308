namespace Tavrin.Client.UI;

/// <summary>The on-screen box of timed text messages.</summary>
public interface IMessageBox
{
    /// <summary>Queues a timed text message, optionally with the talking head; settings and callback may be null.</summary>
    void CreateTextMessage(string msgTxt, bool showTalkingHead, MessageSettings? settings, Action? finishedCallback);
}
