/*
 * Builds on the one-value message, passing the first value down and storing the second.
 */
namespace Tavrin.Client.Core;

/// <summary>A backend message with 2 payload values.</summary>
public abstract class BackendMessage<TParam1, TParam2> : BackendMessage<TParam1>
{
    public readonly TParam2 Parameter2;

    protected BackendMessage(TParam1 param1, TParam2 param2)
        : base(param1)
    {
        Parameter2 = param2;
    }
}
