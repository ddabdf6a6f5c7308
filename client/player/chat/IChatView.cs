namespace Tavrin.Client.Player;

/// <summary>A view of the chat that the chat service hands new messages to; it shows the tab of its type.</summary>
public interface IChatView
{
    ChatType ViewType { get; }

    void AppendMessage(IChatMessage message);

    void ShowMessages(IEnumerable<IChatMessage> messages);
}
