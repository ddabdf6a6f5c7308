namespace Tavrin.Client.Chat;

/// <summary>The text chat and its channels.</summary>
public interface ITavrinChat
{
    /// <summary>Adds a line to the chat's local event log.</summary>
    void SendLocalLog(string text);
}
