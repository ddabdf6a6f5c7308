using System.Collections;

namespace Tavrin.Framework;

/// <summary>The global message hub, registered as <see cref="IMessageDispatcher"/>.</summary>
public class GlobalMessagesHub : MessageDispatcherBase<GlobalMessage>, IInitializable
{
    public virtual IEnumerator Initialize(object[] serializedParameters)
    {
        // The table exists before anyone can find the hub to register on it.
        Setup();
        DIContainer.RegisterImplementation<IMessageDispatcher>(this);
        yield return 0;
    }

    /// <summary>Leaves the registry; the receiver table is kept.</summary>
    public virtual void CleanUp() => DIContainer.UnregisterImplementationForType<IMessageDispatcher>();
}
