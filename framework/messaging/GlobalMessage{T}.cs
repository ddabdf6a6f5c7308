namespace Tavrin.Framework;

/// <summary>A global message with 1 payload value.</summary>
public abstract class GlobalMessage<TParam> : GlobalMessage
{
    public readonly TParam Parameter1;

    protected GlobalMessage(TParam param)
    {
        Parameter1 = param;
    }
}
