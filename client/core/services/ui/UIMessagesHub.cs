using Tavrin.Framework;

namespace Tavrin.Client.Core;

/// <summary>The UI manager's own hub: region open states, region settings, UI change notices and chat-tab switches.</summary>
public class UIMessagesHub : MessageDispatcherBase<UIMessage>
{
}
