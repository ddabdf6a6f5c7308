namespace Tavrin.Framework;

/// <summary>An entity message with two payload values.</summary>
public abstract class EntityMessage<TArg1, TArg2> : EntityMessage<TArg1>
{
    public readonly TArg2 Parameter2;

    protected EntityMessage(TArg1 param1, TArg2 param2)
        : base(param1)
    {
        Parameter2 = param2;
    }
}
