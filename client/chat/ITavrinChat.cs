namespace Tavrin.Client.Chat;

/// <summary>The text chat and its channels.</summary>
public interface ITavrinChat
{
}
