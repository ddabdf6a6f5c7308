/*
 * Builds on the two-value message: the first two values go to the base, the third stays here.
 */
namespace Tavrin.Client.Core;

/// <summary>A backend message with 3 payload values.</summary>
public abstract class BackendMessage<TParam1, TParam2, TParam3> : BackendMessage<TParam1, TParam2>
{
    public readonly TParam3 Parameter3;

    protected BackendMessage(TParam1 param1, TParam2 param2, TParam3 param3)
        : base(param1, param2)
    {
        Parameter3 = param3;
    }
}
