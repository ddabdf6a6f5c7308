/*
 * Stores the second payload value and leaves the first to the one-value global message's
 * constructor.
 */
namespace Tavrin.Framework;

/// <summary>A global message with 2 payload values.</summary>
public abstract class GlobalMessage<TParam1, TParam2> : GlobalMessage<TParam1>
{
    public readonly TParam2 Parameter2;

    protected GlobalMessage(TParam1 param1, TParam2 param2)
        : base(param1)
    {
        Parameter2 = param2;
    }
}
