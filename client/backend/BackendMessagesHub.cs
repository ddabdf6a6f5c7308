/*
 * Registers itself in the container as the backend message hub once the enumerator from Initialize
 * is advanced, and CleanUp withdraws that registration; the dispatching itself is inherited.
 */
using System.Collections;
using Tavrin.Framework;

namespace Tavrin.Client.Backend;

/// <summary>The hub of the backend messages, registered as <see cref="IBackendMessageHub"/>.</summary>
public class BackendMessagesHub : MessageDispatcherBase<BackendMessage>, IBackendMessageHub, IInitializable
{
    public virtual IEnumerator Initialize(object[] serializedParameters)
    {
        DIContainer.RegisterImplementation<IBackendMessageHub>(this);
        Setup();
        yield return 0;
    }

    public virtual void CleanUp() => DIContainer.UnregisterImplementationForType<IBackendMessageHub>();
}
