namespace Tavrin.Client.Core;

/// <summary>An input message with four payload values.</summary>
public abstract class InputMsgBase<TArg1, TArg2, TArg3, TArg4> : InputMsgBase<TArg1, TArg2, TArg3>
{
    public readonly TArg4 Parameter4;

    protected InputMsgBase(TArg1 arg1, TArg2 arg2, TArg3 arg3, TArg4 arg4)
        : base(arg1, arg2, arg3)
    {
        Parameter4 = arg4;
    }
}
