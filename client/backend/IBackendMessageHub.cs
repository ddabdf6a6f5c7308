using Tavrin.Framework;

namespace Tavrin.Client.Backend;

/// <summary>The hub of the backend messages: results of cloud functions and realtime pushes.</summary>
public interface IBackendMessageHub : IMessageDispatcher
{
}
