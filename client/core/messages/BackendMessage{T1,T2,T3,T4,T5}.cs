/*
 * Extends the four-value message by inheritance: the base constructors store the first four
 * values, then this one stores the fifth.
 */
namespace Tavrin.Client.Core;

/// <summary>A backend message with 5 payload values.</summary>
public abstract class BackendMessage<TParam1, TParam2, TParam3, TParam4, TParam5> : BackendMessage<TParam1, TParam2, TParam3, TParam4>
{
    public readonly TParam5 Parameter5;

    protected BackendMessage(TParam1 param1, TParam2 param2, TParam3 param3, TParam4 param4, TParam5 param5)
        : base(param1, param2, param3, param4)
    {
        Parameter5 = param5;
    }
}
