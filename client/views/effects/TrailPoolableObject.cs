using Tavrin.Framework;

namespace Tavrin.Client.Views;

/// <summary>The pooled object on each engine trail.</summary>
public class TrailPoolableObject : PoolableObject
{
    /// <summary>Goes back to the pool after the wait (at once for a wait of 0 or less).</summary>
    public void InvokeDestroy(float waitTime) => Invoker.InvokeAction(Release, waitTime);
}
