namespace Tavrin.Client.Core;

/// <summary>An input message with three payload values.</summary>
public abstract class InputMsgBase<TArg1, TArg2, TArg3> : InputMsgBase<TArg1, TArg2>
{
    public readonly TArg3 Parameter3;

    protected InputMsgBase(TArg1 arg1, TArg2 arg2, TArg3 arg3)
        : base(arg1, arg2)
    {
        Parameter3 = arg3;
    }
}
