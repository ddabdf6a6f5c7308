/*
 * Extends the four-value input message: the base constructors store four values, and only the
 * fifth is kept here.
 */
namespace Tavrin.Client.Core;

/// <summary>An input message with five payload values.</summary>
public abstract class InputMsgBase<TArg1, TArg2, TArg3, TArg4, TArg5> : InputMsgBase<TArg1, TArg2, TArg3, TArg4>
{
    public readonly TArg5 Parameter5;

    protected InputMsgBase(TArg1 arg1, TArg2 arg2, TArg3 arg3, TArg4 arg4, TArg5 arg5)
        : base(arg1, arg2, arg3, arg4)
    {
        Parameter5 = arg5;
    }
}
