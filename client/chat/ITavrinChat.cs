using Tavrin.Client.Player;

namespace Tavrin.Client.Chat;

/// <summary>The text chat and its channels.</summary>
public interface ITavrinChat
{
    /// <summary>Adds a line to the chat's local event log.</summary>
    void SendLocalLog(string text);

    /// <summary>Adds an item line to the local chat, with the item attached.</summary>
    void SendLocalItem(string text, ItemInstanceBase item);

    /// <summary>Adds a ship line to the local chat, with the ship attached.</summary>
    void SendLocalShip(string text, IShip ship);

    /// <summary>Adds a view that receives the new messages.</summary>
    void ConnectChatView(IChatView view);

    void DisconnectChatView(IChatView view);
}
