namespace Tavrin.Client.Core;

/// <summary>An input message with one payload value.</summary>
public abstract class InputMsgBase<TArg1> : InputMsgBase
{
    public readonly TArg1 Parameter1;

    protected InputMsgBase(TArg1 arg1)
    {
        Parameter1 = arg1;
    }
}
