namespace Tavrin.Client.Chat;

/// <summary>Follows the hyperlinks of chat texts and UI.</summary>
public interface IHyperLinkCenter
{
}
