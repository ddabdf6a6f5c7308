namespace Tavrin.Client.Core;

/// <summary>An input message with two payload values.</summary>
public abstract class InputMsgBase<TArg1, TArg2> : InputMsgBase<TArg1>
{
    public readonly TArg2 Parameter2;

    protected InputMsgBase(TArg1 arg1, TArg2 arg2)
        : base(arg1)
    {
        Parameter2 = arg2;
    }
}
