using Tavrin.Framework;

namespace Tavrin.Client.Core;

/// <summary>The hub of the backend messages: results of cloud functions and realtime pushes.</summary>
public interface IBackendMessageHub : IMessageDispatcher
{
}
