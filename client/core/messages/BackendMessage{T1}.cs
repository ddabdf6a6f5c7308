namespace Tavrin.Client.Core;

/// <summary>A backend message with 1 payload value.</summary>
public abstract class BackendMessage<TParam1> : BackendMessage
{
    public readonly TParam1 Parameter1;

    protected BackendMessage(TParam1 param1)
    {
        Parameter1 = param1;
    }
}
