namespace Tavrin.Framework;

/// <summary>An entity message with one payload value.</summary>
public abstract class EntityMessage<TArg> : EntityMessage
{
    public readonly TArg Parameter1;

    protected EntityMessage(TArg param1)
    {
        Parameter1 = param1;
    }
}
