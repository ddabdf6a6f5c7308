/*
 * Adds a third payload value to the two-value global message, whose constructor chain stores the
 * first two.
 */
namespace Tavrin.Framework;

/// <summary>A global message with 3 payload values.</summary>
public abstract class GlobalMessage<TParam1, TParam2, TParam3> : GlobalMessage<TParam1, TParam2>
{
    public readonly TParam3 Parameter3;

    protected GlobalMessage(TParam1 param1, TParam2 param2, TParam3 param3)
        : base(param1, param2)
    {
        Parameter3 = param3;
    }
}
