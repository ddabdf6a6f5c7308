namespace Tavrin.Framework;

/// <summary>An entity message with three payload values.</summary>
public abstract class EntityMessage<TArg1, TArg2, TArg3> : EntityMessage<TArg1, TArg2>
{
    public readonly TArg3 Parameter3;

    protected EntityMessage(TArg1 param1, TArg2 param2, TArg3 param3)
        : base(param1, param2)
    {
        Parameter3 = param3;
    }
}
