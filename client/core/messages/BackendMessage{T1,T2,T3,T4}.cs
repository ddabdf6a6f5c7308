/*
 * Builds on the three-value message, whose constructor runs first, so only the fourth value is
 * stored here.
 */
namespace Tavrin.Client.Core;

/// <summary>A backend message with 4 payload values.</summary>
public abstract class BackendMessage<TParam1, TParam2, TParam3, TParam4> : BackendMessage<TParam1, TParam2, TParam3>
{
    public readonly TParam4 Parameter4;

    protected BackendMessage(TParam1 param1, TParam2 param2, TParam3 param3, TParam4 param4)
        : base(param1, param2, param3)
    {
        Parameter4 = param4;
    }
}
