namespace Tavrin.Client.Player;

/// <summary>The on-screen box of short timed messages, shown one at a time by priority.</summary>
public interface IMessageBox
{
    /// <summary>Queues a text message, optionally with the talking head; settings and callback may be null.</summary>
    void CreateTextMessage(string msgTxt, bool showTalkingHead, MessageSettings? settings, Action? finishedCallback);

    /// <summary>Queues an item card with a text; settings and callback may be null.</summary>
    void CreateItemMessage(ItemInstanceBase? item, string msgTxt, MessageSettings? settings, Action? finishedCallback);
}
